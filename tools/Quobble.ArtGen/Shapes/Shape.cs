/*
 * Base of the shape tree: a subclass supplies Bounds and Distance, and the combinators return a
 * new shape built around this one. Order therefore matters in a chain: a.Minus(b).Grow(2) grows
 * what is left after the cut.
 */
using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Shapes;

/// <summary>A region given by its signed distance in pixels: negative inside, positive outside.</summary>
public abstract class Shape
{
    public abstract RectF Bounds { get; }

    public abstract float Distance(float x, float y);

    public Shape Grow(float d) => new Grown(this, d);

    public Shape Move(float dx, float dy) => new Moved(this, dx, dy);

    public Shape Minus(Shape other) => new Subtracted(this, other);

    public Shape And(Shape other) => new Intersected(this, other);

    public Shape Or(Shape other) => new Joined(this, other);

    public Shape Rotate(float degrees, float cx, float cy) => new Rotated(this, degrees, cx, cy);

    public Shape Scale(float sx, float sy, float cx, float cy) => new Scaled(this, sx, sy, cx, cy);

    public Shape Ring(float width) => new Ringed(this, width);
}
