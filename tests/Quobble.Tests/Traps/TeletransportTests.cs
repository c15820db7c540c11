/*
 * Follows a ball through a pair of linked teleport pads. Pair builds both pads and the ball,
 * RollUntil steps the simulation until a condition holds, and the tests cover a full trip, a ball
 * that leaves the pad early and a ball restarted while held. The pad's timer runs 1000 ms, so the
 * waits are chosen to fall inside or beyond that second.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Ball;
using Xunit;

namespace Quobble.Tests.Traps;

public class TeletransportTests
{
    /// <summary>
    /// Centring a pad at half this height puts its lower edge on the floor.
    /// </summary>
    private static readonly Vector2 PadSize = new(1.375f, 1.375f);

    /// <summary>A departure pad at x 2 and its exit at x 12, both set into the floor; the ball at x −2.</summary>
    private static (BallFixture F, Teletransport Origin, Teletransport Exit) Pair()
    {
        Teletransport? origin = null;
        Teletransport? exit = null;
        var f = TrapPlacer.Stage((scene, ball) =>
        {
            // The exit's map object is made first because the origin needs its id. The origin is
            // still built first, so PlaceAll links the two after both exist.
            var e = TrapPlacer.MapObject("Teletransport", new Vector2(12, PadSize.Y / 2), PadSize, ("type", "DESTINY"));
            var o = TrapPlacer.MapObject("Teletransport", new Vector2(2, PadSize.Y / 2), PadSize, ("type", "ORIGIN"), ("destiny", e.Id));
            var built = TrapPlacer.PlaceAll(scene, ball, o, e);
            origin = built[0].GetComponent<Teletransport>();
            exit = built[1].GetComponent<Teletransport>();
        }, ballAt: new Vector2(-2, 0.4f));
        return (f, origin!, exit!);
    }

    /// <summary>
    /// Tests the condition before each step, so it stops at the first step where it holds, and
    /// fails when the time runs out.
    /// </summary>
    private static void RollUntil(BallFixture f, Func<bool> done, double seconds = 3)
    {
        double start = f.Sim.Time.Time;
        while (!done() && f.Sim.Time.Time - start < seconds)
        {
            f.Sim.Steps(1);
        }
        Assert.True(done());
    }

    [Fact]
    public void TheBallIsHeldOnTheDeparturePadMovedToTheExitAndRollsOnAtItsEntrySpeed()
    {
        var (f, origin, exit) = Pair();
        Assert.Equal(1000, origin.animationTimer!.Time);
        Assert.Same(f.Ball, origin.ball);
        f.Tilt(1);
        RollUntil(f, () => f.Ball.state == State.TELETRANSPORT);
        // The entry speed has to be read from saveVelocity, since the ball itself is stopped while
        // it is held.
        float entry = f.Ball.saveVelocity.X;
        Assert.InRange(entry, 6.3f, 7f);
        Assert.Equal("Loading", exit.animator!.CurrentClip!.Name);
        f.Tilt(0);
        var box = origin.getBounds();
        // The ball is taken once the point 0.38 behind its centre is at least 0.06 inside the pad,
        // not at first touch.
        Assert.InRange(f.Ball.getPositionBall().X - 0.38f, box.X + 0.06f, box.Z);

        f.Sim.Seconds(0.5);
        Assert.Equal(State.TELETRANSPORT, f.Ball.state);
        Assert.Equal(0f, f.Ball.rb!.Velocity.X, 3);
        RollUntil(f, () => f.Ball.state == State.NORMAL, 1);
        Assert.InRange(f.Ball.getPositionBall().X, 12f, 12.2f);
        Assert.Equal(entry, f.Ball.rb.Velocity.X, 2);
        Assert.Equal(entry, f.Ball.acelerationX, 2);
        Assert.Equal(1, f.Audio.CountOf("teleport_charge"));
        Assert.Equal(1, f.Audio.CountOf("teleport_jump"));
        Assert.Equal("Idle", origin.animator!.CurrentClip!.Name);

        f.Sim.Seconds(0.5);
        // The exit's right side is at 12.69, so 13.5 is well clear of it.
        Assert.True(f.Ball.getPositionBall().X > 13.5f, "it rolled out of the exit");
        Assert.Equal("Idle", exit.animator.CurrentClip!.Name);
    }

    [Fact]
    public void ABallThatLeavesBeforeThePadHasChargedIsNotMoved()
    {
        var (f, origin, _) = Pair();
        f.Tilt(1);
        RollUntil(f, () => origin.animationTimer!.IsActivated);
        // Knocked through and out of the pad before it has charged.
        f.Tilt(0);
        // Stops the steering speed so that the ball stays at x 5, past the pad's right side at
        // 2.69.
        f.Ball.acelerationX = 0;
        f.Ball.setPositionBall(new Vector2(5, 0.4f));
        // Outlasts the 1 s timer, so the jump is played out, sound included, with no ball on the
        // pad.
        f.Sim.Seconds(1.5);
        Assert.InRange(f.Ball.getPositionBall().X, 4.9f, 5.1f);
        Assert.Equal(State.NORMAL, f.Ball.state);
        Assert.Equal(1, f.Audio.CountOf("teleport_jump"));
        Assert.False(origin.animationTimer!.IsActivated);
    }

    [Fact]
    public void ABallRestartedWhileHeldIsNotSetRollingWhenThePadLetsItGo()
    {
        var (f, _, _) = Pair();
        f.Tilt(1);
        RollUntil(f, () => f.Ball.state == State.TELETRANSPORT);
        f.Tilt(0);
        f.Events.reload.Invoke();
        Assert.Equal(State.PROCESSNEWBALL, f.Ball.state);
        f.Sim.Seconds(0.7);
        Assert.Equal(State.PROCESSNEWBALL, f.Ball.state);
        f.Sim.Seconds(0.3);
        Assert.Equal(State.NORMAL, f.Ball.state);
        // Back at its start at x -2: the pad has neither moved the ball to the exit at 12 nor
        // given it back its entry speed.
        Assert.Equal(-2f, f.Ball.getPositionBall().X, 1);
    }
}
