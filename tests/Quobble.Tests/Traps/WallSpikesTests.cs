/*
 * Checks how the spiked wall chases the ball, when it stands still, how it is sent away and
 * restored, and which map objects are refused. The Wall helper builds a stage, OnTheFloor brings
 * the ball into line, the simulation advances and the wall's rigid body is read. Game events are
 * raised by hand on the fixture, so the test decides when the goal, a pause or a respawn happens.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Ball;
using Xunit;

namespace Quobble.Tests.Traps;

public class WallSpikesTests
{
    /// <summary>A 4-unit wall on the floor at x 6 and the ball on a ledge above its line of sight.</summary>
    private static (BallFixture F, WallSpikes Wall) Wall(string type = "LEFT", float speed = 2, params MapObject[] more)
    {
        // Assigned inside the stage callback, so Stage has to run that callback before it returns;
        // the null-forgiving return relies on it.
        WallSpikes? wall = null;
        var f = TrapPlacer.Stage((scene, ball) =>
        {
            TrapPlacer.Ground(scene, new Vector2(0, 1.75f), new Vector2(2, 0.5f));
            var o = TrapPlacer.MapObject("WallSpikes", new Vector2(6, 2), new Vector2(1, 4), ("type", type), ("speed", speed));
            // Prepend keeps the wall at index 0 however many extra objects are passed.
            wall = TrapPlacer.PlaceAll(scene, ball, more.Prepend(o).ToArray())[0].GetComponent<WallSpikes>();
        }, ballAt: new Vector2(0, 2.4f));
        return (f, wall!);
    }

    /// <summary>
    /// 0.4 puts the ball's centre as far above the floor at y 0 as 2.4 is above the ledge, whose
    /// top is 1.75 + 0.5 / 2 = 2.
    /// </summary>
    private static void OnTheFloor(BallFixture f, float x = 2) => f.Ball.setPositionBall(new Vector2(x, 0.4f));

    [Fact]
    public void ALeftWallChasesAtMinusItsSpeedOnlyWhileTheBallIsOnItsLine()
    {
        var (f, wall) = Wall();
        Assert.Equal(-2f, wall.speed);
        Assert.True(wall.sr!.FlipX);
        f.Sim.Seconds(0.5);
        Assert.Equal(new Vector2(6, 2), wall.rb!.Position);

        OnTheFloor(f);
        f.Sim.Steps(2);
        Assert.Equal(new Vector2(-2, 0), wall.rb.Velocity);
        f.Ball.setPositionBall(new Vector2(0, 2.4f));
        f.Sim.Steps(2);
        Assert.Equal(Vector2.Zero, wall.rb.Velocity);
    }

    [Fact]
    public void AfterTheGoalTheWallStaysStillEvenWithTheBallInLine()
    {
        var (f, wall) = Wall();
        OnTheFloor(f);
        f.Sim.Steps(5);
        f.Events.countStars.Invoke();
        float x = wall.rb!.Position.X;
        f.Sim.Seconds(1);
        Assert.Equal(x, wall.rb.Position.X);
        Assert.False(wall.active);
    }

    /// <summary>
    /// A left wall goes to x 100 when the stage ends at 40, but to 170, 20 past the edge, when it
    /// ends at 150; a right wall goes to -100.
    /// </summary>
    [Theory]
    [InlineData("LEFT", 40f, 100f)]
    [InlineData("LEFT", 150f, 170f)]   // a map reaching past 100: beyond its right edge
    [InlineData("RIGHT", 40f, -100f)]
    public void AWallSentAwayWhileChasingStandsStillOutsideTheStageUntilTheRespawn(string type, float stageRight, float removedAt)
    {
        var (f, wall) = Wall(type);
        wall.stageRight = stageRight;
        // The ball goes on the side the wall travels to from x 6: 2 for a left wall, 9 for a right
        // one.
        OnTheFloor(f, type == "LEFT" ? 2 : 9);
        f.Sim.Steps(5);
        // Proves the wall was moving; without this the standstill checked below would show
        // nothing.
        Assert.NotEqual(0f, wall.rb!.Velocity.X);

        f.Events.destroyWallSpikes.Invoke();
        Assert.Equal(new Vector2(removedAt, 2), wall.rb.Position);
        f.Sim.Seconds(1);
        f.Events.onPause.Invoke();
        f.Events.onResume.Invoke();
        f.Sim.Seconds(1);
        Assert.Equal(new Vector2(removedAt, 2), wall.rb.Position);
        Assert.Equal(Vector2.Zero, wall.rb.Velocity);

        f.Events.initScene.Invoke();
        Assert.True(wall.active);
        Assert.False(wall.destroy);
        Assert.Equal(new Vector2(6, 2), wall.rb.Position);
    }

    [Fact]
    public void TheWallKillsTheBallItCatches()
    {
        var (f, wall) = Wall(speed: 4);
        OnTheFloor(f, 3);
        // The wall's left face starts at 5.5 and the ball's right edge at 3.4, so at 4 units a
        // second they meet after about 0.5 s.
        f.Sim.Seconds(1.5);
        Assert.NotEqual(State.NORMAL, f.Ball.state);
        Assert.True(wall.rb!.Position.X < 5);
    }

    [Fact]
    public void AWallTooLowToSeeTheBallIsRefused()
    {
        var f = TrapPlacer.Stage((_, _) => { });
        var o = TrapPlacer.MapObject("WallSpikes", new Vector2(3, 0.4f), new Vector2(1, 0.8f));
        var e = Assert.Throws<StageFileException>(() => TrapPlacer.PlaceAll(f.Sim.Scene, f.Ball, o));
        Assert.Equal("height", e.Field);
        var bad = TrapPlacer.MapObject("WallSpikes", new Vector2(3, 2), new Vector2(1, 4), ("type", "UP"));
        e = Assert.Throws<StageFileException>(() => TrapPlacer.PlaceAll(f.Sim.Scene, f.Ball, bad));
        Assert.Equal("type", e.Field);
        Assert.Contains("RIGHT or LEFT", e.Problem);
    }
}
