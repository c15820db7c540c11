/*
 * Runs the moving parts (Mobile, MobilePath, UpDownPlatform and Stick) as a stage map would build
 * them, and checks their travel and what they do to a ball on or near them. Most tests get the
 * part from Place, then advance the simulation in steps of 0.02 s and collect extremes, counts or
 * a trace from the rigidbodies. Those that need a dock call TrapPlacer.Stage themselves, and the
 * last one checks that bad map fields are refused at build time. Expected ranges follow from speed
 * times step: at 2.5 units per second a part moves 0.05 per step.
 */
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Ball;
using Xunit;

namespace Quobble.Tests.Traps;

public class MovingPlatformTests
{
    /// <summary>
    /// OnTop relies on this height: half of it plus 0.41 puts the ball's centre 0.66 above the
    /// platform's.
    /// </summary>
    private static readonly Vector2 PlatformSize = new(2, 0.5f);

    /// <summary>
    /// Builds one part and hands back its component T. Without ballAt the ball stays at Stage's
    /// default, x -20, far from the parts placed here. Fields left out keep the map class's
    /// defaults.
    /// </summary>
    private static (BallFixture F, T Trap) Place<T>(string className, Vector2 at, Vector2 size, Vector2? ballAt, params (string, object)[] fields)
        where T : Component
    {
        T? trap = null;
        var f = TrapPlacer.Stage((scene, ball) => trap = TrapPlacer.Place(scene, ball, className, at, size, fields).GetComponent<T>(), ballAt);
        return (f, trap!);
    }

    /// <summary>Where a ball rests on a platform of <see cref="PlatformSize"/> centred at <paramref name="platform"/>.</summary>
    private static Vector2 OnTop(Vector2 platform) => platform + new Vector2(0, PlatformSize.Y / 2 + 0.41f);

    [Theory]
    [InlineData("LEFT", -1)]
    [InlineData("RIGHT", 1)]
    public void ATravellingPlatformWaitsForTheBallGoesOutAndBackUnderItsCapAndWaitsAgain(string type, int way)
    {
        // With travel 3 the far end is x 2 for LEFT and x 8 for RIGHT. Multiplying by way turns
        // both into the same check, with the outward direction positive.
        var home = new Vector2(5, 3);
        var (f, mobile) = Place<Mobile>("Mobile", home, PlatformSize, null,
            ("type", type), ("velocityX", 20f), ("maxVelocityX", 2.5f), ("travel", 3f));
        // A full second without a ball shows that the platform does not set off by itself.
        f.Sim.Seconds(1);
        Assert.Equal(home, mobile.rb!.Position);
        Assert.False(mobile.active);

        f.Ball.setPositionBall(OnTop(home));
        while (!mobile.active)
        {
            f.Sim.Steps(1);
        }
        // The ball is taken away as soon as the trip starts, so the platform has to finish it
        // alone and is not set off again on its return.
        f.Ball.setPositionBall(new Vector2(-20, 0.4f));
        float far = home.X;
        float fastestOut = 0;
        float fastestBack = 0;
        double start = f.Sim.Time.Time;
        do
        {
            f.Sim.Steps(1);
            float x = mobile.rb.Position.X;
            float speed = mobile.rb.Velocity.X * way;
            far = way > 0 ? MathF.Max(far, x) : MathF.Min(far, x);
            fastestOut = MathF.Max(fastestOut, speed);
            fastestBack = MathF.Max(fastestBack, -speed);
            Assert.Equal(home.Y, mobile.rb.Position.Y);
        }
        while (mobile.active && f.Sim.Time.Time - start < 6);

        float end = home.X + 3 * way;
        // The 0.06 allows one step past the end, 0.05 at full speed. For LEFT, far must lie
        // between 1.94 and 2.
        Assert.InRange(far * way, end * way, end * way + 0.06f);
        Assert.InRange(fastestOut, 2.4f, 2.5f);
        Assert.InRange(fastestBack, 2.4f, 2.5f);
        Assert.Equal(home, mobile.rb.Position);
        f.Sim.Seconds(1.5);
        Assert.Equal(home, mobile.rb.Position);
    }

