using System.Numerics;

namespace Quobble.Platform;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle: anchors (fractions of the parent),
/// pivot (fraction of itself), anchored position (pivot from the anchor point), size delta (size beyond
/// the anchors' span), local rotation in degrees (counter-clockwise, about the pivot) and local scale.
/// Canvas units have y up, as the world does.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    public Vector2 Pivot { get; set; } = Half;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public float LocalRotation { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Places the element with both anchors at one point of the parent (a fixed-size element).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        Pivot = pivot ?? Half;
        return this;
    }

    /// <summary>Stretches the element over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>The rectangle in its own space, measured from the pivot (x, y are the lower left corner).</summary>
    public Rect Rect
    {
        get
        {
            var (parentRect, _) = ParentSpace();
            Vector2 size = SizeIn(parentRect);
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot's position in the parent's space (relative to the parent's pivot).</summary>
    public Vector2 LocalPosition
    {
        get
        {
            var (parentRect, _) = ParentSpace();
            return PivotIn(parentRect);
        }
    }

    /// <summary>Maps points of this element's space (relative to its pivot) to canvas units.</summary>
    public Matrix3x2 LocalToCanvas()
    {
        var (parentRect, parentMatrix) = ParentSpace();
        return LocalMatrix(parentRect) * parentMatrix;
    }

    /// <summary>The element's four corners in canvas units: lower left, upper left, upper right, lower right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var (parentRect, parentMatrix) = ParentSpace();
        Matrix3x2 m = LocalMatrix(parentRect) * parentMatrix;
        Rect r = RectIn(parentRect);
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned box around the element in canvas units (its exact rectangle when nothing is turned).</summary>
    public Rect GetCanvasRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetCanvasCorners(c);
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Whether a canvas point lies on the element (turns and scales included).</summary>
    public bool ContainsCanvasPoint(Vector2 point)
    {
        var (parentRect, parentMatrix) = ParentSpace();
        Matrix3x2 m = LocalMatrix(parentRect) * parentMatrix;
        if (!Matrix3x2.Invert(m, out Matrix3x2 inverse))
        {
            return false;
        }
        Vector2 local = Vector2.Transform(point, inverse);
        return RectIn(parentRect).Contains(local.X, local.Y);
    }

    /// <summary>The canvas this element belongs to (the nearest one above it), if any.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    private Vector2 SizeIn(Rect parentRect) =>
        new(parentRect.Width * (AnchorMax.X - AnchorMin.X) + SizeDelta.X,
            parentRect.Height * (AnchorMax.Y - AnchorMin.Y) + SizeDelta.Y);

    private Rect RectIn(Rect parentRect)
    {
        Vector2 size = SizeIn(parentRect);
        return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 PivotIn(Rect parentRect)
    {
        Vector2 anchorPoint = AnchorMin + Pivot * (AnchorMax - AnchorMin);
        return new Vector2(parentRect.X + parentRect.Width * anchorPoint.X,
            parentRect.Y + parentRect.Height * anchorPoint.Y) + AnchoredPosition;
    }

    private Matrix3x2 LocalMatrix(Rect parentRect) =>
        Matrix3x2.CreateScale(LocalScale) *
        Matrix3x2.CreateRotation(Angles.ToRadians(LocalRotation)) *
        Matrix3x2.CreateTranslation(PivotIn(parentRect));

    /// <summary>
    /// The parent's rectangle (in its own pivot space) and its map to canvas units. A canvas is the root
    /// surface; objects without a rectangle in between pass their parent's space through.
    /// </summary>
    private (Rect Rect, Matrix3x2 ToCanvas) ParentSpace()
    {
        for (SceneObject? p = SceneObject.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { } canvas)
            {
                return (canvas.CanvasRect, Matrix3x2.Identity);
            }
            if (p.GetComponent<RectTransform>() is { } rt)
            {
                var (grandRect, grandMatrix) = rt.ParentSpace();
                return (rt.RectIn(grandRect), rt.LocalMatrix(grandRect) * grandMatrix);
            }
        }
        return (new Rect(0, 0, Canvas.DefaultReferenceResolution.X, Canvas.DefaultReferenceResolution.Y), Matrix3x2.Identity);
    }
}
