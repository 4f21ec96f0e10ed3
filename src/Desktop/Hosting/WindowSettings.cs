using System.Text.Json;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Desktop.Hosting;

/// <summary>The window's remembered size and fullscreen flag, in a small JSON file beside the profile.</summary>
public sealed class WindowSettings
{
    /// <summary>Default window size.</summary>
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>Smallest window the layout still reads well in.</summary>
    public const int MinWidth = 960, MinHeight = 540;

    /// <summary>File name inside the profile folder.</summary>
    public const string FileName = "window.json";

    /// <summary>Windowed width in pixels.</summary>
    public int Width { get; set; } = DefaultWidth;

    /// <summary>Windowed height in pixels.</summary>
    public int Height { get; set; } = DefaultHeight;

    /// <summary>Whether the last run ended in fullscreen.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Reads the file; a missing or unreadable file gives the defaults.</summary>
    public static WindowSettings Load(string folder)
    {
        try
        {
            string path = Path.Combine(folder, FileName);
            if (!File.Exists(path)) return new WindowSettings();
            var s = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path)) ?? new WindowSettings();
            s.Width = Math.Clamp(s.Width, MinWidth, 16384);
            s.Height = Math.Clamp(s.Height, MinHeight, 16384);
            return s;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return new WindowSettings();
        }
    }

    /// <summary>Writes the file atomically and durably (own temporary file flushed to disk, rename, folder flushed); failures are ignored, it is only a comfort.</summary>
    public void Save(string folder)
    {
        string path = Path.Combine(folder, FileName), tmp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(JsonSerializer.SerializeToUtf8Bytes(this));
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            DurableFolder.Flush(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }
}
