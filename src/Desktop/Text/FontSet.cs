using SkiaSharp;

namespace Shelterfall.Desktop.Text;

/// <summary>
/// The faces text is drawn with: a bold Latin sans, a CJK face, and per-character fallback (Latin face if it has
/// the glyph, else the CJK face, else whatever the system font manager finds for that character).
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>The Debian package that supplies the CJK face.</summary>
    public const string CjkPackage = "fonts-noto-cjk";

    private static readonly string[] LatinFamilies = ["DejaVu Sans", "Noto Sans", "Liberation Sans", "Arial", "Helvetica"];
    private static readonly string[] CjkFamilies = ["Noto Sans CJK SC", "Source Han Sans SC", "Noto Sans SC", "WenQuanYi Zen Hei", "Droid Sans Fallback"];
    private const int CjkProbe = '金';

    private readonly Func<int, SKTypeface?> _matchCharacter;
    private readonly Dictionary<int, SKTypeface> _byCharacter = [];
    private readonly Dictionary<SKTypeface, SKFont> _probes = [];
    private readonly List<SKTypeface> _owned = [];
    private readonly List<string> _warnings = [];

    internal FontSet(SKTypeface latin, SKTypeface? cjk, Func<int, SKTypeface?> matchCharacter)
    {
        Latin = latin;
        Cjk = cjk;
        _matchCharacter = matchCharacter;
        if (cjk is null)
            _warnings.Add($"warning: no CJK font found, Chinese text will not show; install the Debian package {CjkPackage}");
    }

    /// <summary>The Latin face.</summary>
    public SKTypeface Latin { get; }

    /// <summary>The CJK face, or null when the system has none.</summary>
    public SKTypeface? Cjk { get; }

    /// <summary>One line per problem found while choosing faces (e.g. no CJK font).</summary>
    public IReadOnlyList<string> Warnings => _warnings;

    /// <summary>Chooses bold faces through <see cref="SKFontManager.Default"/>.</summary>
    public static FontSet CreateDefault() => CreateDefault(SKFontStyle.Bold);

    /// <summary>Chooses faces of a weight through <see cref="SKFontManager.Default"/>.</summary>
    public static FontSet CreateDefault(SKFontStyle weight)
    {
        var manager = SKFontManager.Default;
        var latin = LatinFamilies
            .Select(f => manager.MatchFamily(f, weight))
            .FirstOrDefault(t => t != null && Has(t, 'A'))
            ?? SKTypeface.FromFamilyName(null, weight)
            ?? SKTypeface.Default;
        var cjk = CjkFamilies
            .Select(f => manager.MatchFamily(f, weight))
            .FirstOrDefault(t => t != null && Has(t, CjkProbe))
            ?? manager.MatchCharacter(null, weight, ["zh-Hans", "zh-CN"], CjkProbe);
        if (cjk != null && !Has(cjk, CjkProbe)) cjk = null;
        var set = new FontSet(latin, cjk, c => manager.MatchCharacter(null, weight, null, c));
        set._owned.Add(latin);
        if (cjk != null) set._owned.Add(cjk);
        return set;
    }

    /// <summary>True when <paramref name="codepoint"/> is an ideograph, kana, hangul or full-width form (text may break around it).</summary>
    public static bool IsCjk(int codepoint) =>
        codepoint is >= 0x2E80 and <= 0x9FFF   // radicals, punctuation, kana, CJK ideographs
            or >= 0xAC00 and <= 0xD7AF         // hangul
            or >= 0xF900 and <= 0xFAFF         // compatibility ideographs
            or >= 0xFF00 and <= 0xFFEF         // full-width forms
            or >= 0x20000 and <= 0x3FFFF;      // extension planes

    /// <summary>The face that draws <paramref name="codepoint"/>; the Latin face (its missing-glyph box) when none has it.</summary>
    public SKTypeface TypefaceFor(int codepoint)
    {
        if (_byCharacter.TryGetValue(codepoint, out var cached)) return cached;
        SKTypeface chosen;
        if (HasCached(Latin, codepoint)) chosen = Latin;
        else if (Cjk != null && HasCached(Cjk, codepoint)) chosen = Cjk;
        else
        {
            var match = _matchCharacter(codepoint);
            if (match != null && Has(match, codepoint))
            {
                chosen = match;
                _owned.Add(match);
            }
            else
            {
                match?.Dispose();
                chosen = Latin;
            }
        }
        _byCharacter[codepoint] = chosen;
        return chosen;
    }

    private bool HasCached(SKTypeface typeface, int codepoint)
    {
        if (!_probes.TryGetValue(typeface, out var probe)) _probes[typeface] = probe = new SKFont(typeface, 12f);
        return probe.ContainsGlyph(codepoint);
    }

    private static bool Has(SKTypeface typeface, int codepoint)
    {
        using var probe = new SKFont(typeface, 12f);
        return probe.ContainsGlyph(codepoint);
    }

    /// <summary>Releases the faces.</summary>
    public void Dispose()
    {
        foreach (var probe in _probes.Values) probe.Dispose();
        _probes.Clear();
        foreach (var typeface in _owned.Distinct()) typeface.Dispose();
        _owned.Clear();
    }
}
