using Microsoft.Xna.Framework.Input;
using Quobble.Platform;
using Vector2 = System.Numerics.Vector2;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Quobble.Desktop;

/// <summary>
/// Reads keyboard, gamepad and mouse once a frame and hands them to the engine: trigger values and the
/// tilt by control path, the pointer and navigation keys to the UI's event system.
/// </summary>
public sealed class DesktopInput
{
    public const string LeftTrigger = "<Gamepad>/leftTrigger";
    public const string RightTrigger = "<Gamepad>/rightTrigger";
    public const string LeftStickX = "<Gamepad>/leftStick/x";
    public const string LeftStickY = "<Gamepad>/leftStick/y";
    public const string Escape = "<Keyboard>/escape";
    public const string Start = "<Gamepad>/start";
    public const string East = "<Gamepad>/buttonEast";
    public const string North = "<Gamepad>/buttonNorth";
    public const string Select = "<Gamepad>/select";
    public const string KeyR = "<Keyboard>/r";
    public const string KeyG = "<Keyboard>/g";
    public const string KeyH = "<Keyboard>/h";

    private readonly TiltEmulator tilt = new();
    private KeyboardState previousKeys;
    private GamePadState previousPad;
    private MouseState previousMouse;

    /// <summary>Keys that went down since the last frame, so a tap shorter than a frame still counts.</summary>
    private readonly HashSet<Keys> tapped = new();

    /// <summary>The left button went down since the last frame (set from the window's event watch).</summary>
    private int clicked;

    /// <summary>F11 went down this frame.</summary>
    public bool FullScreenPressed { get; private set; }

    /// <summary>F10 went down this frame.</summary>
    public bool ScreenshotPressed { get; private set; }

    public float Tilt => tilt.Value;

    /// <summary>The window saw a key go down (called from its key events, between frames).</summary>
    public void KeyWentDown(Keys key)
    {
        lock (tapped)
        {
            tapped.Add(key);
        }
    }

    /// <summary>The window saw the left mouse button go down (called as events come in, between frames).</summary>
    public void MouseWentDown() => Interlocked.Exchange(ref clicked, 1);

    public void Update(float seconds, Scene scene, XnaRectangle viewport, bool windowActive)
    {
        var keys = windowActive ? WithTaps(Keyboard.GetState(), tapped) : default;
        if (!windowActive)
        {
            lock (tapped)
            {
                tapped.Clear();
            }
        }
        var pad = GamePad.GetState(Microsoft.Xna.Framework.PlayerIndex.One);
        bool click = Interlocked.Exchange(ref clicked, 0) == 1;
        var mouse = windowActive ? WithClick(Mouse.GetState(), click) : previousMouse;

        FullScreenPressed = Pressed(keys, Keys.F11);
        ScreenshotPressed = Pressed(keys, Keys.F10);
        InputSystem.SetValue(LeftTrigger, pad.IsConnected ? pad.Triggers.Left : 0f);
        InputSystem.SetValue(RightTrigger, pad.IsConnected ? pad.Triggers.Right : 0f);
        float stickX = pad.IsConnected ? pad.ThumbSticks.Left.X : 0f;
        InputSystem.SetValue(LeftStickX, stickX);
        InputSystem.SetValue(LeftStickY, pad.IsConnected ? pad.ThumbSticks.Left.Y : 0f);

        bool left = keys.IsKeyDown(Keys.Left) || keys.IsKeyDown(Keys.A);
        bool right = keys.IsKeyDown(Keys.Right) || keys.IsKeyDown(Keys.D);
        bool gentle = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift);
        InputSystem.SetValue(Accelerometer.PathX, tilt.Update(seconds, left, right, gentle, stickX));
        // Pause and back: the game reads these as held buttons and reacts when they go down.
        InputSystem.SetValue(Escape, keys.IsKeyDown(Keys.Escape) ? 1f : 0f);
        InputSystem.SetValue(Start, pad.IsConnected && pad.IsButtonDown(Buttons.Start) ? 1f : 0f);
        InputSystem.SetValue(East, pad.IsConnected && pad.IsButtonDown(Buttons.B) ? 1f : 0f);
        // Restart, ghosts on and off, and "watch how"; the game reacts when they go down.
        InputSystem.SetValue(KeyR, keys.IsKeyDown(Keys.R) ? 1f : 0f);
        InputSystem.SetValue(KeyG, keys.IsKeyDown(Keys.G) ? 1f : 0f);
        InputSystem.SetValue(KeyH, keys.IsKeyDown(Keys.H) ? 1f : 0f);
        InputSystem.SetValue(Select, pad.IsConnected && pad.IsButtonDown(Buttons.Back) ? 1f : 0f);
        InputSystem.SetValue(North, pad.IsConnected && pad.IsButtonDown(Buttons.Y) ? 1f : 0f);

