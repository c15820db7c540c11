/*
 * Tests how a stage ends when the ball reaches the goal: the states, the events, the sound, and
 * that other bodies or a finished goal start nothing. WithGoal adds a goal to a BallFixture and
 * returns just the fixture, so tests reach the goal through the static Goal.tf. They then tilt or
 * place the ball and let simulated time pass.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Ball;

public class GoalTests
{
    private static BallFixture WithGoal(Vector2 at) => new(more: scene =>
    {
        var goal = scene.CreateObject("Goal");
        goal.Tag = Player.GOAL_NAME;
        goal.Position = at;
        goal.AddComponent<SpriteRenderer>().Size = new Vector2(1.5f, 1.5f);
        var trigger = goal.AddComponent<CircleCollider>();
        trigger.IsTrigger = true;
        // The trigger is much smaller than the picture. For a goal at y = 0.75 and a ball of
        // radius 0.4 at y = 0.4, they touch once the ball is within about 0.77 across.
        trigger.Radius = 0.45f;
        goal.AddComponent<AudioSource>();
        var g = goal.AddComponent<Goal>();
        g.player = goal.GetComponent<AudioSource>();
        g.audioGoal = new AudioClip("Sounds/goal", "", 1.5f);
    });

    [Fact]
    public void TheBallSlidesIntoTheGoalAndTheStageCompletes()
    {
        var f = WithGoal(new Vector2(4, 0.75f));
        // Must come before the tilt, since the log holds later raises only.
        var log = f.Listen("desactivateBomb", "countStars", "stageCompleted");
        f.Tilt(1);
        f.Sim.Seconds(3);
        Assert.Equal(State.GOAL, f.Ball.state);
        Assert.Equal(BodyType.Static, f.Body.BodyType);
        Assert.Single(log, e => e == "countStars");
        Assert.Single(log, e => e == "stageCompleted");
        Assert.True(log.IndexOf("countStars") < log.IndexOf("stageCompleted"));
        var box = Goal.getBounds();
        var p = f.Body.Position;
        // X, Y and Z are left, top and right, so the ball's full radius of 0.4 must fit within
        // those three sides.
        Assert.True(box.X < p.X - 0.4f && box.Z > p.X + 0.4f && box.Y > p.Y + 0.4f);
        Assert.Equal(1, f.Audio.CountOf("goal"));
        Assert.Equal(StateGoal.FINISH, Goal.tf!.GetComponent<Goal>()!.state);
    }

    [Fact]
    public void AnExplodingBallThatReachesTheGoalStillSlidesIn()
    {
        var f = WithGoal(new Vector2(4, 0.75f));
        f.Ball.state = State.PROCESSDYING; // exploding: it no longer rolls
        // Directly below the goal's centre, 0.35 away, so the ball overlaps the trigger without
        // having to roll.
        f.Ball.setPositionBall(new Vector2(4, 0.4f));
        f.Sim.Seconds(3);
        Assert.Equal(State.GOAL, f.Ball.state);
    }

    [Fact]
    public void OnlyThePlayersBallStartsTheFinishAndOnlyOnce()
    {
        var f = WithGoal(new Vector2(4, 0.75f));
        var goal = Goal.tf!.GetComponent<Goal>()!;
        var hazard = f.Sim.Scene.CreateObject("Quobble");
        // Any tag other than the player's will do; the body starts above the goal and is left to
        // fall for a second.
        hazard.Tag = "Quobble";
        hazard.Position = new Vector2(4, 3);
        hazard.AddComponent<Rigidbody>();
        hazard.AddComponent<CircleCollider>().Radius = 0.3f;
        f.Sim.Seconds(1);
        Assert.Equal(StateGoal.NORMAL, goal.state);
        Assert.Equal(0, f.Audio.CountOf("goal"));

        // Setting the finished state by hand shows that the ball's arrival starts the finish from
        // NORMAL only: no sound may follow.
        goal.state = StateGoal.FINISH;
        f.Tilt(1);
        f.Sim.Seconds(3);
        Assert.Equal(0, f.Audio.CountOf("goal"));
    }
}
