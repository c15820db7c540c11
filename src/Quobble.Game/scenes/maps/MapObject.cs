using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// One object of a stage map in world units (y up, 64 map pixels to a unit). <see cref="Origin"/> is the
/// editor's anchor point (a rectangle's top-left corner, a polygon's first point's reference); shapes are
/// given in the object's own frame, unrotated, and <see cref="Rotation"/> turns them counter-clockwise.
/// </summary>
public sealed class MapObject
{
    public MapObject(int id, string name, string className, string layer, MapShape shape)
    {
        Id = id;
        Name = name;
        Class = className;
        Layer = layer;
        Shape = shape;
    }

    public int Id { get; }

    public string Name { get; }

    public string Class { get; }

    public string Layer { get; }

    public MapShape Shape { get; }

    public Vector2 Origin { get; init; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }

    /// <summary>Width and height in world units (rectangles and ellipses).</summary>
    public Vector2 Size { get; init; }

    /// <summary>Polygon or polyline points relative to the origin, y up, before rotation.</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = Array.Empty<Vector2>();

    public Dictionary<string, MapValue> Properties { get; } = new(StringComparer.Ordinal);

    /// <summary>What messages call the object: its name, else its class and id.</summary>
    public string Label => Name.Length > 0 ? Name : $"{Class} #{Id}";

    /// <summary>The centre of a rectangle or ellipse (the origin for points and polygons).</summary>
    public Vector2 Center => Shape is MapShape.Rectangle or MapShape.Ellipse
        ? Origin + Rotate(new Vector2(Size.X / 2, -Size.Y / 2), Rotation)
        : Origin;

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = Angles.ToRadians(degrees);
        return new Vector2(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.X * MathF.Sin(r) + v.Y * MathF.Cos(r));
    }

    public bool GetBool(string name) => Properties[name].AsBool;

    public int GetInt(string name) => Properties[name].AsInt;

    public float GetFloat(string name) => Properties[name].AsFloat;

    public string GetString(string name) => Properties[name].AsString;

    /// <summary>The referenced object's id, 0 when the field is empty.</summary>
    public int GetObjectId(string name) => Properties[name].AsObjectId;
}
