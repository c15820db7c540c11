/*
 * Runs one scene's bodies, colliders, contacts and ray queries on an Aether world. Collider
 * changes gather in a dirty list, and Sync, run at the start of Step and of a ray query, moves
 * those colliders onto the body that should carry them. Step then applies constraints and gravity,
 * runs the solver, copies poses back to the scene objects, turns recorded contact events into
 * touching pairs and sends the resulting calls. The event and delivery lists outlive a step, so
 * ends that happen between steps wait there for the next one.
 */
using System.Diagnostics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quobble.Platform;

/// <summary>
/// The scene's 2D physics over Aether. Aether reports contacts while the world is locked, so begin and
/// end are only recorded during the step; the game's trigger and contact calls go out after it, when
/// colliders and objects may be switched freely. "Stay" is delivered once per step per touching pair.
/// Gravity is applied per body as a force, which gives every body its own gravity scale.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Scene scene;
    private readonly World world;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> dirty = new();
    private readonly List<ContactEvent> events = new();
    /// <summary>
    /// One entry per two touching colliders, however many of their fixtures touch, found by Key.
    /// </summary>
    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly List<Delivery> deliveries = new();
    private readonly List<long> endedPairs = new();
    private readonly List<RaycastHit> rayHits = new();
    private readonly BeginContactDelegate onBegin;
    private readonly EndContactDelegate onEnd;
    private readonly RayCastReportFixtureDelegate onRayHit;
    /// <summary>
    /// True while the solver runs; OnBeginContact records nothing outside that time, whereas
    /// OnEndContact does.
    /// </summary>
    private bool stepping;
    /// <summary>
    /// Raised after the solver and before ProcessContacts, so a pair made in this step carries the
    /// current number and gets its first stay one step later.
    /// </summary>
    private long stepIndex;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        world = new World(ToAether(Physics.DefaultGravity));
        onBegin = OnBeginContact;
        onEnd = OnEndContact;
        onRayHit = OnRayHit;
        world.ContactManager.BeginContact = onBegin;
        world.ContactManager.EndContact = onEnd;
        world.ContactManager.ContactFilter = MayTouch;
    }

    /// <summary>A body on rails never touches still scenery; every other pair is left to the groups.</summary>
    private static bool MayTouch(Fixture a, Fixture b) =>
        !(a.Body.Tag is Rigidbody { OnRails: true } && b.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static)
        && !(b.Body.Tag is Rigidbody { OnRails: true } && a.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static);

    public Vector2 Gravity { get; set; } = Physics.DefaultGravity;

    /// <summary>
    /// When set, the bytes Aether allocates inside its own steps are added up in <see cref="AetherAllocatedBytes"/>
    /// (the benchmarks split a frame's allocations into ours and Aether's).
    /// </summary>
    internal bool MeasureAetherAllocations { get; set; }

    internal long AetherAllocatedBytes { get; private set; }

    /// <summary>
    /// When set, the time spent inside Aether's own steps is added up in <see cref="AetherStepTicks"/>
    /// (Stopwatch ticks; the benchmarks split a replay's step into ours and Aether's).
    /// </summary>
    internal bool MeasureAetherTime { get; set; }

    internal long AetherStepTicks { get; private set; }

    /// <summary>Touching pairs right now (for tests and debugging).</summary>
    public int PairCount => pairs.Count;

    /// <summary>Raised at the end of every step, after its trigger and contact calls: what is drawn until the next step.</summary>
    public event Action? StepEnded;

    internal static AVec ToAether(Vector2 v) => new(v.X, v.Y);

    internal static Vector2 FromAether(AVec v) => new(v.X, v.Y);

    internal static nkast.Aether.Physics2D.Dynamics.BodyType ToAether(BodyType t) => t switch
    {
        BodyType.Dynamic => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
        BodyType.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
    };

    /// <summary>
    /// Does nothing for a rigid body that already has an Aether body, so a repeated call cannot
    /// make a second one.
    /// </summary>
    internal void AddBody(Rigidbody rb)
    {
        if (rb.Body != null)
        {
            return;
        }
        var o = rb.SceneObject;
        var body = world.CreateBody(ToAether(o.Position), Angles.ToRadians(o.Rotation), ToAether(rb.BodyType));
        body.Tag = rb;
        rb.ApplyStoredState(body);
        rb.Body = body;
        rb.PreviousStepPosition = o.Position;
        o.OwnRigidbody = rb;
        bodies.Add(rb);
        // Colliders here and below may have hung on a static body or on a body higher up; the next
        // Sync finds their carrier anew.
        MarkSubtreeDirty(o);
    }

    /// <summary>
    /// Saves the body's state for a later AddBody, then frees its colliders before the body leaves
    /// the world. The colliders are marked dirty, so those still active move to a body higher up or
    /// to a static one at the next Sync.
    /// </summary>
    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Body == null)
        {
            return;
        }
        var body = rb.Body;
        rb.StoreState(body);
        // CollidersOn returns a list of its own because Detach changes the body's fixture list
        // during this loop.
        foreach (var c in CollidersOn(body))
        {
            Detach(c);
            MarkDirty(c);
        }
        world.Remove(body);
        rb.Body = null;
        bodies.Remove(rb);
    }

    private static List<Collider> CollidersOn(Body body)
    {
        var list = new List<Collider>();
        foreach (var f in body.FixtureList)
        {
            // A collider with several fixtures, such as an edge chain, is listed once.
            if (f.Tag is Collider c && !list.Contains(c))
            {
                list.Add(c);
            }
        }
        return list;
    }

    internal void AddCollider(Collider c) => MarkDirty(c);

    /// <summary>
    /// Works at once, unlike AddCollider, which waits for Sync. Leaving the dirty list as well
    /// keeps a pending change from being processed afterwards.
    /// </summary>
    internal void RemoveCollider(Collider c)
    {
        Detach(c);
        c.Dirty = false;
        dirty.Remove(c);
    }

    internal void MarkDirty(Collider c)
    {
        // The flag mirrors membership of the list, so several changes between two syncs cost one
        // rebuild, without searching the list.
        if (!c.Dirty)
        {
            c.Dirty = true;
            dirty.Add(c);
        }
    }

    private void MarkSubtreeDirty(SceneObject o)
    {
        for (int i = 0; i < o.Components.Count; i++)
        {
            var comp = o.Components[i];
            if (comp is Collider c && c.Awoken && c.IsActiveAndEnabled)
            {
                MarkDirty(c);
            }
        }
        for (int i = 0; i < o.Children.Count; i++)
        {
            var child = o.Children[i];
            MarkSubtreeDirty(child);
        }
    }

    /// <summary>
    /// A new parent can mean a different carrying body or a new place in its frame, so the
    /// colliders of the whole subtree are looked at again.
    /// </summary>
    internal void OnHierarchyChanged(SceneObject o) => MarkSubtreeDirty(o);

    internal void OnComponentDestroyed(Component c)
    {
        switch (c)
        {
            case Collider col:
                RemoveCollider(col);
                break;
            case Rigidbody rb:
                RemoveBody(rb);
                break;
        }
    }

    internal void OnObjectDestroyed(SceneObject o)
    {
        // Colliders let go of the static body here, before it is removed below.
        for (int i = 0; i < o.Components.Count; i++)
        {
            var comp = o.Components[i];
            OnComponentDestroyed(comp);
        }
        if (o.StaticBody != null)
        {
            world.Remove(o.StaticBody);
            o.StaticBody = null;
        }
        for (int i = 0; i < o.Children.Count; i++)
        {
            var child = o.Children[i];
            OnObjectDestroyed(child);
        }
    }

    /// <summary>The game moved an object: bodies follow at once, shapes carried by a body above are rebuilt.</summary>
    internal void OnTransformChanged(SceneObject moved)
    {
        if (scene.IsBuilding)
        {
            return;
        }
        Moved(moved, moved);
    }

    /// <summary>
    /// Walks down from the moved object. At each node the body follows the new pose; "moved" stays
    /// the top of the walk, so the collider check can tell whether a carrier moved along.
    /// </summary>
    private void Moved(SceneObject node, SceneObject moved)
    {
        if (node.OwnRigidbody is { Body: { } body } rb)
        {
            AVec p = ToAether(node.Position);
            body.SetTransform(ref p, Angles.ToRadians(node.Rotation));
            // The last step position jumps too, so the move does not look like travel made since
            // that step.
            rb.PreviousStepPosition = node.Position;
        }
        else if (node.StaticBody is { } staticBody)
        {
            AVec p = ToAether(node.Position);
            staticBody.SetTransform(ref p, Angles.ToRadians(node.Rotation));
        }
        for (int i = 0; i < node.Components.Count; i++)
        {
            var comp = node.Components[i];
            // A carrier outside the moved subtree stayed put while the shape shifted in its frame,
            // so the fixtures no longer fit. If the carrier's object is the moved one or below it,
            // it travels with the shape and nothing is marked.
            if (comp is Collider { AttachedBody: { } carrier } c && carrier.Tag is Rigidbody owner && !IsWithin(owner.SceneObject, moved))
            {
                MarkDirty(c);
            }
        }
        for (int i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            Moved(child, moved);
        }
    }

    /// <summary>
    /// An object counts as within itself.
    /// </summary>
    private static bool IsWithin(SceneObject o, SceneObject root)
    {
        for (SceneObject? p = o; p != null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Takes a collider's fixtures off their body. The fixtures are kept: switched on again where it was,
    /// unchanged, the collider puts the same ones back instead of building new ones. An emptied static body
    /// stays in the world for the same reason (it costs the step nothing); it goes with its object.
    /// </summary>
    private void Detach(Collider c)
    {
        if (c.AttachedBody != null)
        {
            for (int i = 0; i < c.Fixtures.Count; i++)
            {
                c.AttachedBody.Remove(c.Fixtures[i]);
            }
            if (c.AttachedBody.Tag is Rigidbody { BodyType: BodyType.Dynamic } rb)
            {
                // Aether works out the mass again from the remaining shapes when a fixture goes,
                // so the rigid body's own mass is put back.
                c.AttachedBody.Mass = rb.Mass;
            }
        }
        c.AttachedBody = null;
        c.AttachedRigidbody = null;
        EndPairsOf(c);
    }

    /// <summary>A collider that leaves the world ends its touching pairs: the other side hears an exit after the next step.</summary>
    private void EndPairsOf(Collider c)
    {
        if (pairs.Count == 0)
        {
            return;
        }
        // Keys are collected first and removed in a second loop, so the dictionary is not changed
        // while it is being walked.
        endedPairs.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.A == c || pair.B == c)
            {
                endedPairs.Add(key);
            }
        }
        foreach (var key in endedPairs)
        {
            var pair = pairs[key];
            pairs.Remove(key);
            // A solid pair has no exit call and is dropped silently.
            if (pair.IsTrigger)
            {
                deliveries.Add(new Delivery(ContactKind.TriggerExit, pair.A, pair.B, null));
            }
        }
    }

    /// <summary>
    /// Puts a detached collider on the nearest active rigid body at or above its object, or else on
    /// the object's static body. Sync calls Detach first, so the collider's fixtures sit on no body
    /// when this starts.
    /// </summary>
    private void Attach(Collider c)
    {
        var o = c.SceneObject;
        Rigidbody? carrier = null;
        for (SceneObject? p = o; p != null; p = p.Parent)
        {
            // An object can know its rigid body while that has no Aether body, as after
            // RemoveBody; such a one, or an inactive one, is passed over and the search goes on
            // upward.
            if (p.OwnRigidbody is { Body: not null } rb && rb.IsActiveAndEnabled)
            {
                carrier = rb;
                break;
            }
        }
        Body body;
        SceneObject frame;
        if (carrier != null)
        {
            body = carrier.Body!;
            frame = carrier.SceneObject;
        }
        else
        {
            // Made on first need and shared by the object's colliders that have no carrier.
            if (o.StaticBody == null)
            {
                o.StaticBody = world.CreateBody(ToAether(o.Position), Angles.ToRadians(o.Rotation), nkast.Aether.Physics2D.Dynamics.BodyType.Static);
                o.StaticBody.Tag = o;
            }
            body = o.StaticBody;
            frame = o;
        }
        Vector2 framePos = frame.Position;
        float frameRot = frame.Rotation;
        Vector2 s = o.LossyScale;
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        // The mapped origin and unit X point show where the object sits and how it is turned in
        // the body's frame. They are compared exactly, so even a tiny difference leads to new
        // fixtures.
        var pose = new FixturePose(body, ToFrame(o, framePos, frameRot, Vector2.Zero), ToFrame(o, framePos, frameRot, Vector2.UnitX), scale, c.ShapeVersion);
        if (c.BuiltFor == pose && c.Fixtures.Count > 0)
        {
            for (int i = 0; i < c.Fixtures.Count; i++)
            {
                // Same body, same pose and same shape version: the kept fixtures go back on
                // without a rebuild.
                body.Add(c.Fixtures[i]);
            }
        }
        else
        {
            c.Fixtures.Clear();
            BuildFixtures(c, body, o, framePos, frameRot, scale);
            c.BuiltFor = pose;
        }
        // New fixtures know none of the collider's settings. The tag is how contact and ray
        // callbacks get from a fixture back to its collider.
        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            var f = c.Fixtures[i];
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            f.CollisionCategories = (Category)c.Groups;
            f.CollidesWith = (Category)c.CollidesWith;
        }
        c.AttachedBody = body;
        c.AttachedRigidbody = carrier;
        if (carrier is { BodyType: BodyType.Dynamic })
        {
            // The fixtures were created with density 1 and adding them changes the body's mass, so
            // the configured mass is set last.
            body.Mass = carrier.Mass;
        }
    }

    /// <summary>
    /// Maps a local point to the world, then into a frame by undoing its position and rotation, but
    /// not its scale, since an Aether body has none. For a frame at (10, 0) turned 90 degrees,
    /// world point (10, 2) becomes (0, 2) and then (2, 0).
    /// </summary>
    private static Vector2 ToFrame(SceneObject o, Vector2 framePos, float frameRot, Vector2 local) =>
        SceneObject.Rotate(o.TransformPoint(local) - framePos, -frameRot);

    private static void BuildFixtures(Collider c, Body body, SceneObject o, Vector2 framePos, float frameRot, float scale) =>
        c.CreateFixtures(body, local => ToFrame(o, framePos, frameRot, local), scale);

    /// <summary>Brings the world up to date with what the game changed since the last step.</summary>
    internal void Sync()
    {
        for (int i = 0; i < dirty.Count; i++)
        {
            var c = dirty[i];
            c.Dirty = false;
            if (c.IsDestroyed)
            {
                continue;
            }
            // Runs for inactive colliders too, which is how they end up out of the world. It also
            // ends the touching pairs, so a collider that still overlaps another after being
            // attached again begins a new pair.
            Detach(c);
            if (c.Awoken && c.IsActiveAndEnabled)
            {
                Attach(c);
            }
        }
        dirty.Clear();
    }

    /// <summary>
    /// Advances the scene by dt. The order matters: pending collider changes go in before the
    /// solver, and poses reach the scene objects before contact handlers run, so handlers see the
    /// positions of this step.
    /// </summary>
    internal void Step(float dt)
    {
        Sync();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            // Taken before the solver runs; the frozen axes are set back to this position
            // afterwards.
            rb.PreviousStepPosition = FromAether(body.Position);
            if (rb.Constraints != RigidbodyConstraints.None)
            {
                // Speed along a frozen axis is cleared before solving, so it cannot carry the body
                // or push others.
                body.LinearVelocity = Held(rb.Constraints, body.LinearVelocity, AVec.Zero);
            }
            if (rb.BodyType == BodyType.Dynamic && rb.GravityScale != 0)
            {
                // Multiplying by mass makes gravity an acceleration: with gravity -9.81, gravity
                // scale 2 and mass 3 the force is -58.86, and dividing by the mass gives -19.62.
                AVec g = ToAether(Gravity * (rb.GravityScale * body.Mass));
                body.ApplyForce(ref g);
            }
        }
        stepping = true;
        // Counts the allocations of this thread alone; both measured totals grow from step to step
        // and are not reset here.
        long allocatedBefore = MeasureAetherAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        long startedAt = MeasureAetherTime ? Stopwatch.GetTimestamp() : 0;
        try
        {
            world.Step(dt);
        }
        finally
        {
            // In the finally block, so an exception from the solver does not leave the world
            // marked as stepping.
            stepping = false;
            if (MeasureAetherTime)
            {
                AetherStepTicks += Stopwatch.GetTimestamp() - startedAt;
            }
            if (MeasureAetherAllocations)
            {
                AetherAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            }
        }
        stepIndex++;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.BodyType == BodyType.Static)
            {
                // The solver does not move static bodies, so there is no pose to copy back.
                continue;
            }
            var body = rb.Body!;
            if (rb.Constraints != RigidbodyConstraints.None)
            {
                // The solver may have nudged the body along a frozen axis while it pushed back on others.
                AVec held = Held(rb.Constraints, body.Position, ToAether(rb.PreviousStepPosition));
                body.SetTransform(ref held, body.Rotation);
                body.LinearVelocity = Held(rb.Constraints, body.LinearVelocity, AVec.Zero);
            }
            var o = rb.SceneObject;
            // Here the pose goes from body to object, the reverse of Moved, which carries the
            // game's moves into the body.
            o.SetWorldPositionSilently(FromAether(body.Position));
            o.SetWorldRotationSilently(Angles.ToDegrees(body.Rotation));
        }
        ProcessContacts();
        Deliver();
        StepEnded?.Invoke();
    }

    /// <summary><paramref name="value"/> with its frozen components taken from <paramref name="frozen"/>.</summary>
    private static AVec Held(RigidbodyConstraints constraints, AVec value, AVec frozen) => new(
        (constraints & RigidbodyConstraints.FreezePositionX) != 0 ? frozen.X : value.X,
        (constraints & RigidbodyConstraints.FreezePositionY) != 0 ? frozen.Y : value.Y);

    /// <summary>
    /// Records a begin with its contact details while they are at hand; ProcessContacts decides
    /// later whether it is a new pair. Returning true lets Aether keep the contact.
    /// </summary>
    private bool OnBeginContact(Contact contact)
    {
        if (stepping && contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b)
        {
            Collision? ca = null;
            Collision? cb = null;
            // A trigger produces no collision response, so there is no contact point or normal to
            // report.
            if (!a.IsTrigger && !b.IsTrigger)
            {
                contact.GetWorldManifold(out AVec normal, out FixedArray2<AVec> points);
                Vector2 n = FromAether(normal);
                Vector2 p = FromAether(points[0]);
                // Velocities are read now because the solver may change them before delivery.
                Vector2 va = a.AttachedBody != null ? FromAether(a.AttachedBody.LinearVelocity) : Vector2.Zero;
                Vector2 vb = b.AttachedBody != null ? FromAether(b.AttachedBody.LinearVelocity) : Vector2.Zero;
                // Aether's normal points from A to B, so A gets it reversed. The velocity is the
                // other side's minus the receiver's: with A at (3, 0) and B at rest, A hears (-3,
                // 0) and B hears (3, 0).
                ca = new Collision(b, p, -n, vb - va);
                cb = new Collision(a, p, n, va - vb);
            }
            events.Add(new ContactEvent(true, a, b, ca, cb));
        }
        return true;
    }

    /// <summary>
    /// Contacts also end between steps (a body turned static, a fixture removed): those ends are kept for the
    /// next step's delivery, so the pair can begin again later.
    /// </summary>
    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b)
        {
            events.Add(new ContactEvent(false, a, b, null, null));
        }
    }

    /// <summary>
    /// The smaller id goes into the upper 32 bits, so both orders give one key: ids 5 and 2 give 2
    /// * 2^32 + 5 = 8589934597.
    /// </summary>
    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>
    /// Replays the recorded events in order, keeping a count of touching fixture contacts per pair.
    /// A pair that begins and ends within one step still yields an enter and then, for a trigger,
    /// an exit. An end whose pair EndPairsOf has already dropped finds no entry, so no second exit
    /// is sent.
    /// </summary>
    private void ProcessContacts()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            long key = Key(e.A, e.B);
            if (e.Begin)
            {
                if (pairs.TryGetValue(key, out var pair))
                {
                    // Another fixture of the same two colliders: a box across two segments of an
                    // edge chain counts 2 but is announced once, and the pair lasts until both
                    // contacts end.
                    pair.Touching++;
                    continue;
                }
                // Fixed for the life of the pair; switching IsTrigger later does not change which
                // calls it gets.
                bool trigger = e.A.IsTrigger || e.B.IsTrigger;
                pairs[key] = new ContactPair(e.A, e.B, trigger, stepIndex);
                deliveries.Add(trigger
                    ? new Delivery(ContactKind.TriggerEnter, e.A, e.B, null)
                    : new Delivery(ContactKind.CollisionEnter, e.A, e.B, e.CollisionForA, e.CollisionForB));
            }
            else if (pairs.TryGetValue(key, out var pair))
            {
                pair.Touching--;
                if (pair.Touching <= 0)
                {
                    pairs.Remove(key);
                    if (pair.IsTrigger)
                    {
                        deliveries.Add(new Delivery(ContactKind.TriggerExit, pair.A, pair.B, null));
                    }
                }
            }
        }
        events.Clear();
        foreach (var pair in pairs.Values)
        {
            // A pair entered in step 5 gets its first stay in step 6, so enter and stay do not go
            // out together.
            if (pair.IsTrigger && pair.EnteredStep < stepIndex)
            {
                deliveries.Add(new Delivery(ContactKind.TriggerStay, pair.A, pair.B, null));
            }
        }
    }

    private void Deliver()
    {
        var runtime = scene.Runtime;
        // Handlers may end pairs (and so add exits): those go out in this same pass.
        for (int i = 0; i < deliveries.Count; i++)
        {
            var d = deliveries[i];
            DeliverSide(runtime, d.Kind, d.A, d.B, d.CollisionForA);
            DeliverSide(runtime, d.Kind, d.B, d.A, d.CollisionForB);
        }
        deliveries.Clear();
    }

    private static void DeliverSide(Runtime runtime, ContactKind kind, Collider receiver, Collider other, Collision? collision)
    {
        // A handler called earlier in this pass may have destroyed the receiver.
        if (receiver.IsDestroyed)
        {
            return;
        }
        var own = receiver.SceneObject;
        runtime.DeliverContact(own, kind, other, collision);
        var carrier = receiver.AttachedRigidbody?.SceneObject;
        // The rigid body's object hears the contacts of colliders below it too; when both are one
        // object, the call goes out once.
        if (carrier != null && carrier != own)
        {
            runtime.DeliverContact(carrier, kind, other, collision);
        }
    }

    public RaycastHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance)
    {
        RaycastAll(origin, direction, distance, rayHits);
        // Copied, because rayHits is reused by the next query.
        return rayHits.Count == 0 ? Array.Empty<RaycastHit>() : rayHits.ToArray();
    }

    /// <summary>
    /// The same hits, nearest first, written into <paramref name="results"/> (cleared first), so a query made
    /// every physics step allocates nothing.
    /// </summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> results)
    {
        results.Clear();
        // A direction shorter than about 0.000001 cannot be normalised sensibly, so it counts as
        // no ray; results has already been emptied.
        if (direction.LengthSquared() < 1e-12f || distance <= 0)
        {
            return 0;
        }
        // The ray must meet colliders as the game has them now, including changes made since the
        // last step.
        Sync();
        Vector2 dir = Vector2.Normalize(direction);
        Vector2 end = origin + dir * distance;
        // The callback is one delegate kept for reuse, so the target list and length reach it
        // through fields instead of a new closure.
        rayResults = results;
        rayDistance = distance;
        world.RayCast(onRayHit, ToAether(origin), ToAether(end));
        rayResults = null;
        // Aether reports hits in no promised order. The sort is not stable, so hits at equal
        // distance may come in either order.
        results.Sort(ByFraction);
        return results.Count;
    }

    private static readonly Comparison<RaycastHit> ByFraction = (x, y) => x.Fraction.CompareTo(y.Fraction);

    /// <summary>Where the ray cast under way writes its hits.</summary>
    private List<RaycastHit>? rayResults;

    private float rayDistance;

    private float OnRayHit(Fixture fixture, AVec point, AVec normal, float fraction)
    {
        if (fixture.Tag is Collider c)
        {
            // The fraction runs from 0 to 1 along the ray: 0.25 of a ray of length 8 is a distance
            // of 2.
            rayResults?.Add(new RaycastHit(c, FromAether(point), FromAether(normal), fraction * rayDistance, fraction));
        }
        // Returning 1 tells Aether to go on with the full ray; a smaller value would shorten it
        // and lose hits farther away.
        return 1f;
    }

    public void Dispose()
    {
        // Unhooked first, so contacts torn down by Clear record no events.
        world.ContactManager.EndContact = null;
        world.Clear();
        pairs.Clear();
        dirty.Clear();
        bodies.Clear();
    }

    /// <summary>
    /// A contact change as the solver reported it; the collisions are null for ends and for
    /// triggers.
    /// </summary>
    private readonly record struct ContactEvent(bool Begin, Collider A, Collider B, Collision? CollisionForA, Collision? CollisionForB);

    /// <summary>
    /// One call waiting to go out to both sides; each side has its own collision, as normal and
    /// velocity are reversed between them.
    /// </summary>
    private readonly record struct Delivery(ContactKind Kind, Collider A, Collider B, Collision? CollisionForA, Collision? CollisionForB = null);

    private sealed class ContactPair
    {
        public ContactPair(Collider a, Collider b, bool isTrigger, long enteredStep)
        {
            A = a;
            B = b;
            IsTrigger = isTrigger;
            EnteredStep = enteredStep;
        }

        public Collider A { get; }

        public Collider B { get; }

        public bool IsTrigger { get; }

        public long EnteredStep { get; }

        /// <summary>
        /// Starts at 1 for the begin event that creates the pair.
        /// </summary>
        public int Touching { get; set; } = 1;
    }
}
