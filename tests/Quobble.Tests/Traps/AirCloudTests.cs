/*
 * Follows an AirCloud through its loop: it is launched from the top of its tube, rises at a steady
 * speed, loses its collision shortly before the end and starts again. The tests advance simulated
 * time and read position, collision, sprite and sound count.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Tests.Ball;
using Xunit;

namespace Quobble.Tests.Traps;

public class AirCloudTests
{
    private static (BallFixture F, AirCloud Cloud) Tube()
    {
        AirCloud? cloud = null;
        var f = TrapPlacer.Stage((scene, ball) =>
        {
            // A tube one unit high centred at y -0.5 has its top at 0, where the cloud starts.
            var tube = TrapPlacer.Place(scene, ball, "AirCloud", new Vector2(5, -0.5f), new Vector2(1, 1), ("velocity", 2f));
            // The component sits on the tube's child object, not on the tube.
            cloud = scene.Find(tube.Name + "/cloud")!.GetComponent<AirCloud>();
        });
        return (f, cloud!);
    }

    [Fact]
    public void TheCloudRisesWithItsCollisionForTheRiseLessAGapOfATenthAndStartsAgain()
    {
        var (f, cloud) = Tube();
        Assert.Equal(new Vector2(5, 0), cloud.originalPosition);
        f.Sim.Seconds(0.1);
        Assert.True(cloud.collision!.ActiveSelf);
        Assert.True(cloud.srCloud!.Enabled);
        Assert.Equal(1, f.Audio.CountOf("cloud_puff"));
        Assert.Equal(1900, cloud.timerCloud!.Time);

        f.Sim.Seconds(1.75);
        Assert.True(cloud.collision.ActiveSelf);
        // 1.85 s at 2 units per second is 3.7.
        Assert.InRange(cloud.rb!.Position.Y, 3.6f, 3.8f);
        f.Sim.Seconds(0.1); // 1.95 s: the gap, still rising and still shown
        Assert.False(cloud.collision.ActiveSelf);
        Assert.True(cloud.srCloud.Enabled);
        f.Sim.Seconds(0.15); // 2.1 s: launched again from the tube top
        Assert.True(cloud.collision.ActiveSelf);
        Assert.InRange(cloud.rb.Position.Y, 0f, 0.25f);
        Assert.Equal(2, f.Audio.CountOf("cloud_puff"));
    }

    [Fact]
    public void ARespawnRelaunchesItAtOnce()
    {
        var (f, cloud) = Tube();
        f.Sim.Seconds(1.0);
        f.Events.initScene.Invoke();
        f.Sim.Steps(1);
        Assert.InRange(cloud.rb!.Position.Y, 0f, 0.05f);
        Assert.True(cloud.collision!.ActiveSelf);
        // Still within the 1.9 s of collision that the new rise brings.
        f.Sim.Seconds(1.8);
        Assert.True(cloud.collision.ActiveSelf);
    }
}
