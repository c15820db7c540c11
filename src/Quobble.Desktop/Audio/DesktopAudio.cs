using Microsoft.Xna.Framework.Audio;
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// Plays the engine's audio sources through MonoGame's sound effects. The engine's pitch is a speed
/// factor; MonoGame's is in octaves (−1 to 1), so it is converted. A machine without a sound device
/// plays nothing: that is logged once and the game runs on.
/// </summary>
public sealed class DesktopAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, SoundEffect?> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SoundEffectInstance> voices = new();
    private readonly List<int> finished = new();
    private bool deviceChecked;
    private bool silent;
    private float listenerVolume = 1f;
    private int nextVoice = 1;

    public bool IsSilent => silent;

    public int PlayingVoices => voices.Count;

    /// <summary>The speed factor as MonoGame's octave shift.</summary>
    public static float ToOctaves(float speed) => speed <= 0 ? -1f : Math.Clamp(MathF.Log2(speed), -1f, 1f);

    public int Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop, bool oneShot)
    {
        if (!DeviceReady() || Load(clip) is not { } effect)
        {
            return 0;
        }
        try
        {
            var instance = effect.CreateInstance();
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Pitch = ToOctaves(pitch);
            instance.IsLooped = loop;
            instance.Play();
            int voice = nextVoice++;
            voices[voice] = instance;
            return voice;
        }
        catch (Exception e) when (e is InstancePlayLimitException or InvalidOperationException)
        {
            Application.Log.Warning($"Sound {clip.Name} not played: {e.Message}");
            return 0;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Pitch = ToOctaves(pitch);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        // MonoGame fixes looping once a voice plays; the engine's source stops a non-looping clip at its end.
        if (voices.TryGetValue(voice, out var v) && v.State == SoundState.Stopped)
        {
            v.IsLooped = loop;
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v) && v.State == SoundState.Playing)
        {
            v.Pause();
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v) && v.State == SoundState.Paused)
        {
            v.Resume();
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            v.Stop();
            v.Dispose();
        }
    }

    public void SetListenerVolume(float volume)
    {
        listenerVolume = volume;
        if (deviceChecked && !silent)
        {
            SoundEffect.MasterVolume = volume;
        }
    }

    /// <summary>Lets go of voices that have finished on their own (once a frame).</summary>
    public void Sweep()
    {
        foreach (var (id, v) in voices)
        {
            if (v.State == SoundState.Stopped)
            {
                finished.Add(id);
            }
        }
        foreach (var id in finished)
        {
            Stop(id);
        }
        finished.Clear();
    }

    private bool DeviceReady()
    {
        if (!deviceChecked)
        {
            deviceChecked = true;
            try
            {
                SoundEffect.MasterVolume = listenerVolume;
            }
            catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or InvalidOperationException)
            {
                silent = true;
                Application.Log.Warning("No sound device: the game runs silent. (" + e.Message + ")");
            }
        }
        return !silent;
    }

    /// <summary>Decodes a clip now rather than at its first play.</summary>
    public void Preload(AudioClip clip)
    {
        if (!silent)
        {
            Load(clip);
        }
    }

    private SoundEffect? Load(AudioClip clip)
    {
        if (effects.TryGetValue(clip.FilePath, out var cached))
        {
            return cached;
        }
        SoundEffect? effect = null;
        try
        {
            using var stream = File.OpenRead(clip.FilePath);
            effect = SoundEffect.FromStream(stream);
        }
        catch (NoAudioHardwareException e)
        {
            silent = true;
            Application.Log.Warning("No sound device: the game runs silent. (" + e.Message + ")");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            Application.Log.Warning($"Cannot load sound {clip.Path}: {e.Message}");
        }
        effects[clip.FilePath] = effect;
        return effect;
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
        {
            v.Dispose();
        }
        voices.Clear();
        foreach (var e in effects.Values)
        {
            e?.Dispose();
        }
        effects.Clear();
    }
}
