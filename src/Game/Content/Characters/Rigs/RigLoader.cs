using System.Text.Json;
using Shelterfall.Platform.Animation;

namespace Shelterfall.Game.Content.Rigs;

/// <summary>
/// Reads characters (<c>assets/characters/&lt;name&gt;/rig.json</c> and the headers of their part pictures) from an
/// assets folder and turns them into rigs with their clips. Pictures, setups and finished rigs are cached, so each
/// file is read once. A missing or unreadable file raises a <see cref="RigLoadException"/> naming it.
/// </summary>
public sealed class RigLoader
{
    private readonly Dictionary<string, SvgHeader> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CharacterRig> _setups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkeletonData> _rigs = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    /// <summary>Creates a loader reading from <paramref name="assetsRoot"/> (the folder that holds <c>characters/</c> and <c>fx/</c>).</summary>
    public RigLoader(string assetsRoot)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetsRoot);
        AssetsRoot = Path.GetFullPath(assetsRoot);
        if (!Directory.Exists(AssetsRoot)) throw new RigLoadException(AssetsRoot, "the assets folder does not exist");
    }

    /// <summary>Full path of the assets folder.</summary>
    public string AssetsRoot { get; }

    /// <summary>
    /// Finds an <c>assets/</c> folder by walking up from <paramref name="start"/> (default: the executable's
    /// folder, then the current folder); null when there is none.
    /// </summary>
    public static string? FindAssetsRoot(string? start = null)
    {
        foreach (string? origin in start != null ? [start] : new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (DirectoryInfo? dir = origin == null ? null : new DirectoryInfo(origin); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "characters"))) return candidate;
            }
        }
        return null;
    }

    /// <summary>A loader over the assets folder found by <see cref="FindAssetsRoot"/>; throws when there is none.</summary>
    public static RigLoader FromBaseDirectory() =>
        new(FindAssetsRoot() ?? throw new RigLoadException(Path.Combine(AppContext.BaseDirectory, "assets"),
            "no assets folder with characters/ found above the program or the current folder"));

    /// <summary>Full path of the SVG file of picture <paramref name="key"/> (e.g. <c>fx/splat</c>).</summary>
    public string PicturePath(string key) => Path.Combine(AssetsRoot, key + ".svg");

    /// <summary>Full path of a character's <c>rig.json</c>.</summary>
    public string RigPath(string character) => Path.Combine(AssetsRoot, "characters", character, "rig.json");

    /// <summary>True when the picture's SVG file exists.</summary>
    public bool HasPicture(string key) => File.Exists(PicturePath(key));

    /// <summary>True when the character's <c>rig.json</c> exists.</summary>
    public bool HasCharacter(string character) => File.Exists(RigPath(character));

    /// <summary>Size and pivot of picture <paramref name="key"/> (cached).</summary>
    public SvgHeader ReadPicture(string key)
    {
        lock (_lock)
        {
            if (_pictures.TryGetValue(key, out SvgHeader header)) return header;
            header = SvgHeader.Read(PicturePath(key));
            _pictures[key] = header;
            return header;
        }
    }

    /// <summary>
    /// An attachment called <paramref name="name"/> showing picture <paramref name="key"/> at its real size with its
    /// pivot at (<paramref name="x"/>, <paramref name="y"/>) world units in bone space, scaled by <paramref name="scale"/>.
    /// </summary>
    public AttachmentData Attachment(string name, string key, float x = 0f, float y = 0f, float rotation = 0f, float scale = 1f)
    {
        SvgHeader h = ReadPicture(key);
        return new AttachmentData(name, h.WorldWidth * scale, h.WorldHeight * scale, x, y, rotation,
            h.PivotFractionX, h.PivotFractionY, key);
    }

    /// <summary>The setup pose of <paramref name="character"/> from its <c>rig.json</c> (cached).</summary>
    public CharacterRig ReadCharacter(string character)
    {
        ArgumentException.ThrowIfNullOrEmpty(character);
        lock (_lock)
        {
            if (_setups.TryGetValue(character, out CharacterRig? rig)) return rig;
        }
        CharacterRig read = Parse(character, RigPath(character));
        lock (_lock)
        {
            _setups.TryAdd(character, read);
            return _setups[character];
        }
    }

    /// <summary>The finished rig of <paramref name="character"/> with the clips its kind plays (cached).</summary>
    public SkeletonData Load(string character)
    {
        ArgumentException.ThrowIfNullOrEmpty(character);
        lock (_lock)
        {
            if (_rigs.TryGetValue(character, out SkeletonData? data)) return data;
        }
        SkeletonData built = CharacterClips.Build(this, ReadCharacter(character), MotionProfiles.For(character));
        lock (_lock)
        {
            _rigs.TryAdd(character, built);
            return _rigs[character];
        }
    }

    private CharacterRig Parse(string character, string path)
    {
        if (!File.Exists(path)) throw new RigLoadException(path, $"the rig of '{character}' does not exist");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException ex)
        {
            throw new RigLoadException(path, $"not valid JSON: {ex.Message}", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new RigLoadException(path, "the rig cannot be read", ex);
        }

        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new RigLoadException(path, "the rig is not a JSON object");
            var bones = new List<BoneData>();
            foreach (JsonElement b in Array(path, root, "bones"))
            {
                string where = $"bone {bones.Count}";
                bones.Add(new BoneData(Text(path, b, "name", where), OptionalText(path, b, "parent", where),
                    Number(path, b, "x", where) / SvgHeader.UnitsPerWorldUnit,
                    Number(path, b, "y", where) / SvgHeader.UnitsPerWorldUnit,
                    Number(path, b, "rotation", where)));
            }
            var slots = new List<SlotData>();
            var attachments = new List<AttachmentData>();
            foreach (JsonElement s in Array(path, root, "slots"))
            {
                string where = $"slot {slots.Count}";
                string name = Text(path, s, "name", where);
                string bone = Text(path, s, "bone", where);
                string picture = Text(path, s, "picture", where);
                attachments.Add(Attachment(name, picture,
                    Number(path, s, "x", where) / SvgHeader.UnitsPerWorldUnit,
                    Number(path, s, "y", where) / SvgHeader.UnitsPerWorldUnit,
                    Number(path, s, "rotation", where)));
                slots.Add(new SlotData(name, bone, name));
            }
            try
            {
                return new CharacterRig(character, path, bones, slots, attachments);
            }
            catch (ArgumentException ex)
            {
                throw new RigLoadException(path, ex.Message, ex);
            }
        }
    }

    private static JsonElement.ArrayEnumerator Array(string path, JsonElement root, string property)
    {
        if (!root.TryGetProperty(property, out JsonElement list) || list.ValueKind != JsonValueKind.Array)
            throw new RigLoadException(path, $"the rig has no '{property}' list");
        return list.EnumerateArray();
    }

    private static string Text(string path, JsonElement e, string property, string where) =>
        OptionalText(path, e, property, where) is { Length: > 0 } s
            ? s
            : throw new RigLoadException(path, $"{where} has no '{property}'");

    private static string? OptionalText(string path, JsonElement e, string property, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new RigLoadException(path, $"{where} is not a JSON object");
        if (!e.TryGetProperty(property, out JsonElement v) || v.ValueKind == JsonValueKind.Null) return null;
        return v.ValueKind == JsonValueKind.String ? v.GetString() : throw new RigLoadException(path, $"{where}: '{property}' is not text");
    }

    private static float Number(string path, JsonElement e, string property, string where)
    {
        if (!e.TryGetProperty(property, out JsonElement v) || v.ValueKind == JsonValueKind.Null) return 0f;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw new RigLoadException(path, $"{where}: '{property}' is not a number");
        return f;
    }
}
