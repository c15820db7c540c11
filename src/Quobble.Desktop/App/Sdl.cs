using System.Runtime.InteropServices;

namespace Quobble.Desktop;

/// <summary>
/// The few SDL calls MonoGame does not expose (minimised state, screensaver, clipboard, button events), taken from the
/// SDL library the MonoGame package ships. Missing entry points make the calls do nothing.
/// </summary>
public static class Sdl
{
    private const uint WindowMinimized = 0x00000040;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlagsFn(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void VoidFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardTextFn(IntPtr utf8);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilterFn(IntPtr userdata, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatchFn(IntPtr filter, IntPtr userdata);

    private const uint MouseButtonDown = 0x401;
    private const byte LeftButton = 1;

    private static readonly IntPtr Library = Load();
    private static readonly GetWindowFlagsFn? getWindowFlags = Function<GetWindowFlagsFn>("SDL_GetWindowFlags");
    private static readonly VoidFn? disableScreenSaver = Function<VoidFn>("SDL_DisableScreenSaver");
    private static readonly VoidFn? enableScreenSaver = Function<VoidFn>("SDL_EnableScreenSaver");
    private static readonly SetClipboardTextFn? setClipboardText = Function<SetClipboardTextFn>("SDL_SetClipboardText");

    private static readonly AddEventWatchFn? addEventWatch = Function<AddEventWatchFn>("SDL_AddEventWatch");

    // Held for the life of the program: SDL keeps calling through the pointer made from it.
    private static EventFilterFn? clickWatch;
    private static Action? leftButtonDown;

    /// <summary>
    /// Calls <paramref name="pressed"/> whenever the left mouse button goes down, as SDL takes the event in,
    /// so a click released again before the next frame polls the mouse is still seen. A later call replaces
    /// the listener. False when SDL lacks the call.
    /// </summary>
    public static bool WatchLeftButtonDown(Action pressed)
    {
        if (addEventWatch == null)
        {
            return false;
        }
        leftButtonDown = pressed;
        if (clickWatch == null)
        {
            // SDL_MouseButtonEvent: type, timestamp, windowID and which (4 bytes each), then the button.
            clickWatch = (_, e) =>
            {
                if ((uint)Marshal.ReadInt32(e) == MouseButtonDown && Marshal.ReadByte(e, 16) == LeftButton)
                {
                    leftButtonDown?.Invoke();
                }
                return 1;
            };
            addEventWatch(Marshal.GetFunctionPointerForDelegate(clickWatch), IntPtr.Zero);
        }
        return true;
    }

    public static bool IsMinimized(IntPtr window) =>
        window != IntPtr.Zero && getWindowFlags != null && (getWindowFlags(window) & WindowMinimized) != 0;

    public static void HoldScreenSaver(bool hold) => (hold ? disableScreenSaver : enableScreenSaver)?.Invoke();

    public static bool SetClipboardText(string text)
    {
        if (setClipboardText == null)
        {
            return false;
        }
        IntPtr utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            return setClipboardText(utf8) == 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }

    private static IntPtr Load()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "SDL2.dll" } :
            OperatingSystem.IsMacOS() ? new[] { "libSDL2-2.0.0.dylib", "libSDL2.dylib" } : new[] { "libSDL2-2.0.so.0", "libSDL2.so" };
        string rid = OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx" : RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        foreach (var name in names)
        {
            foreach (var candidate in new[] { Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name), Path.Combine(AppContext.BaseDirectory, name), name })
            {
                if (NativeLibrary.TryLoad(candidate, out IntPtr handle))
                {
                    return handle;
                }
            }
        }
        return IntPtr.Zero;
    }

    private static T? Function<T>(string name) where T : Delegate =>
        Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, name, out IntPtr f) ? Marshal.GetDelegateForFunctionPointer<T>(f) : null;
}
