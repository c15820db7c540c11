using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Ball;
using Xunit;
using Purple = Quobble.Game.Quobble;

namespace Quobble.Tests.Traps;

public class HazardBallTests
{
    /// <summary>A wide game area around the fixture's ground, as the stage camera would have computed it.</summary>
    private static readonly Vector4 Area = new(-30, 12, 30, -100);

    private static BallFixture Stage(Action<Scene, Player> place, Vector2? ballAt = null)
    {
        MainCamera.gameArea = Area;
        return TrapPlacer.Stage(place, ballAt);
    }

    private static T Place<T>(Scene scene, Player ball, string cls, Vector2 at, params (string, object)[] fields) where T : class =>
        TrapPlacer.Place(scene, ball, cls, at, new Vector2(0.76f, 0.76f), fields).GetComponent<T>()!;

    [Fact]
    public void AQuobbleLeavingTheGameAreaIsBackAtItsStartInTheSameStepStillRolling()
    {
        Purple? q = null;
        var f = Stage((scene, ball) => q = Place<Purple>(scene, ball, "Quobble", new Vector2(-27, 0.38f), ("velocity", -3f)));
        Assert.Equal(Area, q!.gameArea);
        var start = q.originalPosition;
        float last = q.rb!.Position.X;
        for (int i = 0; i < 100; i++)
        {
            f.Sim.Steps(1);
            float x = q.rb.Position.X;
            if (x > last)
            {
                Assert.True(last < Area.X, "it went back only once past the left edge");
                Assert.Equal(start.X - 3 * 0.02f, x, 3);
                // Set to −3 before the step; the ground's friction takes a little off during it.
                Assert.InRange(q.rb.Velocity.X, -3f, -2.95f);
                return;
            }
            last = x;
        }
        Assert.Fail("the Quobble never came back");
    }

    [Theory]
    [InlineData("Quobble")]
    [InlineData("QuobbleWhite")]
    public void AHazardBallPausedWhileFallingKeepsItsPlaceAndFallsOnAtTheSameSpeed(string cls)
    {
        Rigidbody? rb = null;
        var f = Stage((scene, ball) => rb = TrapPlacer.Place(scene, ball, cls, new Vector2(0, 9), new Vector2(0.76f, 0.76f),
            ("velocity", 1f)).GetComponent<Rigidbody>());
        f.Sim.Seconds(0.3);
        float vy = rb!.Velocity.Y;
        Assert.True(vy < -3, "it is falling");
        f.Events.onPause.Invoke();
        var held = rb.Position;
        f.Sim.Seconds(0.5);
        // Put back before every step; gravity moves it by one step's worth, never more.
        Assert.InRange(Vector2.Distance(held, rb.Position), 0f, 0.011f);
        f.Events.onResume.Invoke();
        Assert.Equal(vy, rb.Velocity.Y, 3);
        f.Sim.Steps(1);
        Assert.True(rb.Position.Y < held.Y);
        Assert.InRange(rb.Velocity.Y, vy - 0.6f, vy);
    }

    [Fact]
    public void TheWhiteBallTurnsPastItsTurningPointAndStartsAgainFromItsStart()
    {
        QuobbleWhite? w = null;
        var f = Stage((scene, ball) => w = Place<QuobbleWhite>(scene, ball, "QuobbleWhite", new Vector2(0, 0.38f),
            ("velocity", 3f), ("travel", 2f)));
        Assert.Equal(2f, w!.finalPosition, 3);
        var xs = new List<float>();
        var vs = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            f.Sim.Steps(1);
            xs.Add(w.rb!.Position.X);
            vs.Add(w._velocity);
        }
        int turn = vs.IndexOf(-3f);
        Assert.InRange(xs[turn - 1], 2f, 2.1f);
        int restart = vs.FindIndex(turn, v => v == 3f);
        Assert.True(restart > 0, "it headed out again");
        Assert.Equal(0.06f, xs[restart], 2);
        Assert.True(xs.Skip(restart).Max() > 2f, "and it turns again");
    }

    /// <summary>
    /// Hazard ball class, its start and speed, the tilt held and a wall just ahead of the ball (x, or none):
    /// the extreme commanded speed the ball reaches while they touch.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Shoves => new()
    {
        { "Quobble", -3, 4, 0, 99, 6 },              // faster, from behind: 2 above its speed
        { "QuobbleWhite", -3, 4, 0, 99, 6 },
        { "Quobble", 3, -4, 0, 99, -6 },             // from the right, rolling left
        { "Quobble", -3, 4, 1, 1.2f, 7 },            // the ball is commanded faster (held at a wall): nothing
        { "Quobble", 2, 1, 1, 99, 7 },               // the ball runs into a slower one ahead: nothing
    };

    [Theory]
    [MemberData(nameof(Shoves))]
    public void AHazardBallShovesTheBallOnlyFromBehindAndOnlyWhenFaster(string cls, float at, float speed, float tilt, float wallAt, float extreme)
    {
        var f = Stage((scene, ball) =>
        {
            TrapPlacer.Place(scene, ball, cls, new Vector2(at, 0.38f), new Vector2(0.76f, 0.76f), ("velocity", speed));
            if (wallAt < 99)
            {
                TrapPlacer.Ground(scene, new Vector2(wallAt + 0.5f, 1), new Vector2(1, 2));
            }
        }, ballAt: new Vector2(0, 0.4f));
        f.Tilt(tilt);
        float most = 0;
        for (int i = 0; i < 100; i++)
        {
            f.Sim.Steps(1);
            if (MathF.Abs(f.Ball.acelerationX) > MathF.Abs(most))
            {
                most = f.Ball.acelerationX;
            }
        }
        if (tilt == 0)
        {
            Assert.Equal(extreme, most, 3);
        }
        else
        {
            Assert.InRange(most, 6.3f, extreme);
        }
    }
}
