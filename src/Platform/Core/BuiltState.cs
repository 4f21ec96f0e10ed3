using System.Numerics;

namespace Shelterfall.Platform.Core;

/// <summary>One object of a template's tree as the template built it: its local placement, its own active flag and, when it has one, its body's settings and motion.</summary>
internal readonly record struct BuiltState(Transform Transform, Vector3 Position, float Rotation, Vector3 Scale, bool Active, BuiltBody? Body);
