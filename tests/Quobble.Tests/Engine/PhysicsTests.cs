/*
 * Drops, pushes and casts rays at simple bodies to check falling, contacts, triggers, colliders
 * that are switched or moved, and constraints. Ground and Ball supply the common objects, and a
 * test then advances by Steps, of 0.02 s apiece, or by Seconds before reading positions or the
 * Recorder log. The expected numbers follow from the helper sizes: the ground's top lies 0.5 above
 * its centre and the ball's radius is 0.4, so a resting ball sits 0.9 above the ground's centre.
 * Changing a helper size or the step length therefore shifts the ranges in many tests.
 */
using System.Numerics;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Engine;

public class PhysicsTests
{
    /// <summary>
    /// The box is 1 high and centred on y, so its top is at y + 0.5. It has no Rigidbody and stays
    /// put, and its Platform tag is what the other side of a contact writes to the log.
    /// </summary>
    private static SceneObject Ground(Scene scene, float y = 0, float width = 40)
    {
        var g = scene.CreateObject("Ground");
        g.Tag = "Platform";
        g.Position = new Vector2(0, y);
        g.AddComponent<BoxCollider>().Size = new Vector2(width, 1);
        return g;
    }

    /// <summary>
    /// The Rigidbody makes the ball fall, and a gravityScale of 0 lets it hover where it was
    /// placed. Without a log no Recorder is added, so the ball leaves no entries.
    /// </summary>
    private static SceneObject Ball(Scene scene, Vector2 at, float gravityScale = 1, List<string>? log = null)
    {
        var b = scene.CreateObject("Ball");
        b.Tag = "Player";
        b.Position = at;
        var rb = b.AddComponent<Rigidbody>();
        rb.GravityScale = gravityScale;
        b.AddComponent<CircleCollider>().Radius = 0.4f;
        if (log != null)
        {
            b.AddComponent(new Recorder { Log = log });
        }
        return b;
    }

