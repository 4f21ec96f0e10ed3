namespace Shelterfall.Desktop.Assets;

/// <summary>Where one packed rectangle went: its page and its pixel rectangle (padding not included).</summary>
public readonly record struct PackedRect(int Page, PixelRect Rect);
