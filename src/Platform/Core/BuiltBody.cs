using System.Numerics;

namespace Shelterfall.Platform.Core;

/// <summary>A body as its template built it.</summary>
internal sealed record BuiltBody(Physics.Rigidbody2D Rigidbody, Physics.RigidbodyType2D Type, float Mass, float Damping, Vector2 Velocity);
