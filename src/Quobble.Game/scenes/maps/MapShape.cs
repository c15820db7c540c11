/*
 * Tells map code which geometry an object has, and so whether its Size applies.
 */
namespace Quobble.Game;

public enum MapShape
{
    Rectangle,
    Ellipse,
    Point,
    Polygon,
    Polyline,
}
