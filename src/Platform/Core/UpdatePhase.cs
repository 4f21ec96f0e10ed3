namespace Shelterfall.Platform.Core;

/// <summary>The per-frame hooks the loop calls on every behaviour that has them.</summary>
internal enum UpdatePhase
{
    FixedUpdate,
    Update,
    LateUpdate,
}
