/*
 * Maps the caller's voice numbers onto OpenAL sources. Open has to succeed first: it makes the
 * context current, fills the stack of free sources and warms the calls up. Start then loads the
 * clip if needed, pops a source and records it under the voice number, which the volume, pitch,
 * loop, pause and resume calls look up. Stop and ReleaseFinished hand the source back through
 * Release, and a clip that ends by itself keeps its source until ReleaseFinished next runs. Close
 * tears everything down.
 */
using Quobble.Platform;

namespace Quobble.Desktop;

/// <summary>
/// Plays clips through OpenAL: every clip one buffer, decoded once; a fixed set of sources made when the
/// device opens and reused for every sound after. Runs on the sound thread only.
/// </summary>
internal sealed class OpenAlPlayer : IVoicePlayer
{
    /// <summary>
    /// Also the limit on voices held at once, paused ones included: with all 48 taken, Start
    /// returns false until one is released.
    /// </summary>
    private const int SourceCount = 48;

    private readonly Dictionary<string, uint> buffers = new(StringComparer.Ordinal);
    /// <summary>
    /// Reasons for failed loads by file path, so a bad clip is not read from disk again at each
    /// Start.
    /// </summary>
    private readonly Dictionary<string, string> refused = new(StringComparer.Ordinal);
    private readonly uint[] sources = new uint[SourceCount];
    private readonly Stack<uint> free = new(SourceCount);
    private readonly Dictionary<int, uint> voices = new();
    /// <summary>
    /// Scratch list for ReleaseFinished, kept as a field to be reused and left empty between calls.
    /// </summary>
    private readonly List<int> finished = new();
    private IntPtr device;
    private IntPtr context;
    /// <summary>
    /// Remembers which call made the context current, because Close has to undo it with the
    /// matching one.
    /// </summary>
    private bool threadContext;

    /// <summary>
    /// Returns null on success, otherwise the reason there will be no sound. Failures after the
    /// context exists go through Close, which copes with a half-finished opening.
    /// </summary>
    public string? Open()
    {
        try
        {
            device = OpenAl.alcOpenDevice(null);
            if (device == IntPtr.Zero)
            {
                return "no audio device could be opened";
            }
            context = OpenAl.alcCreateContext(device, null);
            if (context == IntPtr.Zero)
            {
                OpenAl.alcCloseDevice(device);
                device = IntPtr.Zero;
                return "the audio device gave no context";
            }
            // MonoGame may make a context of its own current for the process; ours stays on this thread.
            threadContext = OpenAl.alcIsExtensionPresent(device, "ALC_EXT_thread_local_context");
            bool current = threadContext ? OpenAl.alcSetThreadContext(context) : OpenAl.alcMakeContextCurrent(context);
            if (!current)
            {
                Close();
                return "the audio context could not be made current";
            }
            OpenAl.alGenSources(SourceCount, sources);
            if (OpenAl.alGetError() != 0)
            {
                Close();
                return "the audio device gave no voices";
            }
            // Pushed from last to first, so sources[0] ends on top of the stack and is the first
            // one handed out.
            for (int i = SourceCount - 1; i >= 0; i--)
            {
                // Flat stereo: the game's sounds are not placed in space.
                OpenAl.alSourcei(sources[i], OpenAl.SourceRelative, 1);
                free.Push(sources[i]);
            }
            Rehearse();
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // With the device zeroed, a later Close returns at once and makes no call into a
            // library that may not have loaded.
            device = IntPtr.Zero;
            return e.Message;
        }
    }

    /// <summary>Runs one silent sound through every call, so the first real sound meets a warm path.</summary>
    private void Rehearse()
    {
        OpenAl.alGenBuffers(1, out uint buffer);
        var silence = new byte[256];
        OpenAl.alBufferData(buffer, OpenAl.FormatMono16, silence, silence.Length, 44100);
        // Peeked, not popped: the source stays free. The gain of 0 left on it does no harm, since
        // Start sets gain, pitch and looping afresh.
        uint source = free.Peek();
        OpenAl.alSourcef(source, OpenAl.Gain, 0);
        OpenAl.alSourcef(source, OpenAl.Pitch, 1);
        OpenAl.alSourcei(source, OpenAl.Looping, 1);
        OpenAl.alSourcei(source, OpenAl.Buffer, (int)buffer);
        OpenAl.alSourcePlay(source);
        OpenAl.alSourcePause(source);
        OpenAl.alSourcePlay(source);
        OpenAl.alGetSourcei(source, OpenAl.SourceState, out _);
        OpenAl.alSourceStop(source);
        // The source must let go of the buffer before the delete below, as OpenAL refuses to
        // delete a buffer still attached to a source.
        OpenAl.alSourcei(source, OpenAl.Buffer, 0);
        OpenAl.alSourcei(source, OpenAl.Looping, 0);
        OpenAl.alDeleteBuffers(1, ref buffer);
        // Reading the error also clears it; a failed rehearsal does not make Open fail.
        OpenAl.alGetError();
    }

    /// <summary>
    /// Returns null when the clip is ready to play, else the reason. Both outcomes are remembered
    /// by file path, so repeated calls cost one lookup or two.
    /// </summary>
    public string? Load(AudioClip clip)
    {
        if (buffers.ContainsKey(clip.FilePath))
        {
            return null;
        }
        if (refused.TryGetValue(clip.FilePath, out string? reason))
        {
            return reason;
        }
        try
        {
            var (format, rate, samples) = ReadPcm(clip.FilePath);
            // OpenAL keeps an error until it is read. Clearing an old one here means the check
            // below reports only on this buffer.
            OpenAl.alGetError();
            OpenAl.alGenBuffers(1, out uint buffer);
            OpenAl.alBufferData(buffer, format, samples, samples.Length, rate);
            if (OpenAl.alGetError() != 0)
            {
                OpenAl.alDeleteBuffers(1, ref buffer);
                throw new InvalidDataException("the audio device refused its samples");
            }
            buffers[clip.FilePath] = buffer;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            string why = $"Cannot load sound {clip.Path}: {e.Message}";
            refused[clip.FilePath] = why;
            return why;
        }
    }

