using System.Numerics;

namespace Quobble.Platform;

/// <summary>
/// The UI's input state: what the pointer is over, which button was pressed, and which button has the
/// keyboard and gamepad focus. The desktop feeds it pointer positions in canvas units and navigation
/// keys; tests do the same. The topmost element that catches the pointer wins, so a panel's
/// background hides the buttons under it.
/// </summary>
public sealed class EventSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> graphics = new();
    private readonly List<Button> buttons = new();
    private readonly List<FocusScope> scopes = new();
    private Button? hovered;
    private Button? pressed;
    private Button? returnTo;

    /// <summary>The running engine's event system.</summary>
    public static EventSystem Current => Engine.Current.Events;

    /// <summary>Starts from a clean state (tests, a new run).</summary>
    public static EventSystem Reset() => Engine.Current.Events = new EventSystem();

    /// <summary>The button with keyboard and gamepad focus (it may have gone; check before use).</summary>
    public Button? Selected { get; private set; }

    /// <summary>The player uses keys or a gamepad: from their first navigation key until the pointer is used again.</summary>
    public bool UsingKeys { get; private set; }

    /// <summary>Whether the focus is shown: a button has it and the player uses the keys.</summary>
    public bool FocusVisible => UsingKeys && Selected != null;

    /// <summary>The object of the element the pointer is over now, if any.</summary>
    public SceneObject? PointerHit { get; private set; }

    /// <summary>Gives a button the focus (null: none). It shows once the player uses the keys.</summary>
    public void SetSelected(Button? button)
    {
        Selected = button;
        returnTo = null;
    }

    /// <summary>A key or gamepad button was used: from now on the focus shows.</summary>
    public void KeysUsed() => UsingKeys = true;

    /// <summary>A closing panel hands the focus back to its opener once that can take it (see <see cref="AfterFrame"/>).</summary>
    public void ReturnFocusTo(Button? button)
    {
        Selected = null;
        returnTo = button;
    }

    /// <summary>Whether a button is there and can take the focus now.</summary>
    public static bool Usable(Button? b) => b is { IsDestroyed: false, IsInteractable: true } && b.GetComponent<RectTransform>() != null;

    /// <summary>
    /// After each frame's updates: for a player on the keys, a focus that has gone (its panel closed, its
    /// scene left) or lies under a modal panel moves to the opener of the panel that closed, else to the
    /// topmost panel's last or first button, so the focus is always on a button that can be pressed.
    /// </summary>
    public void AfterFrame(Scene scene)
    {
        if (!UsingKeys)
        {
            return;
        }
        var scope = ActiveScope(scene);
        if (Usable(Selected) && InScope(scope, Selected!))
        {
            if (scope != null && scope.Contains(Selected!))
            {
                scope.LastSelected = Selected;
            }
            return;
        }
        Button? next = null;
        if (Usable(returnTo) && InScope(scope, returnTo!))
        {
            next = returnTo;
        }
        else if (scope != null)
        {
            next = Usable(scope.LastSelected) ? scope.LastSelected : Usable(scope.First) ? scope.First : null;
        }
        if (next != null || Selected != null)
        {
            SetSelected(next);
        }
    }

    /// <summary>The topmost element catching the pointer at a canvas point.</summary>
    public SceneObject? Raycast(Scene scene, Vector2 canvasPoint)
    {
        SceneObject? hit = null;
        UiTree.GatherCanvases(scene, canvases);
        for (int c = 0; c < canvases.Count; c++)
        {
            UiTree.GatherGraphics(canvases[c], graphics);
            for (int i = 0; i < graphics.Count; i++)
            {
                var g = graphics[i];
                if (g.RaycastTarget && g.Color.A > 0 && g.RectTransform!.ContainsCanvasPoint(canvasPoint))
                {
                    hit = g.SceneObject;
                }
            }
        }
        graphics.Clear();
        return hit;
    }

    /// <summary>The pointer moved to a canvas point: pointer-enter calls go to the newly entered objects.</summary>
    public void PointerMove(Scene scene, Vector2 canvasPoint)
    {
        var hit = Raycast(scene, canvasPoint);
        if (hit != PointerHit)
        {
            var previous = PointerHit;
            PointerHit = hit;
            for (var o = hit; o != null && !IsSelfOrAncestor(o, previous); o = o.Parent)
            {
                scene.Runtime.NotifyPointerEnter(o);
            }
        }
        SetHovered(hit?.GetComponentInParent<Button>());
    }

    /// <summary>The pointer left the window.</summary>
    public void PointerLeave()
    {
        PointerHit = null;
        SetHovered(null);
    }

    public void PointerDown()
    {
        UsingKeys = false;
        if (pressed != null)
        {
            pressed.IsPointerDown = false;
        }
        pressed = hovered is { IsInteractable: true } ? hovered : null;
        if (pressed != null)
        {
            pressed.IsPointerDown = true;
        }
    }

    /// <summary>Releasing over the button that was pressed clicks it; returns whether a click happened.</summary>
    public bool PointerUp()
    {
        var p = pressed;
        pressed = null;
        if (p == null)
        {
            return false;
        }
        p.IsPointerDown = false;
        return p == hovered && !p.IsDestroyed && p.Click();
    }

    /// <summary>
    /// Moves the focus to the nearest button in a direction (by the centres of their rectangles). When the
    /// focus is hidden or gone, the first press shows it instead, on the panel's first button or the top-left one.
    /// </summary>
    public bool Navigate(Scene scene, NavigationDirection direction)
    {
        if (!StartNavigation(scene))
        {
            return buttons.Count > 0;
        }
        Vector2 from = Center(Selected!);
        Vector2 dir = direction switch
        {
            NavigationDirection.Up => Vector2.UnitY,
            NavigationDirection.Down => -Vector2.UnitY,
            NavigationDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        Button? best = null;
        float bestScore = 0;
        foreach (var b in buttons)
        {
            if (b == Selected)
            {
                continue;
            }
            Vector2 d = Center(b) - from;
            float along = Vector2.Dot(dir, d);
            if (along <= 0)
            {
                continue;
            }
            // Near and straight ahead beats far or off to the side.
            float score = along / d.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        if (best == null)
        {
            return false;
        }
        SetSelected(best);
        return true;
    }

    /// <summary>
    /// Tab and Shift+Tab: the next or previous button of the active panel in reading order (rows from the
    /// top, each from the left), wrapping round at either end.
    /// </summary>
    public bool Tab(Scene scene, bool backwards)
    {
        if (!StartNavigation(scene))
        {
            return buttons.Count > 0;
        }
        buttons.Sort(ReadingOrder);
        int at = buttons.IndexOf(Selected!);
        int next = ((at + (backwards ? -1 : 1)) % buttons.Count + buttons.Count) % buttons.Count;
        SetSelected(buttons[next]);
        return true;
    }

    /// <summary>The buttons the keys reach now, in drawing order: those of the topmost modal panel, or all of the scene's.</summary>
    public List<Button> FocusableButtons(Scene scene)
    {
        var found = new List<Button>();
        GatherFocusable(scene, found);
        return found;
    }

    /// <summary>Presses the focused button (Enter, Space, the gamepad's A); returns whether it clicked.</summary>
    public bool Submit()
    {
        UsingKeys = true;
        return Selected is { IsInteractable: true } s && !s.IsDestroyed && InScope(ActiveScope(s.Scene), s) && s.Click();
    }

    /// <summary>
    /// Gathers the reachable buttons; with no usable focus yet (or the focus hidden) the first key only
    /// shows it, on the panel's own first button or else the top-left one. Returns whether to move on.
    /// </summary>
    private bool StartNavigation(Scene scene)
    {
        bool wasUsingKeys = UsingKeys;
        UsingKeys = true;
        GatherFocusable(scene, buttons);
        if (buttons.Count == 0)
        {
            Selected = null;
            return false;
        }
        if (Selected != null && buttons.Contains(Selected) && wasUsingKeys)
        {
            return true;
        }
        if (Selected == null || !buttons.Contains(Selected))
        {
            var scope = ActiveScope(scene);
            Button? start = scope != null && Usable(scope.First) && buttons.Contains(scope.First!) ? scope.First : TopLeft(buttons);
            SetSelected(start);
        }
        return false;
    }

    private void GatherFocusable(Scene scene, List<Button> into)
    {
        UiTree.GatherInteractableButtons(scene, into);
        var scope = ActiveScope(scene);
        if (scope is { Modal: true })
        {
            into.RemoveAll(b => !scope.Contains(b));
        }
    }

    /// <summary>The topmost panel shown now (the last in drawing order), if any.</summary>
    public FocusScope? ActiveScope(Scene scene)
    {
        UiTree.GatherFocusScopes(scene, scopes);
        FocusScope? top = null;
        for (int i = scopes.Count - 1; i >= 0; i--)
        {
            if (scopes[i].Modal)
            {
                top = scopes[i];
                break;
            }
            top ??= scopes[i];
        }
        scopes.Clear();
        return top;
    }

    private static bool InScope(FocusScope? scope, Button b) => scope is not { Modal: true } || scope.Contains(b);

    private static int ReadingOrder(Button a, Button b)
    {
        Vector2 ca = Center(a), cb = Center(b);
        // Buttons whose middles lie within a few units of each other share a row.
        if (MathF.Abs(ca.Y - cb.Y) > 24)
        {
            return cb.Y.CompareTo(ca.Y);
        }
        return ca.X.CompareTo(cb.X);
    }

    private void SetHovered(Button? button)
    {
        if (hovered == button)
        {
            return;
        }
        if (hovered != null)
        {
            hovered.IsPointerOver = false;
        }
        hovered = button;
        if (hovered != null)
        {
            hovered.IsPointerOver = true;
        }
    }

    private static bool IsSelfOrAncestor(SceneObject o, SceneObject? of)
    {
        for (var p = of; p != null; p = p.Parent)
        {
            if (p == o)
            {
                return true;
            }
        }
        return false;
    }

    private static Vector2 Center(Button b)
    {
        Rect r = b.GetComponent<RectTransform>()!.GetCanvasRect();
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    private static Button TopLeft(List<Button> candidates)
    {
        Button best = candidates[0];
        Vector2 bc = Center(best);
        for (int i = 1; i < candidates.Count; i++)
        {
            Vector2 c = Center(candidates[i]);
            if (c.Y > bc.Y + 0.5f || (MathF.Abs(c.Y - bc.Y) <= 0.5f && c.X < bc.X))
            {
                best = candidates[i];
                bc = c;
            }
        }
        return best;
    }
}
