/*
 * Holds a hit by value; object and tag are looked up through Collider at each access.
 */
using System.Numerics;

namespace Quobble.Platform;

/// <summary>One hit of a ray cast.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public string Tag => Collider.SceneObject.Tag;
}
