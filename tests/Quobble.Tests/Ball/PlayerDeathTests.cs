/*
 * Plays out the death of the ball on a BallFixture, whose simulation is stepped by hand, and reads
 * the result from the ball's state, the event log, the audio counts and the saved death total.
 * FallUntilItDies carries a test from the drop to the dying state, and OverSpikes supplies the
 * scene with a trap under the ball. The order matters: listeners are attached before the drop, and
 * the state is checked between waits chosen to fall on either side of each timed change.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Ball;

public class PlayerDeathTests
{
    /// <summary>
    /// Steps until the state leaves NORMAL, then once more, so callers start one step into the
    /// dying state. A ball that survives 200 steps ends the loop and fails the assertion instead of
    /// hanging the test.
    /// </summary>
    private static void FallUntilItDies(BallFixture f)
    {
        for (int i = 0; i < 200 && f.Ball.state == State.NORMAL; i++)
        {
            f.Sim.Steps(1);
        }
        f.Sim.Steps(1);
        Assert.Equal(State.PROCESSDYING, f.Ball.state);
    }

    private static BallFixture OverSpikes() =>
        new(start: new Vector2(4, 0.4f), more: scene => BallFixture.Trap(scene, new Vector2(0, 0.2f), new Vector2(2, 0.4f)));

    [Fact]
    public void ADeathRunsItsSequenceAndANewBallStartsAtTheBeginning()
    {
        var f = OverSpikes();
        var log = f.Listen("desactivateBomb", "death", "newdeath", "initScene");
        f.Ball.setPositionBall(new Vector2(0, 3));
        FallUntilItDies(f);
        Assert.Equal(State.PROCESSDYING, f.Ball.state);
        Assert.Equal(BodyType.Static, f.Body.BodyType);
        // Just the last two entries are compared, because the bomb may also have been disarmed
        // earlier, when the ball moved.
        Assert.Equal(new[] { "desactivateBomb", "death" }, log.TakeLast(2));
        Assert.Equal(1, f.Audio.CountOf("ball_explode"));
        Assert.Equal(1, SaveDataHelper.getTotalDeathStage(1, true, false));

        f.Sim.Seconds(0.6); // the explosion clip lasts 0.5 s
        Assert.Equal(State.PROCESSNEWBALL, f.Ball.state);
        Assert.Contains("newdeath", log);
        Assert.False(f.Ball.sr!.Enabled);
        Assert.False(f.Ball.lightBall!.sr!.Enabled);
        Assert.DoesNotContain("initScene", log);

        // The waits add up to 1.4 s, past the 0.5 s clip plus 750 ms, which is 1.25 s; the check
        // at 0.6 s fell between the two.
        f.Sim.Seconds(0.8); // 750 ms later: a new ball
        Assert.Equal(State.NORMAL, f.Ball.state);
        Assert.Contains("initScene", log);
        Assert.Equal(BodyType.Dynamic, f.Body.BodyType);
        Assert.Equal(2.5f, f.Body.GravityScale);
        Assert.True(f.Ball.sr!.Enabled);
        var order = log.Where(e => e is "death" or "newdeath" or "initScene").ToArray();
        Assert.Equal(new[] { "death", "newdeath", "initScene" }, order);
    }

    [Fact]
    public void ARestartCountsAsADeathEvenWhileTheBallExplodes()
    {
        var f = OverSpikes();
        f.Ball.setPositionBall(new Vector2(0, 3));
        FallUntilItDies(f);
        f.Events.reload.Invoke();
        Assert.Equal(State.PROCESSNEWBALL, f.Ball.state);
        // One death comes from the spikes and one from the reload, although the first sequence had
        // not finished.
        Assert.Equal(2, SaveDataHelper.getTotalDeathStage(1, true, false));
    }

    [Theory]
    [InlineData(State.PROCESSDYING)]
    [InlineData(State.PROCESSNEWBALL)]
    [InlineData(State.GOAL)]
    [InlineData(State.TELETRANSPORT)]
    public void OnlyARollingBallDies(State state)
    {
        var f = OverSpikes();
        // The state is forced before the drop, so the ball meets the trap in a state other than
        // NORMAL; it must keep that state and add no death.
        f.Ball.state = state;
        f.Ball.setPositionBall(new Vector2(0, 3));
        f.Sim.Steps(60);
        Assert.Equal(state, f.Ball.state);
        Assert.Equal(0, SaveDataHelper.getTotalDeathStage(1, true, false));
    }

    [Fact]
    public void AStrongFallPlaysTheFallAndTheLandingOnce()
    {
        var f = new BallFixture(start: new Vector2(0, 6));
        // A hundred steps cover the fall from height 6 and the rest on the ground after it, so a
        // sound repeated while lying there would raise the counts.
        f.Sim.Steps(100);
        Assert.Equal(1, f.Audio.CountOf("ball_fall"));
        Assert.Equal(1, f.Audio.CountOf("ball_land"));
        Assert.True(f.Ball.platform);
    }
}
