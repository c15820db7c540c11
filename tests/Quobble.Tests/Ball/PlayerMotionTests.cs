/*
 * Checks how tilt, triggers and ramps change the ball's acelerationX, and how the ball arms its
 * bomb and releases its input actions. Each test builds its own BallFixture, sets the input, runs
 * a known number of physics steps and reads the ball or its body. Single steps show the size of
 * one change, while long runs show where the value settles.
 */
using System.Numerics;
using Quobble.Game;
using Xunit;

namespace Quobble.Tests.Ball;

public class PlayerMotionTests
{
    /// <summary>
    /// The sign gives the direction and the size picks the band. The rows pin the edges: 0.1 still
    /// adds nothing while 0.1000001 adds 0.4, and 0.6 still gives 0.8 while 0.61 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(0.1000001f, 0.4f)]
    [InlineData(0.2f, 0.4f)]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0.5f, 0.8f)]
    [InlineData(0.61f, 1f)]
    [InlineData(-0.15f, -0.4f)]
    [InlineData(-0.4f, -0.6f)]
    [InlineData(-0.6f, -0.8f)]
    [InlineData(-1f, -1f)]
    public void OneStepOfTiltAcceleratesByItsBand(float tilt, float expected)
    {
        var f = new BallFixture(limit: 10f, real: true);
        f.Tilt(tilt);
        f.Sim.Steps(1);
        Assert.Equal(expected, f.Ball.acelerationX, 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void FullTiltSettlesJustBelowOrAtTheLimit(float tilt)
    {
        var f = new BallFixture(limit: 7f, real: true);
        f.Tilt(tilt);
        f.Sim.Steps(30);
        // Multiplying by the tilt removes the direction, so -6.5 at tilt -1 reads as 6.5 and one
        // range, 6.3 to 7.0001, serves both rows.
        float settled = f.Ball.acelerationX * tilt;
        Assert.InRange(settled, 0.9f * 7f, 7f + 1e-4f);
        float before = f.Ball.acelerationX;
        f.Sim.Steps(10);
        // The comparison has no tolerance: once settled, the value may not swing around the limit
        // from step to step.
        Assert.Equal(before, f.Ball.acelerationX);
    }

    [Fact]
    public void TheDeadZoneSlowsByTheReductionStepAndStopsASlowBall()
    {
        var f = new BallFixture(limit: 10f, real: true);
        f.Tilt(1);
        f.Sim.Steps(20);
        f.Tilt(0);
        float before = f.Ball.acelerationX;
        f.Sim.Steps(1);
        Assert.Equal(before - f.Ball.offsetReduce, f.Ball.acelerationX, 4);
        f.Sim.Steps(200);
        // Exactly zero is expected, so the last reduction must not overshoot and leave the ball
        // creeping back and forth.
        Assert.Equal(0f, f.Ball.acelerationX);
        Assert.True(MathF.Abs(f.Body.Velocity.X) < 1e-6f);
    }

    /// <summary>
    /// The triggers count as right minus left and go through the same bands as the tilt: 0.3 gives
    /// 0.6, where the ignored tilt of 0.9 would have given 1, and 0 - 0.7 gives -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f, 0.9f, 0.6f)]   // the trigger wins, the tilt is ignored
    [InlineData(1f, 1f, 0.9f, 1f)]       // both pressed equally: the tilt decides
    [InlineData(0.7f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, -0.5f, -0.8f)]   // no triggers: the tilt alone
    public void TriggersWinOverTheTiltUnlessTheyCancel(float left, float right, float tilt, float expected)
    {
        var f = new BallFixture(limit: 10f, real: true);
        f.Triggers(left, right);
        f.Tilt(tilt);
        f.Sim.Steps(1);
        Assert.Equal(expected, f.Ball.acelerationX, 4);
    }

    [Fact]
    public void TheBombIsArmedWhileTheBallStaysInsideItsBoxAndDisarmedOnLeaving()
    {
        var f = new BallFixture(ground: false, start: new Vector2(0.2f, 0.2f), real: true);
        // Without ground or gravity the ball stays where it is put, so its distance from
        // previusPosition is exact.
        f.Body.GravityScale = 0;
        var log = f.Listen("activateBomb", "desactivateBomb");
        // The start is 0.2 away on both axes, about 0.28 in a straight line, so arming here shows
        // that each axis is compared by itself.
        f.Ball.previusPosition = Vector2.Zero;
        f.Sim.Steps(1);
        Assert.Equal(new[] { "activateBomb" }, log); // exactly 0.2 away still counts as still

        log.Clear();
        f.Ball.setPositionBall(new Vector2(0.2001f, 0));
        f.Sim.Steps(1);
        Assert.Equal(new[] { "desactivateBomb" }, log);
        // Leaving the box also moves its centre to the ball's new place, from which stillness is
        // measured next.
        Assert.Equal(new Vector2(0.2001f, 0), f.Ball.previusPosition);
    }

    [Fact]
    public void RampsPushTheBallDownhillOnTopOfTheInput()
    {
        var f = new BallFixture(limit: 10f, more: scene => BallFixture.Trap(scene, new System.Numerics.Vector2(0, 0.4f), new System.Numerics.Vector2(4, 2), Player.RAMP_RIGHT), real: true);
        f.Tilt(0.5f);
        f.Sim.Steps(3);
        float withRamp = f.Ball.acelerationX;
        // Tilt 0.5 adds 0.8 a step, so three steps give 2.4 without the ramp, and whatever exceeds
        // that came from the slope.
        Assert.True(withRamp > 3 * 0.8f, $"the ramp added nothing ({withRamp})");
    }

    [Fact]
    public void ABallThatGoesWithItsSceneLetsGoOfItsInputActions()
    {
        var f = new BallFixture(real: true);
        // The reference is taken before the destroy, so that the actions can still be read once
        // the ball is gone.
        var actions = f.Ball.playerActions!;
        Assert.True(actions.PlayerBall.enabled);
        f.Ball.Destroy(f.Ball.SceneObject);
        f.Sim.Frame();
        Assert.False(actions.PlayerBall.enabled);
    }
}
