using System.Numerics;

namespace Quobble.Platform;

/// <summary>
/// One piece of a polygon's surface band: <see cref="A"/> and <see cref="B"/> on the edge, <see cref="InnerA"/>
/// and <see cref="InnerB"/> below them inside the polygon. Each corner's picture position is in world units:
/// x along the surface (left to right on screen), y down from the edge. <see cref="Edge"/> is the outline's
/// edge it lies along (edge i runs from point i to point i + 1).
/// </summary>
public readonly record struct SurfaceQuad(
    int Edge,
    Vector2 A, Vector2 B, Vector2 InnerB, Vector2 InnerA,
    Vector2 UvA, Vector2 UvB, Vector2 UvInnerB, Vector2 UvInnerA);
