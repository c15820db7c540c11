/*
 * Checks that a platform with flipping spikes changes sides every period, goes dead after a death
 * and starts afresh on a respawn. Platform places one with a period of 1000 ms, and Colliders
 * reads its three collider objects as one tuple, so state and collisions are compared at the same
 * moment.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Tests.Ball;
using Xunit;

namespace Quobble.Tests.Traps;

public class FlipSpikesPlatformTests
{
    private static (BallFixture F, FlipSpikesPlatform Flip) Platform()
    {
        FlipSpikesPlatform? flip = null;
        var f = TrapPlacer.Stage((scene, ball) =>
            flip = TrapPlacer.Place(scene, ball, "FlipSpikesPlatform", new Vector2(5, 3), new Vector2(2, 1.5f), ("time", 1000))
                .GetComponent<FlipSpikesPlatform>());
        return (f, flip!);
    }

    /// <summary>Which collider objects are live: spikes down, walkable top, spikes up.</summary>
    private static (bool Down, bool Top, bool Up) Colliders(FlipSpikesPlatform p) =>
        (p.colliderSpikesDown!.ActiveSelf, p.colliderPlatform!.ActiveSelf, p.colliderSpikesUp!.ActiveSelf);

    [Fact]
    public void ItStartsSpikesDownAndFlipsEveryPeriod()
    {
        var (f, flip) = Platform();
        f.Sim.Frames(1);
        Assert.Equal(StateFlipSpike.SPIKES_DOWN, flip.state);
        Assert.Equal((true, true, false), Colliders(flip));
        // Samples fall 0.2 s after a flip: 1.2 s is past the first and 2.2 s past the second.
        f.Sim.Seconds(1.2);
        Assert.Equal(StateFlipSpike.SPIKES_UP, flip.state);
        Assert.Equal((false, false, true), Colliders(flip));
        f.Sim.Seconds(1.0);
        Assert.Equal(StateFlipSpike.SPIKES_DOWN, flip.state);
        Assert.Equal((true, true, false), Colliders(flip));
    }

    [Fact]
    public void AfterADeathNothingCollidesUntilTheRespawnRestartsItSpikesDown()
    {
        var (f, flip) = Platform();
        f.Sim.Seconds(1.2);
        Assert.Equal(StateFlipSpike.SPIKES_UP, flip.state);
        f.Events.death.Invoke();
        // Three periods pass, so a flip timer left running would have switched a collider back on.
        f.Sim.Seconds(3);
        Assert.Equal(StateFlipSpike.SPIKES_HOLD, flip.state);
        Assert.Equal((false, false, false), Colliders(flip));

        f.Events.initScene.Invoke();
        f.Sim.Frames(1);
        Assert.Equal((true, true, false), Colliders(flip));
        // The respawn starts a full new period: still down at about 0.8 s, up at about 1.2 s.
        f.Sim.Seconds(0.8);
        Assert.Equal(StateFlipSpike.SPIKES_DOWN, flip.state);
        f.Sim.Seconds(0.4);
        Assert.Equal(StateFlipSpike.SPIKES_UP, flip.state);
    }
}
