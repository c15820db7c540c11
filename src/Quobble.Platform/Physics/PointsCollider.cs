using Vector2 = System.Numerics.Vector2;

namespace Quobble.Platform;

/// <summary>A collider given by a list of local points: a polygon outline or an edge chain.</summary>
public abstract class PointsCollider : Collider
{
    private Vector2[] points = Array.Empty<Vector2>();

    public IReadOnlyList<Vector2> Points => points;

    public void SetPoints(IEnumerable<Vector2> newPoints)
    {
        points = newPoints.ToArray();
        MarkDirty();
    }

    public override IReadOnlyList<Vector2> WorldOutline()
    {
        var world = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            world[i] = SceneObject.TransformPoint(points[i] + Offset);
        }
        return world;
    }
}
