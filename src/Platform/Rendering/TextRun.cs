using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Rendering;

/// <summary>A stretch of text drawn in one colour.</summary>
public readonly record struct TextRun(string Text, Color Color);
