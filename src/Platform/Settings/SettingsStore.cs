using System.Globalization;
using System.Text.Json;
using Shelterfall.Platform.Services;

namespace Shelterfall.Platform.Settings;

/// <summary>The player's stored settings and progress: integer and text values by key, kept in one JSON file.</summary>
/// <remarks>
/// <para>Reads give a default for a missing key (or a key holding the other kind of value). Sets change memory only;
/// <see cref="Save"/> writes the file. The game saves right after each set.</para>
/// <para>A save writes a temporary file beside the real one, flushes it to the disk and renames it over the old
/// file, so a crash or kill at any moment leaves either the old or the new file complete. Keys are written in
/// ordinal order so that two saves of the same values are byte for byte the same.</para>
/// <para>A file that cannot be read is moved aside as <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c> and the store starts
/// from defaults. Not thread-safe: the game touches it from the main loop only.</para>
/// </remarks>
public sealed class SettingsStore
{
    /// <summary>The settings file's name when none is given.</summary>
    public const string DefaultFileName = "profile.json";

    private const string TempSuffix = ".tmp";

    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly ILog log;
    private bool dirty;

    private SettingsStore(string folder, string fileName, ILog log)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, fileName);
        this.log = log;
    }

    /// <summary>The profile folder holding the file.</summary>
    public string Folder { get; }

    /// <summary>The full path of the settings file.</summary>
    public string FilePath { get; }

    /// <summary>Opens <see cref="DefaultFileName"/> in a profile folder (see <see cref="Open(string, string, ILog)"/>).</summary>
    public static SettingsStore Open(string folder, ILog log) => Open(folder, DefaultFileName, log);

    /// <summary>Opens the settings file in a profile folder, creating the folder when needed; a missing file gives an empty store.</summary>
    public static SettingsStore Open(string folder, string fileName, ILog log)
    {
        Directory.CreateDirectory(folder);
        var store = new SettingsStore(folder, fileName, log);
        store.Load();
        return store;
    }

    /// <summary>The integer stored under a key, or <paramref name="defaultValue"/> when there is none.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    /// <summary>Stores an integer under a key (in memory until <see cref="Save"/>).</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>The text stored under a key, or <paramref name="defaultValue"/> when there is none.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    /// <summary>Stores a text under a key (in memory until <see cref="Save"/>).</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    /// <summary>Whether a value of either kind is stored under a key.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Removes a key and its value.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>Every stored key in file order.</summary>
    public IEnumerable<string> Keys => values.Keys;

    /// <summary>Writes the values to the file if anything changed since the last save.</summary>
    /// <returns>False when the file could not be written; the values stay in memory and the next save tries again.</returns>
    public bool Save()
    {
        if (!dirty) return true;
        string temp = FilePath + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    Write(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Settings could not be saved to {FilePath}: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out object? old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            if (value is int i) writer.WriteNumber(key, i);
            else writer.WriteString(key, (string)value);
        }
        writer.WriteEndObject();
    }

    private void Load()
    {
        // A temporary file left by a save that was cut short never replaced the real one; it is just litter.
        TryDelete(FilePath + TempSuffix);
        if (!File.Exists(FilePath)) return;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine but locked or unreadable to us: leave it where it is.
            log.Info($"Settings file {FilePath} could not be opened ({e.Message}); starting from defaults.");
            return;
        }

        string? problem = Parse(bytes);
        if (problem is null) return;

        values.Clear();
        try
        {
            string kept = KeepAside();
            log.Info($"Settings file {FilePath} could not be read ({problem}); kept it as {kept} and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Settings file {FilePath} could not be read ({problem}) nor moved aside ({e.Message}); started from defaults.");
        }
    }

    // Fills the values from the file's bytes; returns what is wrong with them, or null when they are good.
    private string? Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return $"the top level is {document.RootElement.ValueKind}, not an object";
            foreach (var property in document.RootElement.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[property.Name] = property.Value.GetString()!;
                        break;
                    case JsonValueKind.Number when property.Value.TryGetInt32(out int i):
                        values[property.Name] = i;
                        break;
                    default:
                        return $"key \"{property.Name}\" holds {property.Value.ValueKind} {property.Value.GetRawText()}, not an integer or text";
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    // Moves the unreadable file to a fresh name beside it, never over an earlier kept file.
    private string KeepAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = $"{FilePath}.corrupt-{stamp}";
        for (int n = 0; ; n++)
        {
            string target = n == 0 ? baseName : $"{baseName}-{n}";
            try
            {
                File.Move(FilePath, target, overwrite: false);
                return Path.GetFileName(target);
            }
            catch (IOException) when (File.Exists(target))
            {
                // That name is taken (two bad files within one second); try the next.
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
