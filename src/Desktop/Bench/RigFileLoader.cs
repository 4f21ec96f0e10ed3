using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Shelterfall.Platform.Animation;

namespace Shelterfall.Desktop.Bench;

/// <summary>
/// Builds a cut-out rig from a character folder: the setup pose from its <c>rig.json</c> (SVG units, y up) and
/// each part's size and joint from its SVG (<c>viewBox</c>, <c>data-pivot</c> in viewBox units, y down), plus a
/// shambling walk clip. 100 SVG units make one world unit.
/// </summary>
internal static partial class RigFileLoader
{
    /// <summary>SVG units per world unit for world art.</summary>
    public const float SvgUnitsPerWorldUnit = 100f;

    /// <summary>Name of the walking clip added to every loaded rig.</summary>
    public const string WalkClip = "walk";

    /// <summary>Length of one walk cycle in seconds.</summary>
    public const float WalkDuration = 0.5f;

    /// <summary>Loads <c>DIR/rig.json</c> and its part pictures into a rig with a looping <see cref="WalkClip"/>.</summary>
    public static SkeletonData Load(string characterFolder)
    {
        string rigPath = Path.Combine(characterFolder, "rig.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(rigPath));
        var root = doc.RootElement;
        var bones = new List<BoneData>();
        foreach (var b in root.GetProperty("bones").EnumerateArray())
        {
            string? parent = b.TryGetProperty("parent", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
            bones.Add(new BoneData(b.GetProperty("name").GetString()!, parent,
                Number(b, "x") / SvgUnitsPerWorldUnit, Number(b, "y") / SvgUnitsPerWorldUnit, Number(b, "rotation")));
        }

        string assetsRoot = AssetsRootOf(characterFolder);
        var slots = new List<SlotData>();
        var attachments = new List<AttachmentData>();
        foreach (var s in root.GetProperty("slots").EnumerateArray())
        {
            string picture = s.GetProperty("picture").GetString()!;
            var (width, height, pivotX, pivotY) = ReadPart(Path.Combine(assetsRoot, picture + ".svg"));
            // Slots are listed back to front, so equal draw orders keep that order.
            slots.Add(new SlotData(s.GetProperty("name").GetString()!, s.GetProperty("bone").GetString()!, picture));
            attachments.Add(new AttachmentData(picture, width / SvgUnitsPerWorldUnit, height / SvgUnitsPerWorldUnit,
                Number(s, "x") / SvgUnitsPerWorldUnit, Number(s, "y") / SvgUnitsPerWorldUnit, Number(s, "rotation"),
                pivotX / width, 1f - pivotY / height, picture));
        }

        return new SkeletonData(Path.GetFileName(Path.TrimEndingDirectorySeparator(characterFolder)), bones, slots, attachments,
            [Walk(bones)]);
    }

    /// <summary>Size and joint of a part picture in SVG units (pivot from the top-left, y down; the centre when unmarked).</summary>
    public static (float Width, float Height, float PivotX, float PivotY) ReadPart(string svgPath)
    {
        string text = File.ReadAllText(svgPath);
        var box = ViewBox().Match(text);
        if (!box.Success) throw new InvalidDataException($"{svgPath}: no viewBox on the picture");
        var v = Numbers(box.Groups[1].Value);
        if (v.Length != 4 || v[2] <= 0 || v[3] <= 0) throw new InvalidDataException($"{svgPath}: viewBox needs four numbers and a positive size");
        var pivot = Pivot().Match(text);
        if (!pivot.Success) return (v[2], v[3], v[2] / 2, v[3] / 2);
        var p = Numbers(pivot.Groups[1].Value);
        if (p.Length != 2) throw new InvalidDataException($"{svgPath}: data-pivot needs two numbers");
        return (v[2], v[3], p[0], p[1]);
    }

    // Legs swing about the hip in opposite phase, arms sway a little, the body bobs twice per cycle.
    private static AnimationClip Walk(List<BoneData> bones)
    {
        var timelines = new List<Timeline>();
        bool Has(string name) => bones.Exists(b => b.Name == name);
        const float t = WalkDuration;
        if (Has("leg_back")) timelines.Add(Swing("leg_back", 24f));
        if (Has("leg_front")) timelines.Add(Swing("leg_front", -24f));
        if (Has("arm_back")) timelines.Add(Swing("arm_back", -7f));
        if (Has("arm_front")) timelines.Add(Swing("arm_front", 7f));
        if (Has("head")) timelines.Add(Swing("head", 3f));
        if (Has("hip"))
            timelines.Add(new BoneTranslationTimeline("hip",
                new Vector2Key(0, 0, 0, KeyCurve.EaseOut), new Vector2Key(t / 4, 0, 0.04f, KeyCurve.EaseIn),
                new Vector2Key(t / 2, 0, 0, KeyCurve.EaseOut), new Vector2Key(3 * t / 4, 0, 0.04f, KeyCurve.EaseIn),
                new Vector2Key(t, 0, 0)));
        return new AnimationClip(WalkClip, t, loop: true, [.. timelines]);

        static BoneRotationTimeline Swing(string bone, float degrees) => new(bone,
            new FloatKey(0, degrees, KeyCurve.EaseInOut), new FloatKey(t / 2, -degrees, KeyCurve.EaseInOut), new FloatKey(t, degrees));
    }

    private static string AssetsRootOf(string characterFolder)
    {
        // Pictures are keyed from assets/: the folder two levels up from characters/<name>/.
        for (var dir = new DirectoryInfo(characterFolder); dir != null; dir = dir.Parent)
            if (dir.Name == "assets") return dir.FullName;
        return Path.GetFullPath(Path.Combine(characterFolder, "..", ".."));
    }

    private static float Number(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;

    private static float[] Numbers(string text) =>
        text.Split([' ', ',', '\t'], StringSplitOptions.RemoveEmptyEntries)
            .Select(s => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();

    [GeneratedRegex("<svg\\b[^>]*?\\bviewBox=\"([^\"]+)\"", RegexOptions.Singleline)]
    private static partial Regex ViewBox();

    [GeneratedRegex("<svg\\b[^>]*?\\bdata-pivot=\"([^\"]+)\"", RegexOptions.Singleline)]
    private static partial Regex Pivot();
}
