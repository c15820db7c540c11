/*
 * Tests two obstacles that give way. The crumbly platform runs through a timed cycle once a ball
 * lands on it and ignores a respawn, while the wall breaks after three separate fast hits and is
 * restored by one. Platform tests drop the fixture's ball and step the physics until a state
 * appears, measuring the simulated time between states. Wall tests drive a separate probe body at
 * a fixed speed, and each Run starts with the probe clear of the wall.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Ball;
using Xunit;

namespace Quobble.Tests.Traps;

public class BreakableTests
{
    /// <summary>
    /// The platform is 2 by 0.5, so its top is at 3.25; a ball set 0.7 above this centre begins
    /// just over it.
    /// </summary>
    private static readonly Vector2 PlatformAt = new(5, 3);
    /// <summary>
    /// With a size of 1 by 3 the wall covers x from 4.5 to 5.5 and y from 0 to 3.
    /// </summary>
    private static readonly Vector2 WallAt = new(5, 1.5f);

    private static (BallFixture F, BreakedPlatform Platform) Crumbly()
    {
        BreakedPlatform? platform = null;
        var f = TrapPlacer.Stage((scene, ball) =>
            platform = TrapPlacer.Place(scene, ball, "BreakedPlatform", PlatformAt, new Vector2(2, 0.5f)).GetComponent<BreakedPlatform>());
        return (f, platform!);
    }

    /// <summary>
    /// Goes one physics step at a time, so the time read afterwards is at most a step late. If the
    /// condition already holds, no step is taken; after 5 simulated seconds without it the test
    /// fails instead of hanging.
    /// </summary>
    private static void StepUntil(BallFixture f, Func<bool> done, double limit = 5)
    {
        double start = f.Sim.Time.Time;
        while (!done())
        {
            f.Sim.Steps(1);
            Assert.True(f.Sim.Time.Time - start < limit, "it never happened");
        }
    }

    [Fact]
    public void ACrumblyPlatformTakesItsStepsFromItsClipsAndOnlyALandingOnTheWholePlatformStartsIt()
    {
        var (f, platform) = Crumbly();
        // Milliseconds for cracking, breaking away and growing back.
        Assert.Equal((600, 400, 600), (platform.timeFirsStep, platform.timeSecondStep, platform.timeRestoreStep));
        // Time alone does not start the cycle.
        f.Sim.Seconds(1);
        Assert.Equal(BreakedPlatformState.INIT_STEP, platform.state);

        f.Ball.setPositionBall(PlatformAt + new Vector2(0, 0.7f));
        StepUntil(f, () => platform.state == BreakedPlatformState.FIRS_STEP);
        double cracked = f.Sim.Time.Time;
        Assert.Equal(1, f.Audio.CountOf("platform_crack"));
        // Solid all through the crack: the ball still stands on it.
        StepUntil(f, () => platform.state != BreakedPlatformState.FIRS_STEP);
        // The 600 ms of the crack, with a little room for whole physics steps.
        Assert.InRange(f.Sim.Time.Time - cracked, 0.6, 0.66);
        Assert.Equal(BreakedPlatformState.SECOND_STEP, platform.state);
        Assert.False(platform.collider!.ActiveSelf);
        Assert.Equal(1, f.Audio.CountOf("platform_break"));
        Assert.True(f.Body.Position.Y > PlatformAt.Y, "the ball was held up while the platform cracked");
        double broken = f.Sim.Time.Time;

        // Gone and growing back: a ball dropped through it changes nothing, and nothing holds it.
        StepUntil(f, () => platform.state == BreakedPlatformState.BREAKED);
        Assert.False(platform.sp!.Enabled);
        f.Ball.setPositionBall(PlatformAt + new Vector2(0, 0.7f));
        StepUntil(f, () => platform.state == BreakedPlatformState.RESTORE_STEP);
        Assert.True(platform.sp.Enabled);
        Assert.False(platform.collider.ActiveSelf);
        StepUntil(f, () => platform.state == BreakedPlatformState.INIT_STEP);
        // 0.4 s of breaking, 2 s of absence and 0.6 s of growing back make 3.0 s.
        Assert.InRange(f.Sim.Time.Time - broken, 3.0, 3.1);
        Assert.True(platform.collider.ActiveSelf);
        // Still one crack: the ball dropped through the gap did not start a second cycle.
        Assert.Equal(1, f.Audio.CountOf("platform_crack"));
        Assert.True(f.Body.Position.Y < 1, "the ball fell through the broken platform");
    }

    [Fact]
    public void APauseHoldsTheCrackButNotTheTwoSecondsOfAbsence()
    {
        var (f, platform) = Crumbly();
        f.Ball.setPositionBall(PlatformAt + new Vector2(0, 0.7f));
        StepUntil(f, () => platform.state == BreakedPlatformState.FIRS_STEP);
        double cracked = f.Sim.Time.Time;
        f.Events.onPause.Invoke();
        f.Sim.Seconds(1);
        f.Events.onResume.Invoke();
        StepUntil(f, () => platform.state == BreakedPlatformState.SECOND_STEP);
        // Simulated time goes on during the pause, so the held crack takes 1 + 0.6 s by this
        // clock.
        Assert.InRange(f.Sim.Time.Time - cracked, 1.6, 1.66);

        StepUntil(f, () => platform.state == BreakedPlatformState.BREAKED);
        double gone = f.Sim.Time.Time;
        f.Events.onPause.Invoke();
        f.Sim.Seconds(1);
        f.Events.onResume.Invoke();
        StepUntil(f, () => platform.state == BreakedPlatformState.RESTORE_STEP);
        // The absence takes its 2 s in spite of a pause of one second in the middle of it.
        Assert.InRange(f.Sim.Time.Time - gone, 2.0, 2.06);
    }

    [Fact]
    public void ARespawnDoesNotTouchTheCrumblyPlatformsCycle()
    {
        var (f, platform) = Crumbly();
        f.Ball.setPositionBall(PlatformAt + new Vector2(0, 0.7f));
        StepUntil(f, () => platform.state == BreakedPlatformState.SECOND_STEP);
        // The event that stands a broken wall up again leaves the platform in its current step.
        f.Events.initScene.Invoke();
        Assert.Equal(BreakedPlatformState.SECOND_STEP, platform.state);
        Assert.False(platform.collider!.ActiveSelf);
    }

    /// <summary>
    /// A wall and a bare ball body that nothing steers, so a touch has exactly the speed it is given.
    /// </summary>
    private static (BallFixture F, BreakWall Wall, BallBase Probe) Wall()
    {
        BreakWall? wall = null;
        BallBase? probe = null;
        var f = TrapPlacer.Stage((scene, ball) =>
        {
            wall = TrapPlacer.Place(scene, ball, "BreakWall", WallAt, new Vector2(1, 3)).GetComponent<BreakWall>();
            var body = scene.CreateObject("Probe");
            body.Tag = Player.TAG;
            body.Position = new Vector2(0, 1.5f);
            // Without gravity the probe stays at half the wall's height and needs no ground.
            body.AddComponent<Rigidbody>().GravityScale = 0;
            body.AddComponent<CircleCollider>().Radius = 0.4f;
            probe = body.AddComponent<BallBase>();
            // Set after placing, so the wall works with the probe and not with the fixture's own
            // ball.
            wall!.ball = probe;
        });
        return (f, wall!, probe!);
    }

    /// <summary>Sends the probe at the wall from 2 units away, at a steady speed, until it is stopped or passes.</summary>
    private static void Run(BallFixture f, BallBase probe, float speed)
    {
        // For speed 5 the probe starts at x 2.5, for -5 at 7.5: always on the side it comes from,
        // 2 units from the wall's face.
        float x = WallAt.X - MathF.Sign(speed) * 2.5f;
        probe.setPositionBall(new Vector2(x, WallAt.Y));
        for (int i = 0; i < 60; i++)
        {
            // Set again before each step, because a collision would otherwise change the speed and
            // the touch would not have the exact value under test.
            probe.rb!.Velocity = new Vector2(speed, 0);
            f.Sim.Steps(1);
        }
    }

    /// <summary>
    /// The limit itself does not count: 3.5 leaves the wall whole and 3.51 cracks it, from the left
    /// and from the right.
    /// </summary>
    [Theory]
    [InlineData(3.5f, BreakWallType.INIT)]
    [InlineData(-3.5f, BreakWallType.INIT)]
    [InlineData(3.51f, BreakWallType.FIRST)]
    [InlineData(-3.51f, BreakWallType.FIRST)]
    public void OnlyATouchFasterThanThreeAndAHalfEitherWayIsAHit(float speed, BreakWallType after)
    {
        var (f, wall, probe) = Wall();
        Run(f, probe, speed);
        Assert.Equal(after, wall.type);
        // Half the wall plus the probe's radius is 0.5 + 0.4 = 0.9, so a distance above 0.8 means
        // it was stopped at the face.
        Assert.True(MathF.Abs(probe.rb!.Position.X - WallAt.X) > 0.8f, "the whole wall stops the ball");
    }

    [Fact]
    public void ThreeFreshHitsBreakTheWallAndARespawnStandsItUpAgain()
    {
        var (f, wall, probe) = Wall();
        Run(f, probe, 5);
        // Pressing on without backing off counts once.
        for (int i = 0; i < 40; i++)
        {
            probe.rb!.Velocity = new Vector2(5, 0);
            f.Sim.Steps(1);
        }
        Assert.Equal(BreakWallType.FIRST, wall.type);
        // Run moves the probe away first, which ends the contact and makes the next touch a new
        // hit.
        Run(f, probe, 5);
        Assert.Equal(BreakWallType.SECOND, wall.type);
        Assert.Equal(2, f.Audio.CountOf("wall_hit"));
        Run(f, probe, 5);
        Assert.Equal(1, f.Audio.CountOf("wall_crumble"));
        // The third hit takes the collision away soon enough for the same Run to carry the probe
        // past the wall.
        Assert.True(probe.rb!.Position.X > WallAt.X + 1, "the crumbled wall let the ball through");
        Assert.Equal(BreakWallType.BREAKED, wall.type);
        Assert.False(wall.detectCollision!.ActiveSelf);
        Assert.False(wall.srPrincipal!.Enabled);

        f.Events.initScene.Invoke();
        Assert.Equal(BreakWallType.INIT, wall.type);
        Assert.True(wall.detectCollision.ActiveSelf);
        Assert.True(wall.srPrincipal.Enabled);
        // Comes from the other side, where the probe has just passed through; a single hit gives
        // FIRST, so the earlier three are forgotten.
        Run(f, probe, -5);
        Assert.Equal(BreakWallType.FIRST, wall.type);
    }

    [Fact]
    public void AWallStoodUpWhileItCrumblesStaysUp()
    {
        var (f, wall, probe) = Wall();
        Run(f, probe, 5);
        Run(f, probe, 5);
        probe.setPositionBall(new Vector2(WallAt.X - 2.5f, WallAt.Y));
        // Run would go on until the wall has crumbled, so this loop stops at the first step in
        // LAST, while the crumbling is still under way.
        for (int i = 0; i < 30 && wall.type != BreakWallType.LAST; i++)
        {
            probe.rb!.Velocity = new Vector2(5, 0);
            f.Sim.Steps(1);
        }
        Assert.Equal(BreakWallType.LAST, wall.type);
        f.Events.initScene.Invoke();
        // Time for a crumble that was not cancelled to finish and take the restored wall down
        // again.
        f.Sim.Seconds(1);
        Assert.Equal(BreakWallType.INIT, wall.type);
        Assert.True(wall.detectCollision!.ActiveSelf);
    }
}