    [Fact]
    public void ALoopingPlatformTravelsFromTheStartAndNeverStops()
    {
        var (f, mobile) = Place<Mobile>("Mobile", new Vector2(5, 3), PlatformSize, null,
            ("type", "LEFT"), ("velocityX", 20f), ("maxVelocityX", 2.5f), ("travel", 2f), ("loop", true));
        // Counts steps at zero velocity. A round of 4 units takes at least 1.6 s at 2.5, so these
        // 10 s hold at most 12 ends, and the limit of 12 leaves about one still step for each.
        var still = 0;
        for (int i = 0; i < 500; i++)
        {
            f.Sim.Steps(1);
            if (mobile.rb!.Velocity.X == 0)
            {
                still++;
            }
        }
        Assert.True(mobile.active);
        Assert.InRange(still, 1, 12);
    }

    [Fact]
    public void ABallLeftAloneRidesATravellingPlatformWithoutSlippingOrSinking()
    {
        var home = new Vector2(5, 3);
        var (f, mobile) = Place<Mobile>("Mobile", home, PlatformSize, OnTop(home),
            ("type", "RIGHT"), ("velocityX", 20f), ("maxVelocityX", 2.5f), ("travel", 4f), ("loop", true));
        // Lets the ball settle and the platform get going before the offset is taken as the
        // reference.
        f.Sim.Seconds(0.5);
        Vector2 offset = f.Body.Position - mobile.rb!.Position;
        // These 3 s reach past the first turn, since 4 units at 2.5 take 1.6 s, so the ball must
        // also follow the change of direction. Its centre has to stay 0.39 to 0.42 above the
        // platform's top.
        for (int i = 0; i < 150; i++)
        {
            f.Sim.Steps(1);
            Vector2 now = f.Body.Position - mobile.rb.Position;
            Assert.InRange(now.X, offset.X - 0.1f, offset.X + 0.1f);
            Assert.InRange(now.Y, PlatformSize.Y / 2 + 0.39f, PlatformSize.Y / 2 + 0.42f);
        }
        Assert.Equal(home.Y, mobile.rb.Position.Y);
    }

    [Theory]
    [InlineData(-1.2f, false)]
    [InlineData(-0.9f, true)]
    [InlineData(1.2f, false)]
    public void OnlyABallWithItsCentreOverThePlatformStartsIt(float fromCentre, bool starts)
    {
        // The platform is 2 wide: at 1.2 from its centre the ball rests on the end with its centre past it.
        var home = new Vector2(5, 3);
        var (f, mobile) = Place<Mobile>("Mobile", home, PlatformSize, null,
            ("type", "RIGHT"), ("velocityX", 20f), ("maxVelocityX", 2.5f), ("travel", 3f));
        // Kinematic keeps the ball where it is put, even with its centre past the platform's end.
        // The -0.05 lowers it to 0.36 above the top, under its resting height, so the two surely
        // touch.
        f.Body.BodyType = BodyType.Kinematic;
        f.Ball.setPositionBall(OnTop(home) + new Vector2(fromCentre, -0.05f));
        f.Sim.Seconds(0.2);
        Assert.Equal(starts, mobile.active);
    }

    [Fact]
    public void ABallThatDiesRidingAPlatformRespawnsWithoutItsSpeed()
    {
        var home = new Vector2(5, 3);
        var (f, _) = Place<Mobile>("Mobile", home, PlatformSize, null,
            ("type", "RIGHT"), ("velocityX", 20f), ("maxVelocityX", 2.5f), ("travel", 4f), ("loop", true));
        f.Ball.setPositionBall(OnTop(home));
        f.Sim.Seconds(1);
        // Without this the test would prove nothing, as there would be no ride speed to lose.
        Assert.True(f.Ball.carriedVelocityX > 2f, "the ball rides the platform");
        f.Events.reload.Invoke();
        // Steering left through the respawn: the new ball sets off left at once, with nothing of the old ride.
        f.Tilt(-1);
        // The reload takes the ball out of NORMAL at once, so this waits for the respawn to
        // finish.
        while (f.Ball.state != State.NORMAL)
        {
            f.Sim.Steps(1);
        }
        // Reads the value after a single step, before more steering adds up and hides a leftover
        // from the ride.
        f.Sim.Steps(1);
        Assert.Equal(-0.7f, f.Ball.acelerationX, 3);
    }

