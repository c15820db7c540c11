using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Quobble.Platform;

/// <summary>What a collider's fixtures depend on: the body carrying them, where the object sits in that body's frame, its scale and the shape.</summary>
internal readonly record struct FixturePose(Body Body, Vector2 Origin, Vector2 AxisX, float Scale, int ShapeVersion);
