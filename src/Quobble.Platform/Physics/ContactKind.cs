/*
 * Kinds of contact call PhysicsWorld delivers; solid pairs have an enter alone.
 */
namespace Quobble.Platform;

internal enum ContactKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}