    [Fact]
    public void TheBallSteersOverAMovingPlatformAndKeepsItsSpeedWhenItRollsOff()
    {
        var home = new Vector2(5, 3);
        // The platform is 6 wide, so the ball leaves it once it is 3 past the centre. A travel of
        // 10 keeps the platform heading right in the meantime.
        var (f, mobile) = Place<Mobile>("Mobile", home, new Vector2(6, 0.5f), OnTop(home),
            ("type", "RIGHT"), ("velocityX", 20f), ("maxVelocityX", 2.5f), ("travel", 10f));
        f.Sim.Seconds(1.5);
        Assert.InRange(mobile.rb!.Velocity.X, 2.4f, 2.5f);
        f.Tilt(1);
        while (f.Body.Position.X < mobile.rb.Position.X + 3)
        {
            f.Sim.Steps(1);
            Assert.True(f.Sim.Time.Time < 5, "the ball never reached the platform's end");
        }
        f.Tilt(0);
        f.Sim.Steps(3);
        // The stage's limit for the ball is 7, so more than 8.5 needs the platform's speed on top:
        // 7 + 2.5 = 9.5.
        Assert.True(f.Body.Velocity.X > 8.5f, $"off the end it keeps the platform's speed too ({f.Body.Velocity.X})");
    }

    [Fact]
    public void ABallBrakedAsItBoardsAFerryComesToRideItInsteadOfRollingOffTheBack()
    {
        // A dock with its top at 0 and a 3-wide ferry beside it at the same height, over a drop.
        Mobile? mobile = null;
        var f = TrapPlacer.Stage((scene, ball) =>
        {
            TrapPlacer.Ground(scene, new Vector2(-5, -0.5f), new Vector2(10, 1));
            // The ferry spans x 0.05 to 3.05, leaving a gap of 0.05 to the dock's end at 0. There
            // is no floor below, so a ball that rolls off falls.
            mobile = TrapPlacer.Place(scene, ball, "Mobile", new Vector2(1.55f, -0.25f), new Vector2(3, 0.5f),
                ("type", "RIGHT"), ("velocityX", 20f), ("maxVelocityX", 2.5f), ("travel", 4f)).GetComponent<Mobile>();
        }, new Vector2(-4, 0.4f), ground: false);
        f.Tilt(1);
        // 0.05 is the ferry's back edge: the brake starts when the ball's centre crosses it.
        while (f.Body.Position.X < 0.05f)
        {
            f.Sim.Steps(1);
            Assert.True(f.Sim.Time.Time < 3, "the ball never reached the ferry");
        }
        // The player brakes as the ball rolls on, a little too long: the ball stops and turns back.
        f.Tilt(-1);
        f.Sim.Steps(13);
        Assert.True(mobile!.active, "the ferry set off under the ball");
        f.Tilt(0);
        for (int i = 0; i < 100; i++)
        {
            f.Sim.Steps(1);
            // A resting ball has its centre about 0.4 above the deck, so 0.3 catches it as soon as
            // it begins to drop.
            Assert.True(f.Body.Position.Y > 0.3f, $"the ball fell off the back of the ferry {i} steps after the brake");
        }
        // Compares the two speeds with each other, so the check holds whichever way the ferry is
        // heading by then.
        Assert.InRange(f.Body.Velocity.X - mobile.rb!.Velocity.X, -0.1f, 0.1f);
    }

