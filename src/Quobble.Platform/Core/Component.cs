using System.Collections;
using System.Numerics;

namespace Quobble.Platform;

/// <summary>
/// Behaviour attached to a scene object. The runtime calls the lifecycle methods at fixed moments:
/// Awake at creation (every object of a scene before any Start), Start just before the first frame
/// update, Update every frame, FixedUpdate every physics step, LateUpdate after the frame's updates,
/// and the trigger, contact, overlay, app and pointer notifications. Inactive objects and disabled
/// components get none of them. Overrides of the per-frame calls (Update, FixedUpdate, LateUpdate,
/// OnOverlay) never call the base method: it is empty, and marks the call as one the runtime may skip.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>
    /// The per-frame calls this component's class leaves empty. The empty defaults below mark themselves here
    /// the first time they run, so the runtime's frame passes skip them from then on without a hierarchy walk.
    /// </summary>
    internal FrameCalls EmptyCalls { get; private set; }

    internal SceneObject? SceneObjectOrNull { get; set; }

    public SceneObject SceneObject =>
        SceneObjectOrNull ?? throw new InvalidOperationException("The component is not attached to an object.");

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool IsRegistered { get; set; }

    public bool IsDestroyed { get; internal set; }

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public Scene Scene => SceneObject.Scene;

    public Vector2 Position
    {
        get => SceneObject.Position;
        set => SceneObject.Position = value;
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (SceneObjectOrNull != null && Awoken && SceneObject.ActiveInHierarchy && !IsDestroyed)
            {
                if (value)
                {
                    OnEnable();
                    Scene.Runtime.QueueStart(this);
                }
                else
                {
                    Scene.Runtime.StopRoutinesOf(this);
                    OnDisable();
                }
            }
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObjectOrNull is { } o && o.ActiveInHierarchy;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
        EmptyCalls |= FrameCalls.Update;
    }

    protected virtual void FixedUpdate()
    {
        EmptyCalls |= FrameCalls.FixedUpdate;
    }

    protected virtual void LateUpdate()
    {
        EmptyCalls |= FrameCalls.LateUpdate;
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerStay(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Immediate-mode drawing: add labels to the overlay for this frame.</summary>
    protected virtual void OnOverlay(Overlay overlay)
    {
        EmptyCalls |= FrameCalls.Overlay;
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnPointerEnter()
    {
    }

    // The runtime calls the lifecycle through these, so components override plain protected methods.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallOnOverlay(Overlay overlay) => OnOverlay(overlay);
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallOnPointerEnter() => OnPointerEnter();

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Runtime.StartRoutine(this, routine);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => Scene.Runtime.StopRoutinesOf(this);

    /// <summary>
    /// Calls <paramref name="target"/> once after <paramref name="seconds"/> of game time, no earlier than the
    /// next frame, owned by this component like a routine (an allocation-free one-step routine).
    /// </summary>
    public void ScheduleAfter(float seconds, IScheduled target) => Scene.Runtime.Schedule(this, seconds, target);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Destroys an object at the end of this frame.</summary>
    public void Destroy(SceneObject target) => Scene.Runtime.Destroy(target);

    /// <summary>Destroys a single component at the end of this frame.</summary>
    public void Destroy(Component target) => Scene.Runtime.Destroy(target);

    /// <summary>Keeps an object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject target) => Scene.Runtime.DontDestroyOnLoad(target);
}
