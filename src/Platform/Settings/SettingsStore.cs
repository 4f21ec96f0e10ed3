using System.Globalization;
using System.Text;
using System.Text.Json;
using Shelterfall.Platform.Services;

namespace Shelterfall.Platform.Settings;

/// <summary>The player's stored settings and progress: integer and text values by key, kept in one JSON file.</summary>
/// <remarks>
/// <para>Reads give a default for a missing key (or a key holding the other kind of value). Sets change memory only;
/// <see cref="Save"/> writes the file. The game saves right after each set.</para>
/// <para>A save writes a temporary file of its own beside the real one, flushes it to the disk, renames it over the old
/// file and flushes the folder, so a crash, kill or power loss at any moment leaves either the old or the new file
/// complete. Keys are written in ordinal order so that two saves of the same values are byte for byte the same.</para>
/// <para>Reading recovers value by value: a file in UTF-8 with or without a byte-order mark or in UTF-16 is read; a value
/// that is neither a 32-bit integer nor a valid text (1.5, true, {}, 99999999999, broken UTF-8) is moved on its own into
/// a side file <c>&lt;name&gt;.set-aside-&lt;UTC time&gt;.json</c> with one log line, and listed in <see cref="SetAside"/>
/// for the player to be told, while every other value loads. A file that stops being JSON part way keeps the values
/// before the fault and is copied whole to <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c>. Not thread-safe: the game
/// touches it from the main loop only.</para>
/// </remarks>
public sealed class SettingsStore
{
    /// <summary>The settings file's name when none is given.</summary>
    public const string DefaultFileName = "profile.json";

    private const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static int saveCounter;

    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly List<SetAsideValue> setAside = [];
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

    /// <summary>How many times this store has written its file (saves with nothing changed are not counted).</summary>
    public int WriteCount { get; private set; }

    /// <summary>The values that the last load could not use and moved into a side file (empty when all were good).</summary>
    public IReadOnlyList<SetAsideValue> SetAside => setAside;

    /// <summary>The side file holding <see cref="SetAside"/> (or the whole-file copy of a broken file); null when there is none.</summary>
    public string? SetAsideFile { get; private set; }

    /// <summary>Opens <see cref="DefaultFileName"/> in a profile folder (see <see cref="Open(string, string, ILog)"/>).</summary>
    public static SettingsStore Open(string folder, ILog log) => Open(folder, DefaultFileName, log);

    /// <summary>Opens the settings file in a profile folder, creating the folder (with its parents) when needed; a missing file gives an empty store.</summary>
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

    /// <summary>Whether an integer (not a text) is stored under a key.</summary>
    public bool HoldsInt(string key) => values.TryGetValue(key, out object? v) && v is int;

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
        // A name of this save's own: a second process (or a save cut short) never shares or deletes it.
        string temp = $"{FilePath}.{Environment.ProcessId}-{Interlocked.Increment(ref saveCounter)}{TempSuffix}";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    Write(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            DurableFolder.Flush(Folder);
            dirty = false;
            WriteCount++;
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
        RemoveStaleTemporaryFiles();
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

        string? problem = Parse(AsUtf8(bytes));
        if (setAside.Count > 0) KeepSetAsideValues();
        if (problem is not null) KeepBrokenFileCopy(problem);
        // Whatever was dropped is kept beside the file; the next save writes the good values alone.
        if (setAside.Count > 0 || problem is not null) dirty = true;
    }

