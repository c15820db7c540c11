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
    private Button? hovered;
    private Button? pressed;

    /// <summary>The running engine's event system.</summary>
    public static EventSystem Current => Engine.Current.Events;

    /// <summary>Starts from a clean state (tests, a new run).</summary>
    public static EventSystem Reset() => Engine.Current.Events = new EventSystem();

    /// <summary>The button with keyboard and gamepad focus (it may have gone; check before use).</summary>
    public Button? Selected { get; private set; }

    /// <summary>Whether the focus is shown: after a navigation key, until the pointer is used again.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The object of the element the pointer is over now, if any.</summary>
    public SceneObject? PointerHit { get; private set; }

    public void SetSelected(Button? button)
    {
        Selected = button;
        FocusVisible = button != null;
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
        FocusVisible = false;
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
    /// focus is hidden or gone, the first press shows it instead, on the top-left button.
    /// </summary>
    public bool Navigate(Scene scene, NavigationDirection direction)
    {
        UiTree.GatherInteractableButtons(scene, buttons);
        if (buttons.Count == 0)
        {
            Selected = null;
            return false;
        }
        if (Selected == null || !buttons.Contains(Selected) || !FocusVisible)
        {
            SetSelected(Selected != null && buttons.Contains(Selected) ? Selected : TopLeft(buttons));
            return true;
        }
        Vector2 from = Center(Selected);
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

    /// <summary>Presses the focused button (Enter, Space, the gamepad's A); returns whether it clicked.</summary>
    public bool Submit() => FocusVisible && Selected is { IsInteractable: true } s && s.Click();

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
