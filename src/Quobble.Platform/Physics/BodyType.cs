/*
 * Kinds of rigid body, which PhysicsWorld.ToAether translates into Aether's own.
 */
namespace Quobble.Platform;

public enum BodyType
{
    Dynamic,
    Kinematic,
    Static,
}
