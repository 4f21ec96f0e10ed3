namespace Shelterfall.Platform.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by velocity, forces and by being pushed out of other solid colliders.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or its transform; never pushed; pushes dynamic bodies with infinite mass.</summary>
    Kinematic,

    /// <summary>Never moves on its own; a collider with no body behaves the same.</summary>
    Static,
}
