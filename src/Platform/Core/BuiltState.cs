using System.Numerics;

namespace Shelterfall.Platform.Core;

/// <summary>One object of a template's tree as the template built it: its local placement and its own active flag.</summary>
internal readonly record struct BuiltState(Transform Transform, Vector3 Position, float Rotation, Vector3 Scale, bool Active);
