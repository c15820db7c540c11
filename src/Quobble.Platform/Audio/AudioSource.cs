namespace Quobble.Platform;

/// <summary>
/// Plays a clip (looping or not) and one-shot clips on top of it. The source keeps its own play state and
/// time: audio runs on real time (unaffected by the time scale), at <see cref="Pitch"/> times normal speed,
/// so <see cref="IsPlaying"/> turns false when a non-looping clip has ended. Disabling the source or its
/// object stops it; enabling plays the clip again when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    private const float MaxPitch = 3f;

    private readonly List<OneShot> oneShots = new();
    private int voice;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool playing;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (voice != 0)
            {
                AudioSystem.Backend.SetVolume(voice, volume);
            }
            for (int i = 0; i < oneShots.Count; i++)
            {
                AudioSystem.Backend.SetVolume(oneShots[i].Voice, volume * oneShots[i].VolumeScale);
            }
        }
    }

    /// <summary>Speed factor: 1 is normal, 2 twice as fast and an octave higher (0 to 3).</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
            if (voice != 0)
            {
                AudioSystem.Backend.SetPitch(voice, pitch);
            }
            for (int i = 0; i < oneShots.Count; i++)
            {
                AudioSystem.Backend.SetPitch(oneShots[i].Voice, pitch);
            }
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != 0)
            {
                AudioSystem.Backend.SetLoop(voice, value);
            }
        }
    }

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes active (off unless set).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Playing the clip or a one-shot, and not paused.</summary>
    public bool IsPlaying => !IsPaused && (playing || oneShots.Count > 0);

    /// <summary>The one-shot sounds still sounding.</summary>
    public int OneShotCount => oneShots.Count;

    /// <summary>Plays the clip from its start (the one-shots go on).</summary>
    public void Play()
    {
        StopMain();
        IsPaused = false;
        ResumeOneShots();
        if (Clip == null || !IsActiveAndEnabled)
        {
            return;
        }
        Time = 0;
        playing = true;
        voice = AudioSystem.Backend.Play(this, Clip, volume, pitch, loop, oneShot: false);
    }

    /// <summary>Plays a clip once on top of whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled)
        {
            return;
        }
        int v = AudioSystem.Backend.Play(this, clip, volume * volumeScale, pitch, loop: false, oneShot: true);
        if (IsPaused)
        {
            AudioSystem.Backend.Pause(v);
        }
        oneShots.Add(new OneShot(clip, v, volumeScale, 0));
    }

    /// <summary>
    /// Plays a clip once and lets it run to its end whatever becomes of this source, so a click that
    /// leaves the scene is still heard whole in the next one. It cannot be paused or stopped.
    /// </summary>
    public void PlayOneShotToEnd(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled)
        {
            return;
        }
        AudioSystem.Backend.Play(this, clip, volume * volumeScale, pitch, loop: false, oneShot: true);
    }

    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }
        IsPaused = true;
        if (voice != 0)
        {
            AudioSystem.Backend.Pause(voice);
        }
        for (int i = 0; i < oneShots.Count; i++)
        {
            AudioSystem.Backend.Pause(oneShots[i].Voice);
        }
    }

    public void UnPause()
    {
        if (!IsPaused)
        {
            return;
        }
        IsPaused = false;
        if (voice != 0)
        {
            AudioSystem.Backend.Resume(voice);
        }
        ResumeOneShots();
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < oneShots.Count; i++)
        {
            AudioSystem.Backend.Stop(oneShots[i].Voice);
        }
        oneShots.Clear();
        IsPaused = false;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip != null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void Update() => Advance(GameTime.UnscaledDeltaTime);

    /// <summary>Moves the play state on by real seconds.</summary>
    internal void Advance(double seconds)
    {
        if (IsPaused || seconds <= 0)
        {
            return;
        }
        double step = seconds * pitch;
        if (playing && Clip != null)
        {
            Time += step;
            if (Time >= Clip.Length)
            {
                if (loop && Clip.Length > 0)
                {
                    Time %= Clip.Length;
                }
                else
                {
                    StopMain();
                }
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            double t = shot.Time + step;
            if (t >= shot.Clip.Length)
            {
                AudioSystem.Backend.Stop(shot.Voice);
                oneShots.RemoveAt(i);
            }
            else
            {
                oneShots[i] = shot with { Time = t };
            }
        }
    }

    private void StopMain()
    {
        if (voice != 0)
        {
            AudioSystem.Backend.Stop(voice);
        }
        voice = 0;
        playing = false;
        Time = 0;
    }

    private void ResumeOneShots()
    {
        for (int i = 0; i < oneShots.Count; i++)
        {
            AudioSystem.Backend.Resume(oneShots[i].Voice);
        }
    }

    private readonly record struct OneShot(AudioClip Clip, int Voice, float VolumeScale, double Time);
}
