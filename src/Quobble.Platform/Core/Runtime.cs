using System.Collections;

namespace Quobble.Platform;

/// <summary>
/// The engine loop. One frame: components created since the last frame start; as many fixed physics
/// steps as game time requires (each: every FixedUpdate, the world step, then that step's trigger and
/// contact calls); Update; routines resume; LateUpdate; the overlay is drawn; destroyed objects go;
/// a requested scene switch happens; the UI focus settles.
/// </summary>
public sealed class Runtime
{
    private readonly List<Component> live = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Routine> routines = new();
    private readonly List<ScheduledCall> scheduled = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<SceneObject> persistent = new();
    private readonly List<Component> scratch = new();
    private string? pendingScene;
    private int pendingFramesToDraw;

    public Runtime(SceneDirectory scenes)
    {
        Scenes = scenes;
        Current = this;
        ActiveScene = new Scene(this, "Empty");
    }

    /// <summary>The runtime that components of the running game talk to.</summary>
    public static Runtime? Current
    {
        get => Engine.Current.Runtime;
        private set => Engine.Current.Runtime = value;
    }

    public SceneDirectory Scenes { get; }

    /// <summary>
    /// This runtime's enabled cameras, in the order they were enabled. Kept here, not class-wide, so a
    /// runtime that is dropped (a replay that has ended) takes its scenes with it.
    /// </summary>
    internal List<Camera> EnabledCameras { get; } = new();

    public Scene ActiveScene { get; private set; }

    public TimeState Time { get; } = new();

    public Overlay Overlay { get; } = new();

    /// <summary>Raised after a scene switch, with the new scene.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when a requested scene could not be built; the previous scene stays.</summary>
    public event Action<SceneLoadException>? SceneLoadFailed;

    public string? PendingScene => pendingScene;

    /// <summary>Makes this runtime the one components talk to (several may exist in tests).</summary>
    public void MakeCurrent() => Current = this;

    public void RequestLoad(string name) => RequestLoad(name, afterOneDrawnFrame: false);

    /// <summary>
    /// Asks for a scene switch at the end of this frame or, with <paramref name="afterOneDrawnFrame"/>, of
    /// the next one, so that what this frame shows (a loading view) is drawn before the new scene is built.
    /// </summary>
    public void RequestLoad(string name, bool afterOneDrawnFrame)
    {
        pendingScene = name;
        pendingFramesToDraw = afterOneDrawnFrame ? 1 : 0;
    }

    /// <summary>Builds the named scene now, replacing the current one. Throws if it cannot be built.</summary>
    public Scene LoadSceneNow(string name)
    {
        var builder = Scenes.Find(name) ?? throw new SceneLoadException(name, $"Unknown scene \"{name}\".");
        return LoadSceneNow(name, builder);
    }

