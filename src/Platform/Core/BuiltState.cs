using System.Numerics;

namespace Shelterfall.Platform.Core;

/// <summary>One object of a template's tree as the template built it: the object and its transform, its local placement, its own active flag and, when it has one, its body's settings and motion.</summary>
internal readonly record struct BuiltState(GameObject Owner, Transform Transform, Vector3 Position, float Rotation, Vector3 Scale, bool Active, BuiltBody? Body);