    [Fact]
    public void AColliderSwitchedOnAgainPutsBackItsOwnFixturesUnlessItChangedOrMoved()
    {
        var sim = new Simulation();
        SceneObject ground = null!;
        SceneObject ball = null!;
        sim.Load("s", scene =>
        {
            ground = Ground(scene, y: 0, width: 4);
            ball = Ball(scene, new Vector2(0, 3));
        });
        var box = ground.GetComponent<BoxCollider>()!;
        // After 0.1 s the ball has fallen only about 0.05 and is still in the air, so the ground
        // can be switched off and on again before it arrives.
        sim.Steps(5);
        // The copy keeps the fixtures of this moment, so the later comparisons do not read the
        // live list against itself.
        var built = box.Fixtures.ToArray();

        box.Enabled = false;
        sim.Steps(1);
        Assert.False(box.IsInWorld);
        box.Enabled = true;
        sim.Seconds(2);
        // The comparison goes element by element, so it fails if switching the box on had built
        // new fixtures in place of the first ones.
        Assert.Equal(built, box.Fixtures);
        Assert.InRange(ball.Position.Y, 0.8f, 1f); // still lands on it

        // Moved while off, it keeps its shape (it lives in its object's own frame) and the ball follows it down.
        box.Enabled = false;
        // The ground's top is now at -1.5, so the ball should come to rest at -1.1, the middle of
        // the range checked below.
        ground.Position = new Vector2(0, -2);
        box.Enabled = true;
        sim.Seconds(3);
        Assert.Equal(built, box.Fixtures);
        Assert.InRange(ball.Position.Y, -1.2f, -1f);

        // A new size builds the shape anew.
        box.Enabled = false;
        box.Size = new Vector2(6, 1);
        box.Enabled = true;
        sim.Steps(1);
        Assert.True(box.IsInWorld);
        Assert.DoesNotContain(box.Fixtures[0], built);
        // The bounds must show the new width of 6 in place of 4, which proves that the size set
        // while the box was off reached the world.
        Assert.Equal(6f, box.Bounds.Max.X - box.Bounds.Min.X, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(0.4f)]
    [InlineData(0f)]
    public void GravityScaleScalesTheFall(float scale)
    {
        var sim = new Simulation();
        SceneObject? ball = null;
        sim.Load("s", scene => ball = Ball(scene, new Vector2(0, 100), scale));
        // Fifty steps make one second, so the speed should be 9.81 times the scale, for example
        // 24.525 at 2.5, and a scale of 0 must leave the ball where it is.
        sim.Steps(50);
        var v = ball!.GetComponent<Rigidbody>()!.Velocity;
        // Velocity is updated before position, so 50 steps cover 9.81 * 0.02 * 0.02 * 1275 = 5.003
        // where the exact fall is 4.905. That lead of 0.098 per unit of scale is why the lower
        // bound below allows an extra 0.1 * scale.
        Assert.Equal(-9.81f * scale, v.Y, 1);
        // Semi-implicit Euler runs a little ahead of the exact fall.
        Assert.InRange(ball.Position.Y, 100 - 0.5f * 9.81f * scale - 0.1f * scale - 0.01f, 100 - 0.5f * 9.81f * scale + 0.01f);
    }

    [Fact]
    public void ABallLandsOnTheGroundAndBothSidesHearTheContact()
    {
        var sim = new Simulation();
        var log = new List<string>();
        sim.Load("s", scene =>
        {
            Ground(scene).AddComponent(new Recorder { Log = log, Label = "ground" });
            Ball(scene, new Vector2(0, 3), 1, log);
        });
        // The ball needs about 0.65 s to fall the 2.1 down to its resting height, which leaves
        // over a second for it to settle.
        sim.Seconds(2);
        var ball = sim.Scene.Find("Ball")!;
        Assert.Equal(0.5f + 0.4f, ball.Position.Y, 1);
        // Single fails on a second entry as well, so the ball may not lose the contact and begin
        // it anew while it settles. Both sides log the tag of the other one, not their own.
        Assert.Single(log, l => l == "Ball:CollisionEnter:Platform");
        Assert.Single(log, l => l == "ground:CollisionEnter:Player");
    }

    [Fact]
    public void TriggersReportEnterStayAndExitWithTheOtherSide()
    {
        var sim = new Simulation();
        var log = new List<string>();
        sim.Load("s", scene =>
        {
            var zone = scene.CreateObject("Zone");
            zone.Tag = "Goal";
            zone.Position = new Vector2(0, 5);
            var box = zone.AddComponent<BoxCollider>();
            // The zone spans 4.5 to 5.5, so the ball overlaps it while its centre is between 5.9
            // and 4.1, from about 0.65 s to 0.89 s. That is around a dozen steps, enough for Stay
            // calls, and with no ground below the ball never comes back.
            box.Size = new Vector2(4, 1);
            box.IsTrigger = true;
            zone.AddComponent(new Recorder { Log = log, Label = "zone" });
            Ball(scene, new Vector2(0, 8), 1, log);
        });
        sim.Seconds(3);
        Assert.Single(log, l => l == "Ball:TriggerEnter:Goal");
        Assert.Single(log, l => l == "zone:TriggerEnter:Player");
        // Stay repeats while the overlap lasts, hence Contains here where Enter and Exit must
        // occur exactly once.
        Assert.Contains("Ball:TriggerStay:Goal", log);
        Assert.Single(log, l => l == "Ball:TriggerExit:Goal");
        // IndexOf gives the first match, and the checks above have ruled out the -1 of a missing
        // entry, so the order test cannot pass by accident.
        int enter = log.IndexOf("Ball:TriggerEnter:Goal");
        int stay = log.IndexOf("Ball:TriggerStay:Goal");
        int exit = log.IndexOf("Ball:TriggerExit:Goal");
        Assert.True(enter < stay && stay < exit);
    }

    [Fact]
    public void StayComesAfterTheStepsOwnPhysicsLogic()
    {
        var sim = new Simulation();
        var log = new List<string>();
        sim.Load("s", scene =>
        {
            var zone = scene.CreateObject("Zone");
            zone.Tag = "Teletransport";
            var box = zone.AddComponent<BoxCollider>();
            // The zone surrounds the weightless ball from the start, so the pair has begun before
            // the last of the four steps and that step brings a Stay.
            box.Size = new Vector2(10, 10);
            box.IsTrigger = true;
            var ball = Ball(scene, Vector2.Zero, 0, log);
        });
        sim.Steps(4);
        // Cuts the log at the last FixedUpdate, so index 0 is that call and index 1 is whatever
        // the same step reported next.
        var lastStep = log.Skip(log.LastIndexOf("Ball:FixedUpdate")).ToList();
        Assert.Equal("Ball:FixedUpdate", lastStep[0]);
        Assert.Equal("Ball:TriggerStay:Teletransport", lastStep[1]);
    }

    [Fact]
    public void DeactivatingAnObjectTakesItsCollidersOutOfTheWorld()
    {
        var sim = new Simulation();
        var log = new List<string>();
        sim.Load("s", scene =>
        {
            Ground(scene);
            Ball(scene, new Vector2(0, 2), 1, log);
        });
        sim.Seconds(1);
        Assert.Equal(0.9f, sim.Scene.Find("Ball")!.Position.Y, 1);
        sim.Scene.Find("Ground")!.SetActive(false);
        sim.Seconds(1);
        // With the ground gone, the ball falls about 4.9 in the second that follows, from 0.9 to
        // about -4. This also requires a ball that had come to rest to start moving again.
        Assert.True(sim.Scene.Find("Ball")!.Position.Y < -1);
    }

    [Fact]
    public void ChangingTheWorldInsideATriggerCallIsSafe()
    {
        var sim = new Simulation();
        var log = new List<string>();
        sim.Load("s", scene =>
        {
            var spike = scene.CreateObject("Spike");
            spike.Tag = "DamageTrap";
            var box = spike.AddComponent<BoxCollider>();
            box.Size = new Vector2(4, 0.5f);
            box.IsTrigger = true;
            // Catches the ball at -1.1 if the change to a static body gets lost, which would fail
            // the height check at the end.
            Ground(scene, -2);
            var ball = Ball(scene, new Vector2(0, 2), 1, log);
            // The handler runs within the trigger call itself and changes the world in three ways:
            // it alters a body's type, takes the other collider out and adds a new one.
            ball.GetComponent<Recorder>()!.OnEnter = other =>
            {
                var rb = ball.GetComponent<Rigidbody>()!;
                rb.BodyType = BodyType.Static;
                other.SceneObject.SetActive(false);
                scene.CreateObject("Debris").AddComponent<BoxCollider>();
            };
        });
        sim.Seconds(2);
        Assert.Single(log, l => l == "Ball:TriggerEnter:DamageTrap");
        var ballObject = sim.Scene.Find("Ball")!;
        // The spike's top is at 0.25, so the ball touches it with its centre near 0.65. Made
        // static there, it must still be above 0 after two seconds.
        Assert.True(ballObject.Position.Y > 0);
    }

    [Fact]
    public void CollidersOnChildrenRideTheirParentsBody()
    {
        var sim = new Simulation();
        sim.Load("s", scene =>
        {
            Ground(scene);
            var cart = scene.CreateObject("Cart");
            cart.Position = new Vector2(0, 3);
            cart.AddComponent<Rigidbody>().BodyType = BodyType.Kinematic;
            var wheel = scene.CreateObject("Wheel", cart);
            wheel.LocalPosition = new Vector2(1, 0);
            // The wheel has a collider but no Rigidbody of its own, so it belongs to the cart's
            // body and must move with it.
            wheel.AddComponent<CircleCollider>().Radius = 0.25f;
        });
        var cartBody = sim.Scene.Find("Cart")!.GetComponent<Rigidbody>()!;
        cartBody.Velocity = new Vector2(2, 0);
        // One second at speed 2 takes the cart to x = 2 and the wheel, 1 further along, to x = 3,
        // where the ray is then cast.
        sim.Steps(50);
        Assert.Equal(2, cartBody.Position.X, 1);
        Assert.Equal(3, cartBody.Position.Y, 3); // a kinematic body feels no gravity
        var hits = sim.Scene.Physics.RaycastAll(new Vector2(3, 10), new Vector2(0, -1), 20);
        // The ray goes on down to the ground and hits that too, so the test looks for the wheel
        // among the hits instead of expecting a single one.
        Assert.Contains(hits, h => h.SceneObject.Name == "Wheel");
        Assert.Equal(3, sim.Scene.Find("Wheel")!.Position.X, 1);
    }

    [Fact]
    public void ImpulseChangesVelocityAtOnceAndForceOverAStep()
    {
        var sim = new Simulation();
        SceneObject? ball = null;
        sim.Load("s", scene => ball = Ball(scene, Vector2.Zero, 0));
        var rb = ball!.GetComponent<Rigidbody>()!;
        rb.Mass = 2;
        rb.AddForce(new Vector2(4, 0), ForceMode.Impulse);
        // An impulse of 4 on a mass of 2 gives a speed of 2, read before any step has run.
        Assert.Equal(2, rb.Velocity.X, 3);
        rb.Velocity = Vector2.Zero;
        // Without a mode the push is a force that needs a step to act: 100 / 2 * 0.02 = 1. The
        // velocity was reset first so that the impulse does not add to this.
        rb.AddForce(new Vector2(100, 0));
        sim.Steps(1);
        Assert.Equal(100 / 2f * 0.02f, rb.Velocity.X, 3);
    }

    [Fact]
    public void ARayCastReturnsEveryHitNearestFirstTriggersIncluded()
    {
        var sim = new Simulation();
        sim.Load("s", scene =>
        {
            for (int i = 0; i < 3; i++)
            {
                var o = scene.CreateObject("Wall" + i);
                // The walls stand at x = 5, 3 and 1, so the one created last is nearest to the
                // ray's start. Hits returned in creation order would fail the comparison below.
                o.Position = new Vector2(5 - i * 2, 0);
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vector2(0.5f, 4);
                box.IsTrigger = i == 1;
            }
        });
        var hits = sim.Scene.Physics.RaycastAll(new Vector2(-10, 0), new Vector2(1, 0), 30);
        Assert.Equal(new[] { "Wall2", "Wall1", "Wall0" }, hits.Select(h => h.SceneObject.Name));
        // Wall2 is 0.5 wide around x = 1, so its near face is at 0.75, which is 10.75 from the
        // start at -10.
        Assert.Equal(10.75f, hits[0].Distance, 2);
        // The walls reach up to y = 2 only, so a ray at y = 10 passes over them and must return an
        // empty result, not null.
        Assert.Empty(sim.Scene.Physics.RaycastAll(new Vector2(-10, 10), new Vector2(1, 0), 30));
    }

    [Fact]
    public void TheSameRunReplaysExactly()
    {
        static Vector2 Run()
        {
            var sim = new Simulation();
            sim.Load("s", scene =>
            {
                Ground(scene);
                var ramp = scene.CreateObject("Ramp");
                // The triangle slopes from (-5, 4) down to (0, 0.5), and the balls start above
                // that slope, close enough together to collide. That gives the run many contacts
                // whose order could alter the outcome.
                ramp.AddComponent<PolygonCollider>().SetPoints(new[] { new Vector2(-5, 0.5f), new Vector2(0, 0.5f), new Vector2(-5, 4) });
                for (int i = 0; i < 5; i++)
                {
                    Ball(scene, new Vector2(-4 + i * 0.3f, 6 + i), 2.5f);
                }
            });
            sim.Seconds(3);
            return sim.Scene.FindAllWithTag("Player").Aggregate(Vector2.Zero, (a, o) => a + o.Position);
        }
        // Both runs build a new simulation, and their summed positions are compared with no
        // tolerance, so a difference in the last bit of the sum fails the test.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void APairEndedBetweenStepsCanBeginAgain()
    {
        var sim = new Simulation();
        var log = new List<string>();
        sim.Load("s", scene =>
        {
            var spike = scene.CreateObject("Spike");
            spike.Tag = "DamageTrap";
            var box = spike.AddComponent<BoxCollider>();
            box.Size = new Vector2(4, 4);
            box.IsTrigger = true;
            Ball(scene, Vector2.Zero, 0, log);
        });
        sim.Steps(3);
        var rb = sim.Scene.Find("Ball")!.GetComponent<Rigidbody>()!;
        rb.BodyType = BodyType.Static; // a static ball and a static trap cannot touch
        // The ball has not moved, so it is the change of body type alone that ends the pair, and
        // the exit must still be reported.
        sim.Steps(3);
        Assert.Single(log, l => l == "Ball:TriggerExit:DamageTrap");
        rb.BodyType = BodyType.Dynamic;
        sim.Steps(3);
        // The log was not cleared, so one entry belongs to the first overlap and the second to the
        // pair that began again.
        Assert.Equal(2, log.Count(l => l == "Ball:TriggerEnter:DamageTrap"));
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, false)]
    [InlineData(RigidbodyConstraints.FreezePositionY, true)]
    public void ABodyFrozenOnAnAxisIsNotPushedAlongItButStillTravelsTheOther(RigidbodyConstraints constraints, bool held)
    {
        var sim = new Simulation();
        Rigidbody? cart = null;
        sim.Load("s", scene =>
        {
            var o = scene.CreateObject("Cart");
            o.Position = new Vector2(0, 2);
            cart = o.AddComponent<Rigidbody>();
            // Without gravity of its own the cart moves vertically only if the ball pushes it,
            // which is what the two cases compare.
            cart.GravityScale = 0;
            cart.FreezeRotation = true;
            cart.Constraints = constraints;
            o.AddComponent<BoxCollider>().Size = new Vector2(3, 0.5f);
            Ball(scene, new Vector2(0, 3), 2.5f);
        });
        for (int i = 0; i < 50; i++)
        {
            // The force is spent in one step, so it is applied anew before each. Over one second a
            // push of 2 moves a unit mass by about 1, near the top of the range below.
            cart!.AddForce(new Vector2(2, 0));
            sim.Steps(1);
        }
        Assert.InRange(cart!.Position.X, 0.7f, 1.05f);
        if (held)
        {
            // These two comparisons have no tolerance: the frozen axis may not drift at all, even
            // by a little that is corrected later.
            Assert.Equal(2f, cart.Position.Y);
            Assert.Equal(0f, cart.Velocity.Y);
        }
        else
        {
            Assert.True(cart.Position.Y < 1, "the ball's weight pushes a free body down");
        }
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyOnRailsPassesThroughStillSceneryButStillBearsTheBall(bool onRails)
    {
        var sim = new Simulation();
        Rigidbody? cart = null;
        SceneObject? ball = null;
        sim.Load("s", scene =>
        {
            var wall = scene.CreateObject("Wall");
            wall.Position = new Vector2(3, 2);
            // The wall's near face is at 2.5 and the cart is 1.5 wide to either side, so a cart
            // that collides stops at x = 1. One that passes through covers 2 * 0.02 * 100 = 4.
            wall.AddComponent<BoxCollider>().Size = new Vector2(1, 3);
            var o = scene.CreateObject("Cart");
            o.Position = new Vector2(0, 2);
            cart = o.AddComponent<Rigidbody>();
            cart.GravityScale = 0;
            cart.FreezeRotation = true;
            cart.Constraints = RigidbodyConstraints.FreezePositionY;
            cart.OnRails = onRails;
            o.AddComponent<BoxCollider>().Size = new Vector2(3, 0.5f);
            // The ball starts exactly at rest on the cart: 2 + 0.25 + 0.4 = 2.65.
            ball = Ball(scene, new Vector2(0, 2.65f), 2.5f);
        });
        for (int i = 0; i < 100; i++)
        {
            // The speed is set again before each step because the wall takes it away in the case
            // without rails.
            cart!.Velocity = new Vector2(2, 0);
            sim.Steps(1);
            // After 21 steps the cart is at about x = 0.84, short of the wall, so the ball must be
            // carried in both cases.
            if (i == 20)
            {
                Assert.InRange(ball!.Position.Y, 2.6f, 2.7f);
            }
        }
        if (onRails)
        {
            Assert.InRange(cart!.Position.X, 3.9f, 4.1f);
        }
        else
        {
            Assert.InRange(cart!.Position.X, 0.9f, 1.1f);
        }
    }
}