    /// <summary>
    /// Reads the sample bytes from where the header reader leaves the stream. A file shorter than
    /// its header claims makes ReadExactly throw EndOfStreamException, an IOException that Load
    /// turns into a refusal.
    /// </summary>
    private static (int Format, int Rate, byte[] Samples) ReadPcm(string file)
    {
        using var stream = File.OpenRead(file);
        var header = WavHeader.Read(stream);
        int format = (header.Channels, header.BitsPerSample) switch
        {
            (1, 8) => OpenAl.FormatMono8,
            (1, 16) => OpenAl.FormatMono16,
            (2, 8) => OpenAl.FormatStereo8,
            (2, 16) => OpenAl.FormatStereo16,
            _ => throw new InvalidDataException($"{header.Channels} channel(s) of {header.BitsPerSample}-bit samples are not PCM this game plays"),
        };
        // One sample for each channel, in bytes. Data is cut down to whole frames: 16-bit stereo
        // has 4-byte frames, so 1003 data bytes become 1000.
        int frameBytes = header.Channels * header.BitsPerSample / 8;
        var samples = new byte[header.DataBytes - header.DataBytes % frameBytes];
        stream.ReadExactly(samples);
        return (format, header.SampleRate, samples);
    }

    public bool Start(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        // Load does nothing for a clip already loaded; otherwise the file is read here, during the
        // start. A refused clip or an empty stack gives false and leaves the voices as they were.
        if (Load(clip) != null || !buffers.TryGetValue(clip.FilePath, out uint buffer) || free.Count == 0)
        {
            return false;
        }
        uint source = free.Pop();
        OpenAl.alSourcei(source, OpenAl.Buffer, (int)buffer);
        OpenAl.alSourcef(source, OpenAl.Gain, volume);
        OpenAl.alSourcef(source, OpenAl.Pitch, pitch);
        OpenAl.alSourcei(source, OpenAl.Looping, loop ? 1 : 0);
        OpenAl.alSourcePlay(source);
        voices[voice] = source;
        return true;
    }

    public void SetVolume(int voice, float volume)
    {
        // A voice already stopped or released is no longer in the dictionary, so a late call for
        // it does nothing. The other controls follow the same rule.
        if (voices.TryGetValue(voice, out uint source))
        {
            OpenAl.alSourcef(source, OpenAl.Gain, volume);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out uint source))
        {
            OpenAl.alSourcef(source, OpenAl.Pitch, pitch);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out uint source))
        {
            OpenAl.alSourcei(source, OpenAl.Looping, loop ? 1 : 0);
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out uint source))
        {
            OpenAl.alSourcePause(source);
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out uint source))
        {
            OpenAl.alGetSourcei(source, OpenAl.SourceState, out int state);
            // Playing a source that is already playing would restart it from the beginning, and
            // playing a stopped one would replay a finished clip, hence the test for paused.
            if (state == OpenAl.Paused)
            {
                OpenAl.alSourcePlay(source);
            }
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out uint source))
        {
            Release(source);
        }
    }

    public void ReleaseFinished()
    {
        // Voices are gathered first and stopped afterwards, because Stop removes entries from the
        // dictionary being walked here. Paused voices are not in the stopped state, so they keep
        // their sources.
        foreach (var (voice, source) in voices)
        {
            OpenAl.alGetSourcei(source, OpenAl.SourceState, out int state);
            if (state == OpenAl.Stopped)
            {
                finished.Add(voice);
            }
        }
        foreach (int voice in finished)
        {
            Stop(voice);
        }
        finished.Clear();
    }

    private void Release(uint source)
    {
        // Stopped before the buffer is detached, since OpenAL rejects a buffer change on a playing
        // or paused source.
        OpenAl.alSourceStop(source);
        OpenAl.alSourcei(source, OpenAl.Buffer, 0);
        free.Push(source);
    }

    public void SetListenerVolume(float volume) => OpenAl.alListenerf(OpenAl.Gain, volume);

    public void Close()
    {
        // Makes a second Close, or one after a failed Open, harmless.
        if (device == IntPtr.Zero)
        {
            return;
        }
        if (context != IntPtr.Zero)
        {
            foreach (uint source in voices.Values)
            {
                OpenAl.alSourceStop(source);
            }
            voices.Clear();
            // Sources go before buffers, because a buffer attached to a source cannot be deleted.
            // The context follows, and the device comes last, as it cannot close while it still
            // has a context.
            OpenAl.alDeleteSources(SourceCount, sources);
            foreach (uint b in buffers.Values)
            {
                // A foreach variable cannot be passed by ref, so the name is copied first.
                uint buffer = b;
                OpenAl.alDeleteBuffers(1, ref buffer);
            }
            buffers.Clear();
            if (threadContext)
            {
                OpenAl.alcSetThreadContext(IntPtr.Zero);
            }
            else
            {
                OpenAl.alcMakeContextCurrent(IntPtr.Zero);
            }
            OpenAl.alcDestroyContext(context);
            context = IntPtr.Zero;
        }
        OpenAl.alcCloseDevice(device);
        device = IntPtr.Zero;
    }
}