    [Fact]
    public void ABallLandingOnAFerryKeepsItsSpeedOverTheGroundAndComesToRideIt()
    {
        var home = new Vector2(5, 3);
        var (f, mobile) = Place<Mobile>("Mobile", home, new Vector2(3, 0.5f), null,
            ("type", "RIGHT"), ("velocityX", 20f), ("maxVelocityX", 2.5f), ("travel", 8f), ("loop", true));
        // The ferry loops, so it reaches full speed before there is a ball on it.
        f.Sim.Seconds(1);
        Assert.InRange(mobile.rb!.Velocity.X, 2.4f, 2.5f);
        // Thrown forward at 6 over the ferry's back end, a little above it.
        f.Ball.setPositionBall(mobile.rb.Position + new Vector2(-1.2f, 1.3f));
        f.Ball.addForce(6);
        float before = 0;
        // carriedVelocityX stays 0 in the air, so its first other value marks the landing, and
        // before holds the ball's speed one step earlier.
        while (f.Ball.carriedVelocityX == 0)
        {
            before = f.Body.Velocity.X;
            f.Sim.Steps(1);
            Assert.True(f.Sim.Time.Time < 2, "the ball never landed");
        }
        // Landing must not add the ferry's 2.5 to the ball's speed: it may gain 0.1 at most and
        // lose up to 0.5.
        Assert.InRange(f.Body.Velocity.X, before - 0.5f, before + 0.1f);
        f.Sim.Seconds(1);
        Assert.True(f.Body.Position.Y > 3.5f, "the ball slid off the ferry's front");
        Assert.InRange(f.Body.Velocity.X - mobile.rb.Velocity.X, -0.1f, 0.1f);
    }

    [Fact]
    public void ABallOnARamsShaftIsNotCarriedAtTheRamsSpeed()
    {
        // The shaft's top is at 2.25 and the ball starts just above it. Sampling ends once the
        // ball's centre is under 2, when it can no longer be lying on the shaft.
        var (f, ram) = Place<Stick>("Stick", new Vector2(5, 2), new Vector2(4, 0.5f), new Vector2(4, 2.7f),
            ("type", "STICK_RIGHT"), ("velocity", 3f), ("travel", 3f));
        float fastestRam = 0;
        float fastestBall = 0;
        for (int i = 0; i < 60 && f.Body.Position.Y > 2; i++)
        {
            f.Sim.Steps(1);
            fastestRam = MathF.Max(fastestRam, MathF.Abs(ram.rb!.Velocity.X));
            fastestBall = MathF.Max(fastestBall, MathF.Abs(f.Body.Velocity.X));
        }
        // Proves that the ram moved fast under the ball, without which the ball's low speed would
        // mean nothing.
        Assert.True(fastestRam > 10, "the ram struck out under the ball");
        Assert.InRange(fastestBall, 0f, 1f);
    }

    [Theory]
    [InlineData("Mobile", 7f, "type", "LEFT", "loop", true)]
    [InlineData("Stick", 2f, "type", "STICK_RIGHT", "velocity", 1f)]
    public void APartFlushAgainstADockAtHomeKeepsShuttling(string className, float dockX, string f1, object v1, string f2, object v2)
    {
        // The part is 2 wide at x 5; the dock's side touches its home end.
        var home = new Vector2(5, 3);
        // Taken as a Rigidbody so that one test can follow both kinds of part.
        Rigidbody? body = null;
        var f = TrapPlacer.Stage((scene, ball) =>
        {
            // For the Mobile row the dock spans x 6 to 8 and the platform 4 to 6, so they share an
            // edge at 6.
            TrapPlacer.Ground(scene, new Vector2(dockX, 3), new Vector2(2, 0.5f));
            body = TrapPlacer.Place(scene, ball, className, home, new Vector2(2, 0.5f), (f1, v1), (f2, v2), ("travel", 2f)).GetComponent<Rigidbody>();
        });
        int departures = 0;
        bool atHome = true;
        for (int i = 0; i < 400; i++)
        {
            f.Sim.Steps(1);
            bool nowHome = MathF.Abs(body!.Position.X - home.X) < 0.1f;
            // Counts changes from home to away, not steps spent away. A part that gets stuck on
            // its return to the dock would set off once and fail the count of 3.
            if (atHome && !nowHome)
            {
                departures++;
            }
            atHome = nowHome;
        }
        Assert.True(departures >= 3, $"it set off {departures} times in 8 s");
    }

