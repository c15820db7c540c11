using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Ball;
using Xunit;

namespace Quobble.Tests.Traps;

public class LaserTests
{
    private static (BallFixture F, Laser Laser) LaserOverTheBall(float velocity = 0, float travel = 0)
    {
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
        var (f, laser) = LaserOverTheBall(velocity: 6, travel: 2);
        var xs = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            f.Sim.Steps(1);
            xs.Add(laser.rb!.Position.X);
        }
        Assert.InRange(xs.Max(), 2f, 2.6f);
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
        while (laser.state != from)
        {
            f.Sim.Frames(1);
        }
        // Nothing was paused, so the phase's timer cannot be resumed.
        f.Events.onResume.Invoke();
        Assert.Equal(to, laser.state);
        Assert.Equal(to == StateLaser.ACTIVATED, laser.bc2D!.Enabled);
        f.Sim.Seconds(0.3);
        Assert.Equal(to, laser.state);
    }
}
