using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Desktop.Text;

/// <summary>A run of text in one colour.</summary>
public readonly record struct TextSpan(string Text, Color Color);
