using System.Numerics;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Animation;

/// <summary>
/// One picture of a posed skeleton, ready to draw: <see cref="Matrix"/> maps the picture's unit square
/// ((0,0) = bottom-left corner, (1,1) = top-right, y up) to world space through <see cref="Vector2.Transform(Vector2, Matrix3x2)"/>.
/// A horizontally flipped skeleton gives a mirroring matrix (negative determinant).
/// </summary>
public readonly record struct PosedAttachment(string Picture, Matrix3x2 Matrix, Color Color, int Slot);
