namespace Shelterfall.Platform.Core;

/// <summary>The kinds of physics notice a behaviour can receive about another collider.</summary>
public enum PhysicsNotice
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
