using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The one audio manager of the game: background music and the jingles that interrupt it, on the audio
/// source of its own object "Music". The first one created is kept across scene loads; one that a later
/// scene brings along removes itself. It obeys the sound switch and pauses with the game.
/// </summary>
public class Music : Component
{
    public const float volumeSoundLaserOff = 0.2f;
    public const float volumeSoundLaserOn = 0.2f;
    public const float volumeSoundLaser = 0.2f;
    public const float volumeSoundFall = 0.3f;
    public const float volumeSoundHitFall = 0.35f;
    public const float volumeSoundLoopGate = 0.6f;
    public const float volumeSoundCreateCloud = 0.25f;
    public const float volumeSoundDeath = 0.35f;
    public const float volumeSoundClickMenu = 0.4f;
    public const float volumeSoundGoal = 0.55f;
    public const float volumeSoundChalkShow = 0.6f;
    public const float volumeSoundChalkHide = 0.4f;

    /// <summary>The sound switch, shared by every Music; mirrors the save's music flag.</summary>
    // One per thread, so that headless replays can run side by side.
    [ThreadStatic]
    public static bool soundEnabled;

    private Music? instance;
    public AudioClip? sound;
    public bool soundPauseBool;
    private bool leaving;

    /// <summary>
    /// The manager to call. On a copy that is removing itself this is the one that stays, so callers that
    /// found the copy by its object's name still reach the music that plays.
    /// </summary>
    public Music Instance => instance ?? this;

    protected override void Awake()
    {
        var survivor = FindSurvivor();
        if (survivor != null)
        {
            leaving = true;
            // The copy's source may have started its clip on waking; the survivor is the one heard.
            getPlayer()?.Stop();
            Destroy(SceneObject);
            instance = survivor;
        }
        else
        {
            instance = this;
            DontDestroyOnLoad(SceneObject);
        }
        soundEnabled = DataHelper.getSaveData().isMusic();
        setListeners();
    }

    /// <summary>Another manager that was created before this one and stays.</summary>
    private Music? FindSurvivor()
    {
        foreach (var other in Scene.FindComponents<Music>(includeInactive: true))
        {
            if (other != this && other.IsCreated() && !other.leaving && !other.IsDestroyed)
            {
                return other;
            }
        }
        return null;
    }

    private bool IsCreated() => instance != null;

    /// <summary>Attaches this manager to the current scene's bus; every call adds the four handlers again.</summary>
    public void setListeners()
    {
        var events = GameEvents.instance;
        if (events == null)
        {
            return;
        }
        events.soundOn.AddListener(this, soundOn);
        events.soundOff.AddListener(this, soundOff);
        events.onPause.AddListener(this, soundPause);
        events.onResume.AddListener(this, soundResume);
    }

    /// <summary>Plays a jingle once; it stops the background music.</summary>
    public void playSound(AudioClip? clip)
    {
        sound = clip;
        if (!soundEnabled || getPlayer() is not { } source)
        {
            return;
        }
        source.Stop();
        source.Volume = 1f;
        source.PlayOneShot(clip);
    }

    /// <summary>Starts looping background music at a volume from 0 to 1.</summary>
    public void playMusic(AudioClip? clip, float volume)
    {
        sound = clip;
        if (!soundEnabled || getPlayer() is not { } source)
        {
            return;
        }
        source.Stop();
        source.Volume = volume;
        source.Clip = sound;
        source.Loop = true;
        source.Play();
    }

    public void playMusic(AudioClip? clip) => playMusic(clip, 1f);

    public void resumeMusic()
    {
        if (soundEnabled)
        {
            getPlayer()?.UnPause();
        }
    }

    public void pauseMusic()
    {
        if (soundEnabled)
        {
            getPlayer()?.Pause();
        }
    }

    /// <summary>Whether the source plays its own clip; a jingle played once on top does not count.</summary>
    public bool isPlaying() => getPlayer() is { } source && source.IsPlaying && source.OneShotCount == 0;

    public bool isEqualsSound(AudioClip? clip) => sound == clip;

    private AudioSource? getPlayer() => GetComponent<AudioSource>();

    public void soundPause()
    {
        if (!soundEnabled)
        {
            return;
        }
        soundPauseBool = isPlaying();
        getPlayer()?.Pause();
    }

    public void soundResume()
    {
        if (!soundEnabled)
        {
            return;
        }
        if (soundPauseBool)
        {
            getPlayer()?.UnPause();
        }
        else
        {
            playMusic(sound, 1f);
        }
    }

    public void soundOn()
    {
        soundEnabled = true;
        getPlayer()?.Play();
        MenuCamera.setAudioListener(true);
    }

    public void soundOff()
    {
        soundEnabled = false;
        getPlayer()?.Stop();
        MenuCamera.setAudioListener(false);
    }
}