    /// <summary>Builds a scene from a builder given directly (tests, developer scenes).</summary>
    public Scene LoadSceneNow(string name, Action<Scene> builder)
    {
        var scene = new Scene(this, name) { IsBuilding = true };
        Current = this;
        var previous = ActiveScene;
        ActiveScene = scene;
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            // Nothing of a refused scene runs: its objects were never awoken.
            ActiveScene = previous;
            scene.Physics.Dispose();
            throw e as SceneLoadException ?? new SceneLoadException(name, e.Message, e);
        }
        UnloadScene(previous);
        // A new scene starts on a fresh step phase, so a stage plays the same whichever way it was opened.
        Time.Accumulator = 0;
        foreach (var p in persistent)
        {
            AdoptPersistent(scene, p);
        }
        scene.IsBuilding = false;
        AwakeScene(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>
    /// Builds the named scene off to the side and throws what its builder refuses; nothing of it runs and the
    /// current scene is untouched. Lets a program refuse bad scene data before it opens a window.
    /// </summary>
    public void CheckScene(string name)
    {
        var builder = Scenes.Find(name) ?? throw new SceneLoadException(name, $"Unknown scene \"{name}\".");
        Engine.OffToTheSide(() =>
        {
            var scene = new Scene(this, name) { IsBuilding = true };
            try
            {
                builder(scene);
            }
            catch (Exception e)
            {
                throw e as SceneLoadException ?? new SceneLoadException(name, e.Message, e);
            }
            finally
            {
                scene.Physics.Dispose();
            }
        });
    }

    private static void AdoptPersistent(Scene scene, SceneObject o)
    {
        scene.Adopt(o);
        foreach (var child in o.Children)
        {
            AdoptPersistent(scene, child);
        }
    }

    private void UnloadScene(Scene old)
    {
        foreach (var o in old.Objects)
        {
            if (o.Persistent || o.IsDestroyed)
            {
                continue;
            }
            foreach (var c in o.Components)
            {
                if (c.Awoken && !c.IsDestroyed)
                {
                    if (c.Enabled && o.ActiveInHierarchy)
                    {
                        c.CallOnDisable();
                    }
                    c.CallOnDestroy();
                }
            }
        }
        foreach (var o in old.Objects)
        {
            if (!o.Persistent)
            {
                o.IsDestroyed = true;
                foreach (var c in o.Components)
                {
                    c.IsDestroyed = true;
                }
            }
        }
        live.RemoveAll(c => c.IsDestroyed);
        startQueue.RemoveAll(c => c.IsDestroyed);
        routines.RemoveAll(r => r.Owner.IsDestroyed);
        foreach (var s in scheduled)
        {
            if (s.Owner.IsDestroyed && !s.Cancelled)
            {
                s.Target.Cancelled();
            }
        }
        scheduled.RemoveAll(s => s.Owner.IsDestroyed);
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        old.Physics.Dispose();
    }

    /// <summary>Creation of a freshly built scene: every object, in the builder's order, before any Start.</summary>
    private void AwakeScene(Scene scene)
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Persistent || !o.ActiveInHierarchy)
            {
                continue;
            }
            for (int j = 0; j < o.Components.Count; j++)
            {
                AwakeComponent(o.Components[j]);
            }
        }
    }

    private void AwakeComponent(Component c)
    {
        if (c.Awoken || c.IsDestroyed)
        {
            return;
        }
        c.Awoken = true;
        if (!c.IsRegistered)
        {
            c.IsRegistered = true;
            live.Add(c);
        }
        c.CallAwake();
        if (c.Enabled && c.SceneObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            c.CallOnEnable();
            startQueue.Add(c);
        }
    }

    /// <summary>A component enabled before it ever started starts before its first update.</summary>
    internal void QueueStart(Component c)
    {
        if (!c.Started && !startQueue.Contains(c))
        {
            startQueue.Add(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.SceneObject.Scene.IsBuilding)
        {
            return;
        }
        if (c.SceneObject.ActiveInHierarchy)
        {
            AwakeComponent(c);
        }
    }

    internal void OnActiveChanged(SceneObject o, bool active)
    {
        // While a scene is built nothing runs yet; its objects start as the builder left them.
        if (o.Scene.IsBuilding)
        {
            return;
        }
        if (active)
        {
            Activate(o);
        }
        else
        {
            Deactivate(o);
        }
    }

    private void Activate(SceneObject o)
    {
        for (int i = 0; i < o.Components.Count; i++)
        {
            var c = o.Components[i];
            if (!c.Awoken)
            {
                AwakeComponent(c);
            }
            else if (c.Enabled && !c.IsDestroyed)
            {
                c.CallOnEnable();
                if (!c.Started)
                {
                    startQueue.Add(c);
                }
            }
        }
        for (int i = 0; i < o.Children.Count; i++)
        {
            if (o.Children[i].ActiveSelf)
            {
                Activate(o.Children[i]);
            }
        }
    }

    private void Deactivate(SceneObject o)
    {
        for (int i = 0; i < o.Components.Count; i++)
        {
            var c = o.Components[i];
            if (c.Awoken && c.Enabled && !c.IsDestroyed)
            {
                StopRoutinesOf(c);
                c.CallOnDisable();
            }
        }
        for (int i = 0; i < o.Children.Count; i++)
        {
            if (o.Children[i].ActiveSelf)
            {
                Deactivate(o.Children[i]);
            }
        }
    }

    public void Destroy(SceneObject o)
    {
        if (!o.DestroyQueued && !o.IsDestroyed)
        {
            o.DestroyQueued = true;
            destroyQueue.Add(o);
        }
    }

    public void Destroy(Component c)
    {
        if (!c.IsDestroyed && !componentDestroyQueue.Contains(c))
        {
            componentDestroyQueue.Add(c);
        }
    }

    public void DontDestroyOnLoad(SceneObject o)
    {
        if (o.Parent != null)
        {
            throw new InvalidOperationException("Only a root object can be kept across scene loads.");
        }
        if (!o.Persistent)
        {
            MarkPersistent(o);
            persistent.Add(o);
        }
    }

    private static void MarkPersistent(SceneObject o)
    {
        o.Persistent = true;
        foreach (var child in o.Children)
        {
            MarkPersistent(child);
        }
    }

    public Routine StartRoutine(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            routine.Stop();
            return routine;
        }
        if (routine.Step(Time.Time, Time.FrameCount))
        {
            routines.Add(routine);
        }
        return routine;
    }

    internal void StopRoutinesOf(Component c)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == c)
            {
                routines[i].Stop();
            }
        }
        for (int i = 0; i < scheduled.Count; i++)
        {
            if (scheduled[i].Owner == c && !scheduled[i].Cancelled)
            {
                scheduled[i] = scheduled[i] with { Cancelled = true };
                scheduled[i].Target.Cancelled();
            }
        }
    }

    internal void Schedule(Component owner, float seconds, IScheduled target)
    {
        if (!owner.IsActiveAndEnabled)
        {
            target.Cancelled();
            return;
        }
        scheduled.Add(new ScheduledCall(owner, target, Time.Time + seconds, Time.FrameCount, false));
    }

    /// <summary>Runs one frame of <paramref name="unscaledSeconds"/> real time.</summary>
    public void Frame(double unscaledSeconds) => Frame(unscaledSeconds, unscaledSeconds);

    /// <summary>Runs one frame of <paramref name="unscaledSeconds"/>, which really took <paramref name="realSeconds"/> on the wall clock.</summary>
    public void Frame(double unscaledSeconds, double realSeconds)
    {
        Current = this;
        var t = Time;
        t.RealDeltaTime = (float)realSeconds;
        t.FrameCount++;
        t.UnscaledDeltaTime = (float)unscaledSeconds;
        t.UnscaledTime += unscaledSeconds;
        double scaled = unscaledSeconds * t.TimeScale;
        t.DeltaTime = (float)scaled;
        t.Time += scaled;

        RunStarts();

        t.Accumulator = Math.Min(t.Accumulator + scaled, TimeState.MaxCatchUp);
        while (t.Accumulator >= TimeState.FixedStep - 1e-9)
        {
            t.Accumulator -= TimeState.FixedStep;
            FixedStep();
        }
        if (t.Accumulator < 0)
        {
            t.Accumulator = 0;
        }

        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = live[i];
            if ((c.EmptyCalls & FrameCalls.Update) == 0 && c.Started && c.IsActiveAndEnabled)
            {
                c.CallUpdate();
            }
        }

        ResumeRoutines();

        count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = live[i];
            if ((c.EmptyCalls & FrameCalls.LateUpdate) == 0 && c.Started && c.IsActiveAndEnabled)
            {
                c.CallLateUpdate();
            }
        }

        Overlay.BeginFrame();
        count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = live[i];
            if ((c.EmptyCalls & FrameCalls.Overlay) == 0 && c.Started && c.IsActiveAndEnabled)
            {
                c.CallOnOverlay(Overlay);
            }
        }

        EndOfFrame();
        // After a scene switch too, so a new scene's first drawn frame already shows the focus.
        EventSystem.Current.AfterFrame(ActiveScene);
    }

    private void RunStarts()
    {
        // Start may create components that start next frame.
        int count = startQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var c = startQueue[i];
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.Started = true;
                c.CallStart();
            }
        }
        startQueue.RemoveRange(0, count);
    }

    private void FixedStep()
    {
        var t = Time;
        t.InFixedStep = true;
        try
        {
            int count = live.Count;
            for (int i = 0; i < count; i++)
            {
                var c = live[i];
                if ((c.EmptyCalls & FrameCalls.FixedUpdate) == 0 && c.Started && c.IsActiveAndEnabled)
                {
                    c.CallFixedUpdate();
                }
            }
            ActiveScene.Physics.Step(TimeState.FixedStep);
            t.StepCount++;
        }
        finally
        {
            t.InFixedStep = false;
        }
    }

    private void ResumeRoutines()
    {
        double now = Time.Time;
        long frame = Time.FrameCount;
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone)
            {
                continue;
            }
            if (!r.Owner.IsActiveAndEnabled)
            {
                r.Stop();
                continue;
            }
            if (r.IsReady(now, frame))
            {
                r.Step(now, frame);
            }
        }
        routines.RemoveAll(IsDone);

        count = scheduled.Count;
        for (int i = 0; i < count; i++)
        {
            var s = scheduled[i];
            if (s.Cancelled)
            {
                continue;
            }
            if (!s.Owner.IsActiveAndEnabled)
            {
                scheduled[i] = s with { Cancelled = true };
                s.Target.Cancelled();
                continue;
            }
            if (frame > s.Frame && now >= s.ResumeAt)
            {
                scheduled[i] = s with { Cancelled = true };
                s.Target.Run();
            }
        }
        scheduled.RemoveAll(IsCancelled);
    }

    private static readonly Predicate<Routine> IsDone = r => r.IsDone;

    private static readonly Predicate<ScheduledCall> IsCancelled = s => s.Cancelled;

    private void EndOfFrame()
    {
        if (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            for (int i = 0; i < componentDestroyQueue.Count; i++)
            {
                DestroyComponentNow(componentDestroyQueue[i]);
            }
            componentDestroyQueue.Clear();
            for (int i = 0; i < destroyQueue.Count; i++)
            {
                DestroyObjectNow(destroyQueue[i]);
            }
            destroyQueue.Clear();
            live.RemoveAll(c => c.IsDestroyed);
        }

        if (pendingScene != null && pendingFramesToDraw > 0)
        {
            pendingFramesToDraw--;
        }
        else if (pendingScene != null)
        {
            string name = pendingScene;
            pendingScene = null;
            try
            {
                LoadSceneNow(name);
            }
            catch (SceneLoadException e)
            {
                if (SceneLoadFailed == null)
                {
                    throw;
                }
                SceneLoadFailed(e);
            }
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (c.Awoken)
        {
            if (c.Enabled && c.SceneObject.ActiveInHierarchy)
            {
                c.CallOnDisable();
            }
            c.CallOnDestroy();
        }
        StopRoutinesOf(c);
        c.IsDestroyed = true;
        c.SceneObject.Scene.Physics.OnComponentDestroyed(c);
        c.SceneObject.RemoveComponent(c);
    }

    private void DestroyObjectNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }
        scratch.Clear();
        CollectComponents(o, scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (c.Awoken && !c.IsDestroyed)
            {
                if (c.Enabled && c.SceneObject.ActiveInHierarchy)
                {
                    c.CallOnDisable();
                }
                c.CallOnDestroy();
            }
            StopRoutinesOf(c);
        }
        o.Scene.Physics.OnObjectDestroyed(o);
        MarkDestroyed(o);
        o.SetParent(null, keepWorldPosition: false);
        if (o.Persistent)
        {
            persistent.Remove(o);
        }
        scratch.Clear();
    }

    private static void CollectComponents(SceneObject o, List<Component> into)
    {
        into.AddRange(o.Components);
        for (int i = 0; i < o.Children.Count; i++)
        {
            CollectComponents(o.Children[i], into);
        }
    }

    private static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        o.Scene.Remove(o);
        foreach (var c in o.Components)
        {
            c.IsDestroyed = true;
        }
        foreach (var child in o.Children)
        {
            MarkDestroyed(child);
        }
    }

    /// <summary>Tells every live component that the app went to the background (true) or came back.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            if (live[i].IsActiveAndEnabled)
            {
                live[i].CallOnApplicationPause(paused);
            }
        }
    }

    public void NotifyApplicationFocus(bool focused)
    {
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            if (live[i].IsActiveAndEnabled)
            {
                live[i].CallOnApplicationFocus(focused);
            }
        }
    }

    /// <summary>The pointer entered a UI element: its object's components hear of it.</summary>
    public void NotifyPointerEnter(SceneObject element)
    {
        var components = element.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled)
            {
                components[i].CallOnPointerEnter();
            }
        }
    }

    /// <summary>Trigger and contact delivery from the physics world, to the live components of one object.</summary>
    internal void DeliverContact(SceneObject target, ContactKind kind, Collider other, Collision? collision)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Awoken || !c.IsActiveAndEnabled)
            {
                continue;
            }
            switch (kind)
            {
                case ContactKind.TriggerEnter:
                    c.CallOnTriggerEnter(other);
                    break;
                case ContactKind.TriggerStay:
                    c.CallOnTriggerStay(other);
                    break;
                case ContactKind.TriggerExit:
                    c.CallOnTriggerExit(other);
                    break;
                case ContactKind.CollisionEnter:
                    c.CallOnCollisionEnter(collision!);
                    break;
            }
        }
    }

    private readonly record struct ScheduledCall(Component Owner, IScheduled Target, double ResumeAt, long Frame, bool Cancelled);
}
