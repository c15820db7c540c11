using System.Numerics;

namespace Quobble.Platform;

/// <summary>What a component hears when two solid colliders start touching: the other side and the contact.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public string Tag => Collider.SceneObject.Tag;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>A contact point in world units.</summary>
    public Vector2 Point { get; }

    /// <summary>The contact normal, pointing from the other collider towards the receiver.</summary>
    public Vector2 Normal { get; }

    public Vector2 RelativeVelocity { get; }
}
