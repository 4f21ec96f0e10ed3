using System.Text;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Platform.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sf-settings-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, SettingsStore.DefaultFileName);

    private SettingsStore Open() => SettingsStore.Open(folder, log);

    [Fact]
    public void ValuesRoundTripThroughTheFile()
    {
        var store = Open();
        store.SetInt("coins", 1250);
        store.SetInt("negative", int.MinValue);
        store.SetString("name", "幸存者 \"Ann\"\n");
        store.SetString("empty", "");
        Assert.True(store.Save());

        var again = Open();
        Assert.Equal(1250, again.GetInt("coins", -1));
        Assert.Equal(int.MinValue, again.GetInt("negative"));
        Assert.Equal("幸存者 \"Ann\"\n", again.GetString("name", "x"));
        Assert.Equal("", again.GetString("empty", "x"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void SetsStayInMemoryUntilSave()
    {
        var store = Open();
        store.SetInt("level", 3);
        Assert.Equal(3, store.GetInt("level"));
        Assert.False(File.Exists(FilePath));
        Assert.False(Open().HasKey("level"));

        store.Save();
        store.SetInt("level", 4);
        Assert.Equal(3, Open().GetInt("level"));
    }

    [Fact]
    public void ReadsGiveDefaultsForMissingKeysAndForTheOtherKind()
    {
        var store = Open();
        store.SetInt("number", 7);
        store.SetString("text", "7");
        Assert.Equal(42, store.GetInt("missing", 42));
        Assert.Equal("none", store.GetString("missing", "none"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal("d", store.GetString("number", "d"));

        store.SetString("number", "now text");
        Assert.Equal(-1, store.GetInt("number", -1));
        Assert.Equal("now text", store.GetString("number"));
    }

    [Fact]
    public void HasKeyDeleteKeyAndDeleteAllReachTheFile()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetString("b", "two");
        store.SetInt("c", 3);
        store.Save();

        store.DeleteKey("a");
        store.DeleteKey("not there");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        store.Save();
        var reopened = Open();
        Assert.False(reopened.HasKey("a"));
        Assert.Equal("two", reopened.GetString("b"));

        reopened.DeleteAll();
        Assert.False(reopened.HasKey("b"));
        reopened.Save();
        Assert.Empty(Open().Keys);
    }

    [Fact]
    public void FileIsSortedIndentedJsonAndTheSameValuesGiveTheSameBytes()
    {
        var first = Open();
        first.SetString("zeta", "z");
        first.SetInt("alpha", 1);
        first.SetInt("Beta", 2);
        first.Save();
        string text = File.ReadAllText(FilePath);
        Assert.Equal("{\n  \"Beta\": 2,\n  \"alpha\": 1,\n  \"zeta\": \"z\"\n}".ReplaceLineEndings(), text.ReplaceLineEndings());

        File.Delete(FilePath);
        var second = Open();
        second.SetInt("alpha", 1);
        second.SetString("zeta", "z");
        second.SetInt("Beta", 2);
        second.Save();
        Assert.Equal(text, File.ReadAllText(FilePath));
        Assert.Equal([SettingsStore.DefaultFileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void OpenCreatesTheFolderAndUsesTheGivenFileName()
    {
        string nested = Path.Combine(folder, "deeper", "profile");
        var store = SettingsStore.Open(nested, "other.json", log);
        store.SetInt("x", 1);
        store.Save();
        Assert.True(File.Exists(Path.Combine(nested, "other.json")));
        Assert.Equal(1, SettingsStore.Open(nested, "other.json", log).GetInt("x"));
    }

    [Fact]
    public void LeftoverTemporaryFileFromAnInterruptedSaveIsIgnored()
    {
        var store = Open();
        store.SetInt("kept", 5);
        store.Save();
        File.WriteAllText(FilePath + ".tmp", "{\"kept\": 6, \"trunc");

        Assert.Equal(5, Open().GetInt("kept"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"coins\": 12, \"na") },
        { "empty", [] },
        { "not json", Encoding.UTF8.GetBytes("coins=12") },
        { "array at top", Encoding.UTF8.GetBytes("[1, 2]") },
        { "fraction", Encoding.UTF8.GetBytes("{\"coins\": 1.5}") },
        { "too big for int", Encoding.UTF8.GetBytes("{\"coins\": 4294967296}") },
        { "nested object", Encoding.UTF8.GetBytes("{\"coins\": {\"v\": 1}}") },
        { "null value", Encoding.UTF8.GetBytes("{\"coins\": null}") },
        { "binary junk", [0xFF, 0xFE, 0x00, 0x7B, 0x00] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileIsKeptAsideAndAFreshStoreWorks(string what, byte[] content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(FilePath, content);

        var store = Open();
        Assert.False(store.HasKey("coins"), what);
        Assert.Equal(9, store.GetInt("coins", 9));

        string[] kept = Directory.GetFiles(folder, SettingsStore.DefaultFileName + ".corrupt-*");
        string keptName = Assert.Single(kept).Split(Path.DirectorySeparatorChar).Last();
        Assert.Matches(@"^profile\.json\.corrupt-\d{8}T\d{6}Z$", keptName);
        Assert.Equal(content, File.ReadAllBytes(kept[0]));
        Assert.False(File.Exists(FilePath));

        string line = Assert.Single(log.Lines);
        Assert.Contains(keptName, line);

        store.SetInt("coins", 3);
        Assert.True(store.Save());
        Assert.Equal(3, Open().GetInt("coins"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void SecondCorruptFileInTheSameSecondDoesNotOverwriteTheFirst()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "first bad");
        Open();
        string firstKept = Assert.Single(Directory.GetFiles(folder, "*.corrupt-*"));
        // Make the next kept name collide whatever the clock says by occupying every stamp of the next few seconds.
        string stampOfFirst = firstKept[(firstKept.LastIndexOf("corrupt-", StringComparison.Ordinal) + 8)..];
        var now = DateTime.ParseExact(stampOfFirst, "yyyyMMdd'T'HHmmss'Z'", null, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);
        for (int s = 1; s <= 5; s++)
            File.WriteAllText($"{FilePath}.corrupt-{now.AddSeconds(s):yyyyMMdd'T'HHmmss'Z'}", "occupied");

        File.WriteAllText(FilePath, "second bad");
        Open();

        var contents = Directory.GetFiles(folder, "*.corrupt-*").Select(File.ReadAllText).ToList();
        Assert.Contains("first bad", contents);
        Assert.Contains("second bad", contents);
        Assert.Equal(5, contents.Count(c => c == "occupied"));
    }

    [Fact]
    public void SaveWithoutChangesDoesNotRewriteTheFile()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Save();
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(FilePath, stamp);

        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(FilePath));
    }

    [Fact]
    public void FailedSaveIsLoggedAndRetriedLater()
    {
        var store = Open();
        store.SetInt("a", 1);
        // A directory in the temporary file's place makes the write fail.
        Directory.CreateDirectory(FilePath + ".tmp");
        Assert.False(store.Save());
        Assert.Contains("could not be saved", Assert.Single(log.Lines));

        Directory.Delete(FilePath + ".tmp");
        Assert.True(store.Save());
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void ProfileFolderDefaultsToApplicationDataAndTakesTheCommandLineFolder()
    {
        // Only what holds on any machine: the real folders may or may not exist here.
        Assert.True(Path.IsPathRooted(ProfilePaths.Default));
        Assert.StartsWith(ProfilePaths.FolderName, Path.GetFileName(ProfilePaths.Default));
        Assert.Equal(ProfilePaths.Default, ProfilePaths.Resolve(null));
        Assert.Equal(ProfilePaths.Default, ProfilePaths.Resolve(" "));
        Assert.Equal(Path.GetFullPath("some/dir"), ProfilePaths.Resolve("some/dir"));
    }

    [Theory]
    [InlineData(false, "/x/cfg", "/home/u", "", "/x/cfg/shelterfall")]
    [InlineData(false, "", "/home/u", "", "/home/u/.config/shelterfall")]
    [InlineData(false, null, "/home/u", "", "/home/u/.config/shelterfall")]
    [InlineData(false, "relative/cfg", "/home/u", "", "/home/u/.config/shelterfall")]
    [InlineData(false, null, "", "", "/tmp/shelterfall-u")]
    [InlineData(true, "/x/cfg", "/home/u", "/roaming", "/roaming/shelterfall")]
    public void DefaultProfileFolderFollowsTheDesktopConventionWithoutTheWorkingFolder(
        bool windows, string? xdgConfigHome, string home, string windowsAppData, string expected)
    {
        string actual = ProfilePaths.DefaultFor(windows, name => name == "XDG_CONFIG_HOME" ? xdgConfigHome : null,
            home, windowsAppData, "/tmp", "u");
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void OpeningCreatesTheProfileFolderWithItsParents()
    {
        string nested = Path.Combine(folder, "new-account", ".config", "shelterfall");
        var store = SettingsStore.Open(nested, log);
        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.True(File.Exists(Path.Combine(nested, SettingsStore.DefaultFileName)));
    }
}
