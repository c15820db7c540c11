/*
 * Binds the native OpenAL functions and the constants passed to them; it holds no logic or state.
 * A device is opened first, then a context is created on it and made current, since the al calls
 * act on the current context. Teardown runs the other way. The al functions return no status, so
 * failures show only through alGetError.
 */
using System.Runtime.InteropServices;

namespace Quobble.Desktop;

/// <summary>The few OpenAL calls the sound thread makes, against the OpenAL Soft library that ships with MonoGame.</summary>
internal static class OpenAl
{
    private const string Library = "openal";

    public const int Gain = 0x100A;
    public const int Pitch = 0x1003;
    public const int Looping = 0x1007;
    public const int Buffer = 0x1009;
    /// <summary>
    /// The parameter to query; Playing, Paused and Stopped below are values it can return.
    /// </summary>
    public const int SourceState = 0x1010;
    public const int SourceRelative = 0x202;
    public const int Playing = 0x1012;
    public const int Paused = 0x1013;
    public const int Stopped = 0x1014;
    public const int FormatMono8 = 0x1100;
    public const int FormatMono16 = 0x1101;
    public const int FormatStereo8 = 0x1102;
    public const int FormatStereo16 = 0x1103;

    /// <summary>
    /// A null name asks for the default device; IntPtr.Zero means none could be opened.
    /// </summary>
    [DllImport(Library)]
    public static extern IntPtr alcOpenDevice(string? name);

    [DllImport(Library)]
    public static extern IntPtr alcCreateContext(IntPtr device, int[]? attributes);

    /// <summary>
    /// The native boolean is one byte; without I1 the runtime would read four and could take stray
    /// bytes for true.
    /// </summary>
    [DllImport(Library)]
    [return: MarshalAs(UnmanagedType.I1)]
    public static extern bool alcMakeContextCurrent(IntPtr context);

    [DllImport(Library)]
    [return: MarshalAs(UnmanagedType.I1)]
    public static extern bool alcIsExtensionPresent(IntPtr device, string name);

    /// <summary>ALC_EXT_thread_local_context: our context is current on the sound thread only.</summary>
    [DllImport(Library)]
    [return: MarshalAs(UnmanagedType.I1)]
    public static extern bool alcSetThreadContext(IntPtr context);

    [DllImport(Library)]
    public static extern void alcDestroyContext(IntPtr context);

    /// <summary>
    /// Returns false while the device still has contexts or buffers, so those go first.
    /// </summary>
    [DllImport(Library)]
    [return: MarshalAs(UnmanagedType.I1)]
    public static extern bool alcCloseDevice(IntPtr device);

    /// <summary>
    /// Reading the error also clears it, so call it once beforehand to tell an old error from a new
    /// one.
    /// </summary>
    [DllImport(Library)]
    public static extern int alGetError();

    [DllImport(Library)]
    public static extern void alGenSources(int count, uint[] sources);

    [DllImport(Library)]
    public static extern void alDeleteSources(int count, uint[] sources);

    /// <summary>
    /// The single out value has room for one name, so count must be 1.
    /// </summary>
    [DllImport(Library)]
    public static extern void alGenBuffers(int count, out uint buffer);

    [DllImport(Library)]
    public static extern void alDeleteBuffers(int count, ref uint buffer);

    /// <summary>
    /// Size is in bytes and must hold whole sample frames: 4 bytes each for 16-bit stereo. OpenAL
    /// copies the data before returning.
    /// </summary>
    [DllImport(Library)]
    public static extern void alBufferData(uint buffer, int format, byte[] data, int size, int frequency);

    [DllImport(Library)]
    public static extern void alSourcei(uint source, int parameter, int value);

    [DllImport(Library)]
    public static extern void alSourcef(uint source, int parameter, float value);

    [DllImport(Library)]
    public static extern void alGetSourcei(uint source, int parameter, out int value);

    /// <summary>
    /// Resumes a paused source where it stopped, but restarts one that is already playing.
    /// </summary>
    [DllImport(Library)]
    public static extern void alSourcePlay(uint source);

    [DllImport(Library)]
    public static extern void alSourcePause(uint source);

    [DllImport(Library)]
    public static extern void alSourceStop(uint source);

    [DllImport(Library)]
    public static extern void alListenerf(int parameter, float value);
}
