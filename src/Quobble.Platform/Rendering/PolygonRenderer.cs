using System.Numerics;

namespace Quobble.Platform;

/// <summary>
/// A filled polygon for ramps and odd-shaped ground: the fill picture repeats inside the outline at its
/// own world size (anchored to the world, so neighbouring pieces line up), and an outline is drawn round it.
/// With a <see cref="Surface"/> picture, the edges that face up carry that picture as a band instead of the
/// outline (see <see cref="PolygonSurface"/>).
/// </summary>
public sealed class PolygonRenderer : Renderer
{
    private readonly List<Vector2> points = new();
    private int[] triangles = Array.Empty<int>();

    /// <summary>The outline in the object's local units.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Vertex indices, three per triangle, covering the polygon.</summary>
    public IReadOnlyList<int> Triangles => triangles;

    public Sprite? Fill { get; set; }

    /// <summary>The ground's top strip, laid along the walkable edges at its own world size.</summary>
    public Sprite? Surface { get; set; }

    /// <summary>Tint of the fill (the fill colour itself when there is no picture).</summary>
    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public void SetPoints(IEnumerable<Vector2> outline)
    {
        points.Clear();
        points.AddRange(outline);
        triangles = PolygonTriangulator.Triangulate(points);
    }

    /// <summary>The outline in world units.</summary>
    public void GetWorldPoints(List<Vector2> into)
    {
        into.Clear();
        var o = SceneObject;
        for (int i = 0; i < points.Count; i++)
        {
            into.Add(o.TransformPoint(points[i]));
        }
    }

    /// <summary>The box around the outline in world units.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var o = SceneObject;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < points.Count; i++)
            {
                Vector2 p = o.TransformPoint(points[i]);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            float pad = OutlineWidth;
            return new Bounds(min - new Vector2(pad), max + new Vector2(pad));
        }
    }

    public override bool IsVisible => IsActiveAndEnabled && triangles.Length > 0 && (Color.A > 0 || OutlineWidth > 0);
}
