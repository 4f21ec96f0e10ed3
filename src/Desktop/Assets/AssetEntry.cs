namespace Shelterfall.Desktop.Assets;

/// <summary>One SVG file of the asset folder: its key (path under <c>assets/</c> without <c>.svg</c>, '/' separated), kind and full path.</summary>
public sealed record AssetEntry(string Key, AssetKind Kind, string Path);
