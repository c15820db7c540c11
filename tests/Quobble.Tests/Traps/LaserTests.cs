/*
 * Checks a laser's three-phase cycle, its slide, how it answers death, respawn, pause and resume,
 * and how it is mounted under a roof. The timing tests get a ball and a laser from
 * LaserOverTheBall, run simulated time to a point inside a known phase, then read the laser's
 * public state. Phases last 500 ms, so DESACTIVATED, MIDDLE and ACTIVATED start at 0, 0.5 and 1 s.
 * The mounting test builds its own map instead and looks at the child objects.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Ball;
using Xunit;

namespace Quobble.Tests.Traps;

public class LaserTests
{
    /// <summary>
    /// The beam is 4 high and centred at y 2, so it reaches down to the floor at y 0 and covers the
    /// ball at 0.4. With the default velocity and travel of 0 it stays there.
    /// </summary>
    private static (BallFixture F, Laser Laser) LaserOverTheBall(float velocity = 0, float travel = 0)
    {
        // Filled by the lambda while Stage sets up the scene, which is why it can be returned as
        // non-null below.
        Laser? laser = null;
        var f = TrapPlacer.Stage((scene, ball) =>
            laser = TrapPlacer.Place(scene, ball, "Laser", new Vector2(0, 2), new Vector2(0.5f, 4),
                ("timeDesactivate", 500), ("timeMiddle", 500), ("timeActive", 500), ("velocity", velocity), ("transMovement", travel))
                .GetComponent<Laser>(), ballAt: new Vector2(0, 0.4f));
        return (f, laser!);
    }

    [Fact]
    public void TheWarmUpIsHarmlessAndOnlyTheBurningBeamKills()
    {
        // The ball rests in the beam throughout, so its state tells which phase kills. The samples
        // at 0.45, 0.95 and 1.45 s each fall 0.05 s before a phase ends.
        var (f, laser) = LaserOverTheBall();
        f.Sim.Seconds(0.45);
        Assert.Equal(StateLaser.DESACTIVATED, laser.state);
        Assert.False(laser.bc2D!.Enabled);

        f.Sim.Seconds(0.5);
        Assert.Equal(StateLaser.MIDDLE, laser.state);
        Assert.False(laser.bc2D.Enabled);
        Assert.Equal(State.NORMAL, f.Ball.state);
        Assert.Equal(1, f.Audio.CountOf("laser_warmup"));

        f.Sim.Seconds(0.5);
        Assert.Equal(StateLaser.ACTIVATED, laser.state);
        Assert.True(laser.player!.Loop);
        Assert.Equal(1, f.Audio.CountOf("laser_on_loop"));
        Assert.NotEqual(State.NORMAL, f.Ball.state);
    }

    [Fact]
    public void ADeathFreezesEveryLaserAndTheRespawnStartsItOver()
    {
        var (f, laser) = LaserOverTheBall(velocity: 4, travel: 3);
        // Keeps the beam from ending the run early: the death has to come from the event raised
        // below, 0.2 s into ACTIVATED.
        f.Ball.state = State.GOAL;
        f.Sim.Seconds(1.2);
        Assert.Equal(StateLaser.ACTIVATED, laser.state);
        f.Events.death.Invoke();
        float frozenAt = laser.rb!.Position.X;
        Assert.True(frozenAt > 0.5f, "the laser was sliding");

        f.Sim.Seconds(1.5); // a running laser would have changed phase three times by now
        Assert.Equal(StateLaser.ACTIVATED, laser.state);
        Assert.True(laser.bc2D!.Enabled);
        Assert.Equal(frozenAt, laser.rb.Position.X, 2);
        Assert.True(laser.player!.IsPaused);

        f.Events.initScene.Invoke();
        // One step at speed 4 would cover 0.08, which the two decimals compared below would show,
        // so the laser must really be back at its start.
        f.Sim.Steps(1);
        Assert.Equal(StateLaser.DESACTIVATED, laser.state);
        Assert.False(laser.bc2D.Enabled);
        Assert.False(laser.player.IsPlaying);
        Assert.Equal(laser.originalPosition, laser.rb.Position.X, 2);
        f.Sim.Seconds(0.3);
        Assert.True(laser.rb.Position.X > laser.originalPosition, "it slides again");
    }

    [Fact]
    public void ASlidingLaserTurnsAtBothEndsAndAStillOneStays()
    {
        // 150 steps of 0.02 s are 3 s, and one step at speed 6 covers 0.12. The ranges therefore
        // let the laser run a few steps past either end before it turns.
        var (f, laser) = LaserOverTheBall(velocity: 6, travel: 2);
        var xs = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            f.Sim.Steps(1);
            xs.Add(laser.rb!.Position.X);
        }
        Assert.InRange(xs.Max(), 2f, 2.6f);
        // Looks from the furthest point onwards, so the low value belongs to the way back and not
        // to the start.
        Assert.InRange(xs.Skip(xs.IndexOf(xs.Max())).Min(), -0.6f, 0f);

        var (still, stillLaser) = LaserOverTheBall(velocity: 0, travel: 2);
        still.Sim.Steps(50);
        Assert.Equal(0f, stillLaser.rb!.Position.X, 4);
    }

    [Fact]
    public void PausingHoldsTheHumAndThePhaseAndResumingContinuesThem()
    {
        var (f, laser) = LaserOverTheBall();
        f.Ball.state = State.GOAL; // the ball stays out of the way of the beam
        // 0.1 s of ACTIVATED is used up here, leaving 0.4 s. After the resume 0.3 s still fits and
        // 0.6 s does not, so the 2 s pause must not have counted.
        f.Sim.Seconds(1.1);
        Assert.Equal(StateLaser.ACTIVATED, laser.state);
        f.Events.onPause.Invoke();
        Assert.True(laser.player!.IsPaused);
        f.Sim.Seconds(2);
        Assert.Equal(StateLaser.ACTIVATED, laser.state);

        f.Events.onResume.Invoke();
        Assert.True(laser.player.IsPlaying);
        f.Sim.Seconds(0.3);
        Assert.Equal(StateLaser.ACTIVATED, laser.state);
        f.Sim.Seconds(0.3);
        Assert.Equal(StateLaser.DESACTIVATED, laser.state);
    }

    [Theory]
    [InlineData(StateLaser.DESACTIVATED, StateLaser.MIDDLE)]
    [InlineData(StateLaser.MIDDLE, StateLaser.ACTIVATED)]
    [InlineData(StateLaser.ACTIVATED, StateLaser.DESACTIVATED)]
    public void AResumeWhoseTimerCannotContinueMovesOnExactlyOnePhase(StateLaser from, StateLaser to)
    {
        var (f, laser) = LaserOverTheBall();
        f.Ball.state = State.GOAL;
        f.Sim.Frames(1);
        // Going frame by frame stops near the start of the wanted phase, well before its own timer
        // could end it.
        while (laser.state != from)
        {
            f.Sim.Frames(1);
        }
        // Nothing was paused, so the phase's timer cannot be resumed.
        f.Events.onResume.Invoke();
        Assert.Equal(to, laser.state);
        Assert.Equal(to == StateLaser.ACTIVATED, laser.bc2D!.Enabled);
        // Shorter than the new phase's 500 ms, so a second change here would mean the resume had
        // moved on too far.
        f.Sim.Seconds(0.3);
        Assert.Equal(to, laser.state);
    }

    /// <summary>A 3-unit laser with its top at y 6 on a 12-unit map, with or without a roof whose underside is at <paramref name="roof"/>.</summary>
    [Theory]
    [InlineData(6f, 0f)]     // the plate holds on to the roof it touches
    [InlineData(8f, 2f)]     // a rod up to the roof above
    [InlineData(null, 26f)]  // nothing above: a rod on out of sight past the map's top
    public void ALaserHangsFromTheGroundAboveItOrFromARodUpToIt(float? roof, float rod)
    {
        // The roof goes into the map's object list and is not built in the scene, so the rod's
        // length has to come from the map.
        SceneObject? built = null;
        TrapPlacer.Stage((scene, ball) =>
        {
            var objects = new List<MapObject>();
            if (roof is { } r)
            {
                objects.Add(TrapPlacer.MapObject("Platform", new Vector2(0, r + 0.5f), new Vector2(4, 1)));
            }
            var ctx = new StageContext(scene, new StageMap("StageFearful3.tmj", "StageFearful3", new Vector2(40, 12), objects, new()));
            built = StageClasses.Build(ctx, TrapPlacer.MapObject("Laser", new Vector2(0, 4.5f), new Vector2(0.5f, 3)));
        });
        var look = built!.Children.Single(c => c.Name.EndsWith("/look", StringComparison.Ordinal)).GetComponent<SpriteRenderer>()!;
        Assert.Equal(SpriteDrawMode.Tiled, look.DrawMode);
        var mount = built.Children.SingleOrDefault(c => c.Name.EndsWith("/mount", StringComparison.Ordinal));
        if (rod == 0)
        {
            Assert.Null(mount);
            return;
        }
        // The rod's lower end must meet the laser's top at 6. Under a roof at 8 it is 2 long and
        // centred at 7; with no roof, 26 takes it from 6 to 32.
        var sr = mount!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(rod, sr.Size.Y, 3);
        Assert.Equal(6f, mount.Position.Y - sr.Size.Y / 2, 3);
        Assert.True(sr.SortingOrder < StageLayers.Ground, "the rod goes in behind the ground it hangs from");
        Assert.Empty(mount.Components.OfType<Collider>());
    }
}
