/*
 * Drops spikes, a sinking spiked ceiling and a falling platform in a simulated stage, and checks
 * how they land, restart, stop and return. The private Spike method places one falling spike, with
 * optional extra ground built before it. A spike ignores ground while its state is DISABLE, then
 * lands, which sets destroySpike, and later starts again from its drop point. Tests wait on those
 * fields, and count "spike_fall" sounds to tell one drop from the next.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Ball;
using Xunit;

namespace Quobble.Tests.Traps;

public class FallingHazardTests
{
    private static (BallFixture F, FallSpike Spike) Spike(Vector2 at, Vector2 size, float maxVelocity, Vector2? ballAt = null, Action<Scene>? more = null)
    {
        FallSpike? spike = null;
        var f = TrapPlacer.Stage((scene, ball) =>
        {
            more?.Invoke(scene);
            spike = TrapPlacer.Place(scene, ball, "FallSpike", at, size, ("maxVelocity", maxVelocity)).GetComponent<FallSpike>();
        }, ballAt);
        return (f, spike!);
    }

    [Theory]
    [InlineData(-5f, 200)]
    [InlineData(-10f, 100)]
    public void ALandedSpikeStartsOverAfterTheTimeToFallOneUnit(float maxVelocity, int delay)
    {
        var (f, spike) = Spike(new Vector2(5, 8), new Vector2(0.5f, 1), maxVelocity);
        // The field is null until the spike lands, so its first value marks the landing.
        while (spike.destroySpike == null)
        {
            f.Sim.Frames(1);
        }
        // The delay in milliseconds is 1000 divided by the top speed: 1000 / 5 = 200 and 1000 / 10
        // = 100.
        Assert.Equal(delay, spike.destroySpike.Time);
        Assert.InRange(spike.rb!.Velocity.Y, maxVelocity - 0.3f, maxVelocity + 0.01f);
        double landed = f.Sim.Time.Time;
        // A landed spike goes on sinking, so a height of 7 or more means it is back near its drop
        // point at 8.
        while (spike.rb.Position.Y < 7)
        {
            f.Sim.Frames(1);
        }
        Assert.InRange(f.Sim.Time.Time - landed, delay / 1000.0, delay / 1000.0 + 0.06);
        Assert.Equal(2, f.Audio.CountOf("spike_fall"));
    }

    [Fact]
    public void GroundMetDuringTheHalfSecondGraceIsIgnored()
    {
        // The spike's lower end starts at 3.2 and the ledge's top is at 3.05, so they meet early
        // in the half second.
        var (f, spike) = Spike(new Vector2(5, 3.7f), new Vector2(0.5f, 1), -5,
            more: scene => TrapPlacer.Ground(scene, new Vector2(5, 3), new Vector2(2, 0.1f)));
        f.Sim.Seconds(0.45);
        Assert.Equal(StateFallSpike.DISABLE, spike.state);
        Assert.Null(spike.destroySpike);
        Assert.True(spike.rb!.Position.Y < 2.9f, "it fell into and through the ledge");
    }

    [Fact]
    public void ASpikeLeavingAPlatformFromBelowFadesOutInSevenFramesAndARestartShowsItAtOnce()
    {
        var (f, spike) = Spike(new Vector2(5, 6), new Vector2(0.5f, 0.5f), -2,
            more: scene => TrapPlacer.Ground(scene, new Vector2(5, 3), new Vector2(2, 0.1f)));
        var alphas = new List<float>();
        // DISABLE is also the state of a fresh drop, so the loop needs both conditions: the spike
        // has landed once, and has then started over.
        while (spike.destroySpike == null || spike.state != StateFallSpike.DISABLE)
        {
            f.Sim.Frames(1);
            alphas.Add(spike.sp!.Color.A);
        }
        var fading = alphas.SkipWhile(a => a >= 0.99f).TakeWhile(a => a > 0).ToList();
        // Alpha drops by 0.15 a frame. These are the six visible steps; the seventh frame reaches
        // zero, which TakeWhile leaves out.
        Assert.Equal(new[] { 0.84f, 0.69f, 0.54f, 0.39f, 0.24f, 0.09f }, fading.Select(a => MathF.Round(a, 2)));
        // The last sample belongs to the frame of the restart, so the one before it shows that the
        // spike was fully faded by then.
        Assert.Equal(0f, alphas[^2]);
        f.Sim.Frames(1);
        Assert.Equal(1f, spike.sp!.Color.A);
    }

    [Fact]
    public void ASpikeThatHitsTheBallStartsOverFromItsDropPointAtTheNextStep()
    {
        var (f, spike) = Spike(new Vector2(0, 3), new Vector2(0.5f, 1), -5, ballAt: new Vector2(0, 0.4f));
        while (f.Ball.state == State.NORMAL)
        {
            f.Sim.Steps(1);
        }
        Assert.Equal(StateFallSpike.DESTROY, spike.state);
        // One step is enough here, whereas a spike that lands on ground at this speed waits 200
        // ms.
        f.Sim.Steps(1);
        Assert.Equal(StateFallSpike.DISABLE, spike.state);
        Assert.InRange(spike.rb!.Position.Y, 2.95f, 3f);
        Assert.Equal(2, f.Audio.CountOf("spike_fall"));
    }

    [Fact]
    public void ARespawnWhileALandedSpikeSinksCancelsItsRestartEvenAcrossAPause()
    {
        var (f, spike) = Spike(new Vector2(5, 8), new Vector2(0.5f, 1), -5);
        while (spike.destroySpike == null)
        {
            f.Sim.Frames(1);
        }
        f.Events.initScene.Invoke();
        // Pause and resume follow the respawn because resuming must not bring the cancelled
        // restart timer back to life.
        f.Events.onPause.Invoke();
        f.Events.onResume.Invoke();
        // Counted after the respawn, so a sound from the respawn's own drop is not mistaken for a
        // late restart. The 0.4 s that follow outlast the 200 ms delay.
        int drops = f.Audio.CountOf("spike_fall");

        // The old sinking run's restart would send this drop back to the top a moment after it began.
        f.Sim.Seconds(0.4);
        Assert.Equal(drops, f.Audio.CountOf("spike_fall"));
        Assert.True(spike.rb!.Position.Y < 7.5f, $"the drop was sent back up (y = {spike.rb.Position.Y})");
    }

    [Fact]
    public void APauseJustAsTheGraceRunsOutStillLetsTheSpikeLandAndStartOver()
    {
        // Deep ground, so that a spike let in unseen would sink through it and out of the bottom for good.
        FallSpike? spike = null;
        var f = TrapPlacer.Stage((scene, ball) =>
        {
            TrapPlacer.Ground(scene, new Vector2(0, -2), new Vector2(60, 4));
            spike = TrapPlacer.Place(scene, ball, "FallSpike", new Vector2(5, 2), new Vector2(0.5f, 1), ("maxVelocity", -6f)).GetComponent<FallSpike>();
        }, ground: false);
        // The grace has run out but its shot is still a poll away.
        while (spike!.disableDetectCollision is not { } grace || grace.getRestTime() > 0)
        {
            f.Sim.Frames(1);
        }
        Assert.Equal(StateFallSpike.DISABLE, spike.state);
        // Time scale is static, so it is put back to 1 before resuming; the spike needs running
        // time to land.
        GameTime.TimeScale = 0;
        f.Events.onPause.Invoke();
        f.Sim.Frames(30);
        GameTime.TimeScale = 1;
        f.Events.onResume.Invoke();
        int drops = f.Audio.CountOf("spike_fall");

        f.Sim.Seconds(1.5);
        // A further drop sound can only follow a landing here, so it proves that the ground was
        // noticed.
        Assert.True(drops < f.Audio.CountOf("spike_fall"), $"the spike fell through the ground (y = {spike.rb!.Position.Y})");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void AMapWhoseSpikeCannotFallIsRefused(float maxVelocity)
    {
        var f = TrapPlacer.Stage((_, _) => { });
        var o = TrapPlacer.MapObject("FallSpike", new Vector2(3, 3), new Vector2(0.5f, 1), ("maxVelocity", maxVelocity));
        var e = Assert.Throws<StageFileException>(() => StageClasses.Build(TrapPlacer.Context(f.Sim.Scene, f.Ball), o));
        Assert.Equal("StageFearful3.tmj", e.File);
        Assert.Equal(o.Label, e.ObjectName);
        Assert.Equal("maxVelocity", e.Field);
        Assert.Contains("negative", e.Problem);
    }

    [Fact]
    public void ASinkingCeilingAlwaysSinksStopsOnTheBallAndGoesBackUpOnARespawn()
    {
        SpikesDownFall? ceiling = null;
        var f = TrapPlacer.Stage((scene, ball) =>
            ceiling = TrapPlacer.Place(scene, ball, "SpikesDownFall", new Vector2(0, 3), new Vector2(2, 1), ("velocity", 2f))
                .GetComponent<SpikesDownFall>(), ballAt: new Vector2(0, 0.4f));
        // The map gave +2; the sign is turned so that the ceiling sinks.
        Assert.Equal(-2f, ceiling!.velocity);
        // At speed 2 the ceiling could sink 3 units in 1.5 s, more than the gap to the ball, so it
        // has stopped by contact and not for lack of time.
        f.Sim.Seconds(1.5);
        Assert.True(ceiling.pause, "it stopped on the ball");
        float stoppedAt = ceiling.rb!.Position.Y;
        Assert.InRange(stoppedAt, 1.2f, 1.4f);
        f.Sim.Seconds(0.5);
        Assert.Equal(stoppedAt, ceiling.rb.Position.Y, 3);

        f.Events.initScene.Invoke();
        f.Sim.Steps(1);
        Assert.InRange(ceiling.rb.Position.Y, 2.9f, 3f);
        Assert.False(ceiling.pause);
    }

    [Fact]
    public void AFallingPlatformLeftHalfwayDownClimbsBackExactlyToItsPlace()
    {
        FallPlatform? lift = null;
        // The platform's top is at 3.25, so a ball centred at 3.64 starts out resting on it and
        // sets it going.
        var f = TrapPlacer.Stage((scene, ball) =>
            lift = TrapPlacer.Place(scene, ball, "FallPlatform", new Vector2(5, 3), new Vector2(2, 0.5f), ("velocity", -1f))
                .GetComponent<FallPlatform>(), ballAt: new Vector2(5, 3.64f));
        f.Sim.Seconds(1.0);
        Assert.Equal(FallPlatform.State.ACTIVE, lift!.state);
        Assert.InRange(lift.rb!.Position.Y, 2.0f, 2.2f);

        f.Ball.setPositionBall(new Vector2(-5, 0.4f));
        f.Sim.Seconds(0.3);
        // STOP covers the climb back as well, which is why the velocity is checked beside it.
        Assert.Equal(FallPlatform.State.STOP, lift.state);
        Assert.True(lift.rb.Velocity.Y > 0, "it climbs back");
        f.Sim.Seconds(1.5);
        // Compared without tolerance: the platform must end exactly on its starting point, or
        // small errors would add up over repeated rides.
        Assert.Equal(new Vector2(5, 3), lift.rb.Position);
        Assert.Equal(Vector2.Zero, lift.rb.Velocity);
    }
}