    [Fact]
    public void ASinkingPlatformSinksWithOrWithoutTheBallUntilARespawnPutsItBack()
    {
        var home = new Vector2(5, 6);
        var (f, mobile) = Place<Mobile>("Mobile", home, PlatformSize, null, ("type", "DOWN"), ("velocityY", -1.5f));
        f.Sim.Seconds(1);
        // 1 s at -1.5 takes it from 6 to about 4.5, with the ball far away.
        Assert.InRange(mobile.rb!.Position.Y, 4.4f, 4.6f);
        Assert.Equal(home.X, mobile.rb.Position.X);
        f.Events.initScene.Invoke();
        // No step is run in between: the event itself has to put the platform back. It then has to
        // sink again by the same amount.
        Assert.Equal(home, mobile.rb.Position);
        f.Sim.Seconds(1);
        Assert.InRange(mobile.rb.Position.Y, 4.4f, 4.6f);
    }

    [Fact]
    public void APathGoesDownItsLegsThenJumpsHomeAndWaitsForTheBall()
    {
        var home = new Vector2(5, 4);
        // Heights 2 and -1, with the legs' velocities (0, -1) and (1, -2).
        var (f, path) = Place<MobilePath>("MobilePath", home, PlatformSize, null, ("legs", "0 -1 -2; 1 -2 -5"));
        // The third number of a leg is a height relative to home, not to the leg before: 4 - 2 = 2
        // and 4 - 5 = -1.
        Assert.Equal(new[] { 2f, -1f }, path.pathY);
        Assert.Equal(new[] { new Vector2(0, -1), new Vector2(1, -2) }, path.velocity);
        f.Sim.Seconds(0.5);
        Assert.Equal(home, path.rb!.Position);

        f.Ball.setPositionBall(OnTop(home));
        while (!path.active)
        {
            f.Sim.Steps(1);
        }
        f.Ball.setPositionBall(new Vector2(-20, 0.4f));
        var trace = new List<Vector2>();
        while (path.active)
        {
            // Stored before the step, so the last entry is the end of the second leg and not the
            // jump home.
            trace.Add(path.rb.Position);
            f.Sim.Steps(1);
            Assert.True(trace.Count < 400, "the path never ended");
        }
        var firstLeg = trace.TakeWhile(p => p.Y > 2).ToList();
        Assert.All(firstLeg, p => Assert.Equal(home.X, p.X));
        var secondLeg = trace.Skip(firstLeg.Count).ToList();
        // The first leg falls 2 units at 1 per second: 2 s, or 100 steps. The second falls 3 at 2
        // per second, 1.5 s, in which its sideways speed of 1 moves it 1.5.
        Assert.InRange(firstLeg.Count, 98, 102);
        Assert.InRange(secondLeg[^1].X - home.X, 1.45f, 1.55f);
        Assert.InRange(secondLeg[^1].Y, -1.05f, -0.95f);
        Assert.Equal(home, path.rb.Position);
        f.Sim.Seconds(1);
        Assert.Equal(home, path.rb.Position);
    }