    // A byte-order mark (UTF-8, UTF-16 either way) or a UTF-16 file without one becomes plain UTF-8.
    private static byte[] AsUtf8(byte[] bytes)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) return bytes[3..];
        Encoding? utf16 = null;
        int skip = 0;
        if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xFE) { utf16 = Encoding.Unicode; skip = 2; }
        else if (bytes.Length >= 2 && bytes[0] == 0xFE && bytes[1] == 0xFF) { utf16 = Encoding.BigEndianUnicode; skip = 2; }
        else if (bytes.Length >= 2 && bytes[0] != 0 && bytes[1] == 0) utf16 = Encoding.Unicode;
        else if (bytes.Length >= 2 && bytes[0] == 0 && bytes[1] != 0) utf16 = Encoding.BigEndianUnicode;
        return utf16 is null ? bytes : Encoding.UTF8.GetBytes(utf16.GetString(bytes, skip, bytes.Length - skip));
    }

    // Fills the values from the file's bytes, setting aside each value it cannot use; returns what stopped the
    // reading of the file as a whole (not JSON, not an object), or null when it was read to the end.
    private string? Parse(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read()) return "the file is empty";
            if (reader.TokenType != JsonTokenType.StartObject) return $"the top level is {reader.TokenType}, not an object";
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = ReadText(ref reader, out bool keyIsText);
                if (!reader.Read()) return "the file ends after a key";
                if (!keyIsText)
                {
                    SkipValue(ref reader);
                    setAside.Add(new SetAsideValue(key, "", "the key is not valid UTF-8 text"));
                    continue;
                }
                ReadValue(ref reader, key);
            }
            if (reader.TokenType != JsonTokenType.EndObject) return $"unexpected {reader.TokenType} at byte {reader.TokenStartIndex}";
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private void ReadValue(ref Utf8JsonReader reader, string key)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
            {
                string text = ReadText(ref reader, out bool valid);
                if (valid) values[key] = text;
                else setAside.Add(new SetAsideValue(key, text, "the text is not valid UTF-8"));
                return;
            }
            case JsonTokenType.Number when reader.TryGetInt32(out int i):
                values[key] = i;
                return;
            default:
            {
                string raw = RawValue(ref reader);
                string reason = reader.TokenType switch
                {
                    JsonTokenType.Number => "a number that is not a 32-bit whole number",
                    JsonTokenType.True or JsonTokenType.False => "true or false, not a whole number or a text",
                    JsonTokenType.Null => "null, not a whole number or a text",
                    JsonTokenType.EndObject => "an object, not a whole number or a text",
                    JsonTokenType.EndArray => "a list, not a whole number or a text",
                    _ => $"{reader.TokenType}, not a whole number or a text",
                };
                setAside.Add(new SetAsideValue(key, raw, reason));
                return;
            }
        }
    }

    // The token's text; for bytes that are not UTF-8, their hex form and valid = false.
    private static string ReadText(ref Utf8JsonReader reader, out bool valid)
    {
        try
        {
            valid = true;
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            valid = false;
            // The reader works on one array, so the value is always a single span.
            return "hex:" + Convert.ToHexString(reader.ValueSpan);
        }
    }

    // The value's JSON text as written (an object or list whole); leaves the reader on its last token.
    private static string RawValue(ref Utf8JsonReader reader)
    {
        long start = reader.TokenStartIndex;
        var copy = reader;
        SkipValue(ref reader);
        using var document = JsonDocument.ParseValue(ref copy);
        try
        {
            return document.RootElement.GetRawText();
        }
        catch (InvalidOperationException)
        {
            return $"(bytes from {start})";
        }
    }

    private static void SkipValue(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
    }

    private string Stamp() => DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    /// <summary>Keeps values that the game found unusable (a bad record inside a stored text) in a new side file with the
    /// time, one log line each, and adds them to <see cref="SetAside"/>; returns the side file, or null when it could not be written.</summary>
    public string? SetAsideValues(IReadOnlyList<SetAsideValue> found)
    {
        ArgumentNullException.ThrowIfNull(found);
        if (found.Count == 0) return null;
        setAside.AddRange(found);
        return KeepSetAsideValues(found);
    }

    private void KeepSetAsideValues() => KeepSetAsideValues(setAside);

    // Writes the dropped values to a side file with the time, one log line each.
    private string? KeepSetAsideValues(IReadOnlyList<SetAsideValue> found)
    {
        string? kept = null;
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteString("time", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
                writer.WriteString("file", FilePath);
                writer.WriteStartArray("values");
                foreach (var value in found)
                {
                    writer.WriteStartObject();
                    writer.WriteString("key", value.Key);
                    writer.WriteString("stored", value.StoredText);
                    writer.WriteString("reason", value.Reason);
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
                writer.WriteEndObject();
            }
            kept = WriteFresh($"{FilePath}.set-aside-{Stamp()}", ".json", buffer.ToArray());
            SetAsideFile ??= kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Settings values could not be kept in a side file ({e.Message}).");
        }
        foreach (var value in found)
            log.Info($"Settings file {FilePath}: key \"{value.Key}\" holds {value.StoredText} ({value.Reason}); set it aside{(kept is null ? "" : " in " + Path.GetFileName(kept))}.");
        return kept;
    }

    // Copies a file that could not be read to its end beside it, never over an earlier copy.
    private void KeepBrokenFileCopy(string problem)
    {
        try
        {
            string kept = WriteFresh($"{FilePath}.corrupt-{Stamp()}", "", File.ReadAllBytes(FilePath));
            SetAsideFile ??= kept;
            string salvage = values.Count > 0 ? $"kept the {values.Count} values before the fault" : "started from defaults";
            log.Info($"Settings file {FilePath} could not be read ({problem}); kept it as {Path.GetFileName(kept)} and {salvage}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Settings file {FilePath} could not be read ({problem}) nor copied aside ({e.Message}).");
        }
        setAside.Add(new SetAsideValue("", "", $"the file could not be read to its end: {problem}"));
    }

    // Writes bytes under the first free name of baseName[-n]suffix and returns it.
    private static string WriteFresh(string baseName, string suffix, byte[] bytes)
    {
        for (int n = 0; ; n++)
        {
            string target = n == 0 ? baseName + suffix : $"{baseName}-{n}{suffix}";
            try
            {
                using var stream = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // That name is taken (two bad files within one second); try the next.
            }
        }
    }

    // A temporary file left by a save that was cut short never replaced the real one; it is just litter. One whose
    // process still runs belongs to a save in progress and is left alone.
    private void RemoveStaleTemporaryFiles()
    {
        string? folder = Path.GetDirectoryName(FilePath);
        if (folder is null || !Directory.Exists(folder)) return;
        string name = Path.GetFileName(FilePath);
        foreach (string temp in Directory.EnumerateFiles(folder, name + ".*" + TempSuffix))
        {
            string middle = Path.GetFileName(temp)[(name.Length + 1)..^TempSuffix.Length];
            int dash = middle.IndexOf('-');
            if (dash > 0 && int.TryParse(middle.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
                && pid != Environment.ProcessId && IsRunning(pid))
                continue;
            TryDelete(temp);
        }
        TryDelete(FilePath + TempSuffix); // the single shared name of earlier versions
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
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
