namespace Shelterfall.Desktop.Text;

/// <summary>How a glyph is drawn into the atlas.</summary>
public enum GlyphStyle
{
    /// <summary>White coverage, tinted by the text colour.</summary>
    Plain,
    /// <summary>As <see cref="Plain"/>, from the regular-weight faces (body text).</summary>
    Regular,

    /// <summary>White fill inside a dark outline, for damage numbers and HUD numerals; the tint colours the fill.</summary>
    Outlined,
}
