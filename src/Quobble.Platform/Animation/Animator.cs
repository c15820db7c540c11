namespace Quobble.Platform;

/// <summary>
/// Plays the clips of an <see cref="AnimatorController"/> on the sprite renderer or UI image of its own
/// object. It advances with game time (so it stands still at time scale 0) after the frame's updates.
/// Triggers set during a frame are applied in that frame's late update, in the order they were set, so
/// the last one decides the clip; a trigger the controller does not know is ignored.
/// </summary>
public sealed class Animator : Component
{
    private const int MaxClipChainPerFrame = 16;

    private readonly List<string> pendingTriggers = new();
    private AnimatorController? controller;
    private SpriteRenderer? spriteRenderer;
    private Image? image;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            pendingTriggers.Clear();
            CurrentClip = value?.DefaultClip;
            Time = 0;
            ApplyFrame();
        }
    }

    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public double Time { get; private set; }

    /// <summary>Time over the clip's length; a looping clip counts on past 1 (the integer part is the loops done).</summary>
    public float NormalizedTime => CurrentClip == null || CurrentClip.Length <= 0 ? 1f : (float)(Time / CurrentClip.Length);

    /// <summary>Playback speed factor (1 = as authored).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The sprite of the frame shown now (null when the clip shows nothing).</summary>
    public Sprite? CurrentSprite { get; private set; }

    /// <summary>The controller's clips in file order; empty without a controller.</summary>
    public IReadOnlyList<AnimationClip> GetClips() => controller?.Clips ?? Array.Empty<AnimationClip>();

    public void SetTrigger(string name)
    {
        if (!pendingTriggers.Contains(name))
        {
            pendingTriggers.Add(name);
        }
    }

    public void ResetTrigger(string name) => pendingTriggers.Remove(name);

    /// <summary>Whether a trigger has been set and not yet applied.</summary>
    public bool IsTriggerSet(string name) => pendingTriggers.Contains(name);

    /// <summary>Switches to a clip at once, from its start; an unknown name changes nothing.</summary>
    public void Play(string clipName)
    {
        if (controller?.FindClip(clipName) is { } clip)
        {
            CurrentClip = clip;
            Time = 0;
            ApplyFrame();
        }
    }

    protected override void Awake() => FindTarget();

    protected override void Start() => ApplyFrame();

    protected override void LateUpdate()
    {
        if (controller == null)
        {
            return;
        }
        Advance(GameTime.DeltaTime * Speed);
        for (int i = 0; i < pendingTriggers.Count; i++)
        {
            if (controller.ClipForTrigger(pendingTriggers[i]) is { } clip)
            {
                CurrentClip = clip;
                Time = 0;
            }
        }
        pendingTriggers.Clear();
        ApplyFrame();
    }

    private void Advance(double seconds)
    {
        if (CurrentClip == null || seconds <= 0)
        {
            return;
        }
        Time += seconds;
        for (int guard = 0; guard < MaxClipChainPerFrame; guard++)
        {
            var clip = CurrentClip;
            if (clip.Loop || Time < clip.Length || controller!.NextOf(clip) is not { } following)
            {
                return;
            }
            Time -= clip.Length;
            CurrentClip = following;
        }
    }

    private void FindTarget()
    {
        if (SceneObjectOrNull == null)
        {
            return;
        }
        spriteRenderer = GetComponent<SpriteRenderer>();
        image = spriteRenderer == null ? GetComponent<Image>() : null;
    }

    private void ApplyFrame()
    {
        int index = CurrentClip?.FrameAt(Time) ?? -1;
        CurrentSprite = index < 0 ? null : CurrentClip!.Frames[index];
        if (CurrentClip == null)
        {
            return;
        }
        if (spriteRenderer == null && image == null)
        {
            FindTarget();
        }
        if (spriteRenderer != null)
        {
            spriteRenderer.Sprite = CurrentSprite;
        }
        else if (image != null)
        {
            image.Sprite = CurrentSprite;
            image.HiddenByAnimation = index < 0;
        }
    }
}