        UpdatePointer(scene, viewport, mouse);
        UpdateNavigation(scene, keys, pad);
        InputSystem.Update();

        previousKeys = keys;
        previousPad = pad;
        previousMouse = mouse;
    }

    private void UpdatePointer(Scene scene, XnaRectangle viewport, MouseState mouse)
    {
        var events = EventSystem.Current;
        bool inside = viewport.Contains(mouse.X, mouse.Y) && viewport.Width > 0;
        if (!inside)
        {
            events.PointerLeave();
        }
        else
        {
            float scale = viewport.Width / Canvas.DefaultReferenceResolution.X;
            var point = new Vector2((mouse.X - viewport.X) / scale, Canvas.DefaultReferenceResolution.Y - (mouse.Y - viewport.Y) / scale);
            events.PointerMove(scene, point);
        }
        if (mouse.LeftButton == ButtonState.Pressed && previousMouse.LeftButton == ButtonState.Released && inside)
        {
            events.PointerDown();
        }
        else if (mouse.LeftButton == ButtonState.Released && previousMouse.LeftButton == ButtonState.Pressed)
        {
            events.PointerUp();
        }
    }

    /// <summary>
    /// Tab and Shift+Tab go round the active panel's buttons; ↑ ↓ and the D-pad move to the nearest button
    /// that way; ← → do so only once the focus is shown, since they also tilt.
    /// Enter, Space and the gamepad's A press the focused button.
    /// </summary>
    private void UpdateNavigation(Scene scene, KeyboardState keys, GamePadState pad)
    {
        var events = EventSystem.Current;
        bool shift = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift);
        if (Pressed(keys, Keys.Escape) || PadPressed(pad, Buttons.B) || PadPressed(pad, Buttons.Start))
        {
            events.KeysUsed();
        }
        if (Pressed(keys, Keys.Tab))
        {
            events.Tab(scene, backwards: shift);
        }
        else if (Pressed(keys, Keys.Up) || PadPressed(pad, Buttons.DPadUp))
        {
            events.Navigate(scene, NavigationDirection.Up);
        }
        else if (Pressed(keys, Keys.Down) || PadPressed(pad, Buttons.DPadDown))
        {
            events.Navigate(scene, NavigationDirection.Down);
        }
        else if (PadPressed(pad, Buttons.DPadLeft) || (events.FocusVisible && Pressed(keys, Keys.Left)))
        {
            events.Navigate(scene, NavigationDirection.Left);
        }
        else if (PadPressed(pad, Buttons.DPadRight) || (events.FocusVisible && Pressed(keys, Keys.Right)))
        {
            events.Navigate(scene, NavigationDirection.Right);
        }
        if (Pressed(keys, Keys.Enter) || Pressed(keys, Keys.Space) || PadPressed(pad, Buttons.A))
        {
            events.Submit();
        }
    }

    /// <summary>
    /// The keyboard as polled, with any key that went down and came up again since the last frame counted as
    /// still down, so a quick tap on a slow frame is not lost. Only a frame with taps builds a new state.
    /// </summary>
    internal static KeyboardState WithTaps(KeyboardState polled, HashSet<Keys> tapped)
    {
        lock (tapped)
        {
            bool missed = false;
            foreach (var k in tapped)
            {
                missed |= !polled.IsKeyDown(k);
            }
            if (!missed)
            {
                tapped.Clear();
                return polled;
            }
            var down = new List<Keys>(polled.GetPressedKeys());
            foreach (var k in tapped)
            {
                if (!down.Contains(k))
                {
                    down.Add(k);
                }
            }
            tapped.Clear();
            return new KeyboardState(down.ToArray(), polled.CapsLock, polled.NumLock);
        }
    }

    /// <summary>
    /// The mouse as polled, with the left button counted as down when it went down since the last frame but
    /// is up again now: a click quicker than a frame presses for one frame and lets go on the next.
    /// </summary>
    internal static MouseState WithClick(MouseState polled, bool clicked) =>
        clicked && polled.LeftButton == ButtonState.Released
            ? new MouseState(polled.X, polled.Y, polled.ScrollWheelValue, ButtonState.Pressed, polled.MiddleButton,
                polled.RightButton, polled.XButton1, polled.XButton2, polled.HorizontalScrollWheelValue)
            : polled;

    private bool Pressed(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !previousKeys.IsKeyDown(key);

    private bool PadPressed(GamePadState pad, Buttons button) => pad.IsConnected && pad.IsButtonDown(button) && !previousPad.IsButtonDown(button);
}