    [Theory]
    [InlineData("UP_DOWN", 3f, 5f, 1)]
    [InlineData("DOWN_UP", 1f, 3f, -1)]
    public void AShuttleTurnsOneStepAfterEachEnd(string type, float low, float high, int firstWay)
    {
        // The velocity is -1.5 in both rows, so the first direction has to come from the type.
        var (f, lift) = Place<UpDownPlatform>("UpDownPlatform", new Vector2(5, 3), PlatformSize, null,
            ("type", type), ("velocity", -1.5f), ("distance", 2f));
        f.Sim.Steps(1);
        Assert.Equal(firstWay, MathF.Sign(lift.rb!.Velocity.Y));
        float top = float.MinValue;
        float bottom = float.MaxValue;
        int turns = 0;
        float lastWay = firstWay;
        for (int i = 0; i < 400; i++)
        {
            f.Sim.Steps(1);
            top = MathF.Max(top, lift.rb.Position.Y);
            bottom = MathF.Min(bottom, lift.rb.Position.Y);
            // lastWay flips with the velocity, so a turn is counted once and not at every step
            // after it.
            if (MathF.Sign(lift.rb.Velocity.Y) != lastWay)
            {
                turns++;
                lastWay = -lastWay;
            }
            Assert.Equal(5f, lift.rb.Position.X);
        }
        // One step of travel at 1.5 units per second is 0.03.
        Assert.InRange(top, high, high + 0.031f);
        Assert.InRange(bottom, low - 0.031f, low);
        // 8 s at 1.5 is 12 units, or six legs of 2. The extra step past each end delays the turns
        // a little, so the sixth may fall outside the run.
        Assert.InRange(turns, 5, 6);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-3f)]
    public void ALeftRamStrikesTheSameWhicheverSignItsPushHasAndKnocksTheBallAt25(float velocity)
    {
        var (f, ram) = Place<Stick>("Stick", new Vector2(5, 0.5f), new Vector2(3, 0.75f), new Vector2(2.9f, 0.4f),
            ("type", "STICK_LEFT"), ("velocity", velocity), ("travel", 2f));
        // Both signs of the input must end up as the same push to the left, which is negative
        // here.
        Assert.Equal(-3f, ram.velocity);
        Assert.Equal(-25f, ram.force);
        Assert.True(ram.sp!.FlipX);
        Assert.True(ram.colliderLeft!.ActiveSelf);
        Assert.False(ram.colliderRight!.ActiveSelf);

        float hardest = 0;
        float reach = float.MaxValue;
        int home = 0;
        for (int i = 0; i < 150; i++)
        {
            f.Sim.Steps(1);
            // Left is negative, so the smallest velocity is the hardest knock and the smallest
            // position the furthest reach.
            hardest = MathF.Min(hardest, f.Body.Velocity.X);
            reach = MathF.Min(reach, ram.rb!.Position.X);
            if (ram.rb.Position.X >= 5)
            {
                home++;
            }
            Assert.Equal(0.5f, ram.rb.Position.Y);
        }
        Assert.InRange(hardest, -25.01f, -24.5f);
        Assert.Equal(1, f.Audio.CountOf("ram_hit"));
        // Travel 2 from x 5 ends at 3. The ram strikes fast, so it may run up to 0.6 further
        // before it turns back.
        Assert.InRange(reach, 2.4f, 3f);
        Assert.True(home >= 2, "the ram keeps shuttling home and out");

        f.Events.initScene.Invoke();
        Assert.Equal(new Vector2(5, 0.5f), ram.rb!.Position);
    }

    [Theory]
    [InlineData("Mobile", "type", "UP")]
    [InlineData("Mobile", "travel", 0f)]
    [InlineData("Mobile", "maxVelocityX", 0f)]
    [InlineData("UpDownPlatform", "type", "1")]
    [InlineData("UpDownPlatform", "distance", -2f)]
    [InlineData("Stick", "type", "LEFT")]
    [InlineData("Stick", "velocity", 0f)]
    [InlineData("MobilePath", "legs", "")]
    [InlineData("MobilePath", "legs", "0 -1")]
    [InlineData("MobilePath", "legs", "0 -1 -2; 1 0 -3")]
    public void AMovingPartThatCannotMoveAsDrawnIsRefused(string className, string field, object value)
    {
        var f = TrapPlacer.Stage((_, _) => { });
        // Sets a single field and leaves the others at their defaults, so the refusal can be
        // traced to that field. In the last MobilePath row the second leg has no vertical speed
        // and could not get from -2 down to -3.
        var o = TrapPlacer.MapObject(className, new Vector2(5, 3), PlatformSize, (field, value));
        var e = Assert.Throws<StageFileException>(() => StageClasses.Build(TrapPlacer.Context(f.Sim.Scene, f.Ball), o));
        Assert.Equal(o.Label, e.ObjectName);
        // The error has to name both the map object and the field, so that a stage's maker can
        // find the mistake.
        Assert.Equal(field, e.Field);
    }
}
