/*
 * Turns the engine's calls on a component into text lines, so that a test can check which calls
 * came and in what order. Several recorders can be given the same list, which then shows the order
 * across objects. Trigger and collision lines end with the other side's tag. The optional hooks
 * run after their line is added, so anything they cause is logged later.
 */
using Quobble.Platform;

namespace Quobble.Tests.Engine;

/// <summary>A component that writes every call it gets into a shared log, as "name:Call".</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Set it in the initializer, before AddComponent, so that Awake already writes to the shared
    /// list; otherwise lines go to a private one.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "";

    public Action? OnUpdate { get; set; }

    public Action? OnFixed { get; set; }

    public Action<Collider>? OnEnter { get; set; }

    /// <summary>
    /// Worked out at each call, and an empty label falls back to the object's name.
    /// </summary>
    private string Who => Label.Length > 0 ? Label : SceneObject.Name;

    protected override void Awake() => Log.Add($"{Who}:Awake");

    protected override void OnEnable() => Log.Add($"{Who}:OnEnable");

    protected override void Start() => Log.Add($"{Who}:Start");

    protected override void Update()
    {
        Log.Add($"{Who}:Update");
        OnUpdate?.Invoke();
    }

    protected override void FixedUpdate()
    {
        Log.Add($"{Who}:FixedUpdate");
        OnFixed?.Invoke();
    }

    protected override void LateUpdate() => Log.Add($"{Who}:LateUpdate");

    protected override void OnDisable() => Log.Add($"{Who}:OnDisable");

    protected override void OnDestroy() => Log.Add($"{Who}:OnDestroy");

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Add($"{Who}:TriggerEnter:{other.Tag}");
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other) => Log.Add($"{Who}:TriggerStay:{other.Tag}");

    protected override void OnTriggerExit(Collider other) => Log.Add($"{Who}:TriggerExit:{other.Tag}");

    protected override void OnCollisionEnter(Collision collision) => Log.Add($"{Who}:CollisionEnter:{collision.Tag}");

    protected override void OnApplicationPause(bool paused) => Log.Add($"{Who}:Pause:{paused}");
}
