/*
 * Checks the settings store, which keeps int and text values in memory and writes them to one JSON
 * file on Save. Most tests change a store, save, and call Open again, which reads the file anew as
 * the next start of the program would. Others put a damaged, foreign or leftover file in place
 * first and check what loads, what is set aside and what is logged. Each test has its own folder,
 * and its stores share one log, so line counts add up over reopenings. A last group covers the
 * choice of the profile folder.
 */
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
        // Quotes, a line break and Chinese characters must survive both JSON escaping and the
        // file's encoding.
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
        // A second store sees only what is on disk, so the unsaved value is missing there although
        // the first store returns it.
        Assert.False(Open().HasKey("level"));

        store.Save();
        store.SetInt("level", 4);
        // The 4 was set after the save, so the file still holds 3.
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
        // Reads do not convert between kinds: the text "7" is not the number 7, and the caller's
        // default comes back.
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal("d", store.GetString("number", "d"));

        // A key holds one value of one kind, so setting a text replaces the number instead of
        // sitting beside it.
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
        // Deleting a key that does not exist is allowed and does nothing.
        store.DeleteKey("not there");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        store.Save();
        var reopened = Open();
        Assert.False(reopened.HasKey("a"));
        Assert.Equal("two", reopened.GetString("b"));

        reopened.DeleteAll();
        Assert.False(reopened.HasKey("b"));
        // DeleteAll works in memory like the other changes, and the file is emptied only by this
        // save.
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
        // Keys sort by character code, so "Beta" comes before "alpha"; sorting by the rules of a
        // language would put it second. Line endings are evened out because they differ between
        // platforms.
        Assert.Equal("{\n  \"Beta\": 2,\n  \"alpha\": 1,\n  \"zeta\": \"z\"\n}".ReplaceLineEndings(), text.ReplaceLineEndings());

        File.Delete(FilePath);
        var second = Open();
        second.SetInt("alpha", 1);
        second.SetString("zeta", "z");
        second.SetInt("Beta", 2);
        second.Save();
        // The same values were set in another order, and the files must still match exactly.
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

        // The value must come from the last complete file, not the 6 in the broken temporary one.
        // Opening also removes the leftover, without a log line, since an interrupted save is no
        // loss of settings.
        Assert.Equal(5, Open().GetInt("kept"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// In the truncated row the pair for coins is complete before the text breaks off, so 12
    /// survives. A null means that no value could be read before the fault.
    /// </summary>
    public static TheoryData<string, byte[], int?> UnreadableFiles => new()
    {
        // what, file, the coins that survive (read before the fault)
        { "truncated", Encoding.UTF8.GetBytes("{\"coins\": 12, \"na"), 12 },
        { "empty", [], null },
        { "not json", Encoding.UTF8.GetBytes("coins=12"), null },
        { "array at top", Encoding.UTF8.GetBytes("[1, 2]"), null },
        { "binary junk", [0xFF, 0xFE, 0x00, 0x7B, 0x00], null },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileIsCopiedAsideAndKeepsTheValuesBeforeTheFault(string what, byte[] content, int? coins)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(FilePath, content);

        var store = Open();
        // The 9 is also the default passed to GetInt, so rows with null check that the key is
        // absent.
        Assert.Equal(coins ?? 9, store.GetInt("coins", 9));
        Assert.Contains(store.SetAside, v => v.Key == "" && v.Reason.Contains("could not be read", StringComparison.Ordinal));

        string[] kept = Directory.GetFiles(folder, SettingsStore.DefaultFileName + ".corrupt-*");
        string keptName = Assert.Single(kept).Split(Path.DirectorySeparatorChar).Last();
        Assert.Matches(@"^profile\.json\.corrupt-\d{8}T\d{6}Z$", keptName);
        // The copy must hold the bytes as they were, since the next save overwrites the file they
        // came from.
        Assert.Equal(content, File.ReadAllBytes(kept[0]));
        Assert.Equal(store.SetAsideFile, kept[0]);

        string line = Assert.Single(log.Lines);
        Assert.Contains(keptName, line);

        // The next save replaces the broken file with the good values.
        store.SetInt("other", 3);
        Assert.True(store.Save());
        var again = Open();
        Assert.Equal(3, again.GetInt("other"));
        Assert.Equal(coins ?? 9, again.GetInt("coins", 9));
        Assert.Empty(again.SetAside);
        // The reopening above wrote to the same log, so a count of one shows that the repaired
        // file raised no new message.
        Assert.True(log.Lines.Count == 1, what);
    }

    /// <summary>
    /// Values are given as bytes because invalid UTF-8 cannot be expressed by encoding a C# string.
    /// </summary>
    public static TheoryData<string, byte[]> BadValues => new()
    {
        // what, the bytes of the bad value of "coins"; "gems" beside it is good
        { "fraction", "1.5"u8.ToArray() },
        { "too big for int", "99999999999"u8.ToArray() },
        { "true", "true"u8.ToArray() },
        { "nested object", "{\"v\": [1, {}]}"u8.ToArray() },
        { "list", "[1, 2]"u8.ToArray() },
        { "null", "null"u8.ToArray() },
        { "invalid UTF-8 in a text", [(byte)'"', 0xC3, 0x28, (byte)'"'] },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void BadValueIsSetAsideAloneInASideFileAndTheRestLoads(string what, byte[] value)
    {
        Directory.CreateDirectory(folder);
        // The bad value sits between two good ones. Reading gems proves that the store skips the
        // whole value, nested lists and objects included, and carries on behind it.
        byte[] file = [.. "{\"a\": \"x\", \"coins\": "u8.ToArray(), .. value, .. ", \"gems\": 7}"u8.ToArray()];
        File.WriteAllBytes(FilePath, file);

        var store = Open();
        Assert.Equal(7, store.GetInt("gems"));
        Assert.Equal("x", store.GetString("a"));
        Assert.False(store.HasKey("coins"), what);
        var aside = Assert.Single(store.SetAside);
        Assert.Equal("coins", aside.Key);

        // One bad value does not condemn the file: it goes to a small JSON side file with its key
        // and stored text, and no .corrupt copy of the whole file is made.
        string sideFile = Assert.Single(Directory.GetFiles(folder, SettingsStore.DefaultFileName + ".set-aside-*"));
        Assert.Matches(@"profile\.json\.set-aside-\d{8}T\d{6}Z\.json$", sideFile);
        Assert.Equal(store.SetAsideFile, sideFile);
        using (var side = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(sideFile)))
        {
            Assert.True(side.RootElement.TryGetProperty("time", out _));
            var entry = Assert.Single(side.RootElement.GetProperty("values").EnumerateArray().ToList());
            Assert.Equal("coins", entry.GetProperty("key").GetString());
            Assert.False(string.IsNullOrEmpty(entry.GetProperty("stored").GetString()));
        }
        Assert.Contains("\"coins\"", Assert.Single(log.Lines));
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));

        // The good values are saved without the bad one; the next start is clean.
        Assert.True(store.Save());
        // No value was set before that save, yet it had to write: setting a value aside counts as
        // a change. Otherwise this opening would meet the bad value again.
        var again = Open();
        Assert.Empty(again.SetAside);
        Assert.Equal(7, again.GetInt("gems"));
    }

    /// <summary>
    /// GetBytes never adds the byte-order mark, so rows that need one put the preamble in front.
    /// The last row has no mark, and its encoding can be told only from the content.
    /// </summary>
    public static TheoryData<string, byte[]> OtherEncodings => new()
    {
        { "UTF-8 with a byte-order mark", [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(GoodJson)] },
        { "UTF-16 little-endian with a mark", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(GoodJson)] },
        { "UTF-16 big-endian with a mark", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(GoodJson)] },
        { "UTF-16 little-endian without a mark", Encoding.Unicode.GetBytes(GoodJson) },
    };

    /// <summary>
    /// The Chinese name makes a wrong decoding visible, which the ASCII part alone might not.
    /// </summary>
    private const string GoodJson = "{\"coins\": 1250, \"name\": \"幸存者\"}";

    [Theory]
    [MemberData(nameof(OtherEncodings))]
    public void FilesInOtherUnicodeEncodingsAreRead(string what, byte[] content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(FilePath, content);
        var store = Open();
        Assert.Equal(1250, store.GetInt("coins"));
        Assert.Equal("幸存者", store.GetString("name"));
        Assert.Empty(store.SetAside);
        Assert.True(log.Lines.Count == 0, what);
    }

    [Fact]
    public void SavesUseTheirOwnTemporaryNameAndLeaveAnotherRunningSavesFileAlone()
    {
        var store = Open();
        // A save in progress by a live process (this test's parent stands in for it) and one left by a dead one.
        string othersLive = $"{FilePath}.{ParentProcessId()}-1.tmp";
        // This process id lies far above those Linux hands out, so no running process can own the
        // file.
        string dead = $"{FilePath}.{int.MaxValue - 7}-3.tmp";
        // Both files are written after the store was opened, because opening clears away temporary
        // files of dead processes.
        File.WriteAllText(othersLive, "{}");
        File.WriteAllText(dead, "{}");

        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.Equal(2, Directory.GetFiles(folder, "*.tmp").Length); // no temporary file of its own is left

        // Opening tells the two files apart by the process id in their names: it keeps the one
        // whose process still runs and deletes the other.
        Open();
        Assert.True(File.Exists(othersLive));
        Assert.False(File.Exists(dead));
    }

    [Fact]
    public void TwoStoresSavingAtOnceNeverFailOrLeaveTemporaryFiles()
    {
        // The game refuses a second copy on one profile; underneath, two writers at once still never share a temporary name.
        var first = Open();
        var second = SettingsStore.Open(folder, log);
        int failed = 0;
        // The value changes on each pass, so no save can be skipped as unchanged. The failure
        // count is shared by both threads and therefore raised with Interlocked.
        void Writer(SettingsStore store, string key)
        {
            for (int i = 0; i < 300; i++)
            {
                store.SetInt(key, i);
                if (!store.Save()) Interlocked.Increment(ref failed);
            }
        }
        Parallel.Invoke(() => Writer(first, "a"), () => Writer(second, "b"));
        Assert.Equal(0, failed);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        // This checks that the file is whole and readable after the race, not which store's values
        // it holds.
        Assert.Empty(Open().SetAside);
    }

    // A process that runs for as long as this test does and is not this one.
    private static int ParentProcessId()
    {
        // Needs Linux, where this file has a line such as "PPid:", a tab and the number. The slice
        // drops the five characters of the label and Trim the tab.
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("PPid:", StringComparison.Ordinal)) return int.Parse(line[5..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        throw new InvalidOperationException("no parent process id in /proc/self/status");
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
        // T and Z are quoted as plain letters, so the parser does not see Z as a time zone. The
        // two styles keep the time in UTC; a shift to local time would make the names below miss
        // the stamps to come.
        var now = DateTime.ParseExact(stampOfFirst, "yyyyMMdd'T'HHmmss'Z'", null, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);
        // Starts at 1 because the first kept file already occupies second 0. Whether the next
        // opening falls in the same second or up to five later, its name is taken.
        for (int s = 1; s <= 5; s++)
            File.WriteAllText($"{FilePath}.corrupt-{now.AddSeconds(s):yyyyMMdd'T'HHmmss'Z'}", "occupied");

        File.WriteAllText(FilePath, "second bad");
        Open();

        var contents = Directory.GetFiles(folder, "*.corrupt-*").Select(File.ReadAllText).ToList();
        Assert.Contains("first bad", contents);
        Assert.Contains("second bad", contents);
        // All five files are untouched and both bad contents exist, so the second copy must have
        // found a free name.
        Assert.Equal(5, contents.Count(c => c == "occupied"));
    }

    [Fact]
    public void SaveWithoutChangesDoesNotRewriteTheFile()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Save();
        // The file gets an old write time by hand, so any rewrite would show, even one with the
        // same content.
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(FilePath, stamp);

        store.SetInt("a", 1);
        // Setting a value it already has is no change, and a save with nothing to write still
        // reports success.
        Assert.True(store.Save());
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(FilePath));
    }

    [Fact]
    public void FailedSaveIsLoggedAndRetriedLater()
    {
        var store = Open();
        store.SetInt("a", 1);
        // A directory in the file's place makes the rename fail; the save's temporary file goes with it.
        Directory.CreateDirectory(FilePath);
        Assert.False(store.Save());
        Assert.Contains("could not be saved", Assert.Single(log.Lines));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

        Directory.Delete(FilePath);
        // Nothing was set since the failed save, so this works only if the store still counts the
        // change as unsaved.
        Assert.True(store.Save());
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void ProfileFolderDefaultsToApplicationDataAndTakesTheCommandLineFolder()
    {
        // Only what holds on any machine: the real folders may or may not exist here.
        Assert.True(Path.IsPathRooted(ProfilePaths.Default));
        // The name is only required to start this way because the fallback under the temporary
        // folder adds the user name, as in "shelterfall-u" below.
        Assert.StartsWith(ProfilePaths.FolderName, Path.GetFileName(ProfilePaths.Default));
        Assert.Equal(ProfilePaths.Default, ProfilePaths.Resolve(null));
        // A blank folder on the command line counts as none given.
        Assert.Equal(ProfilePaths.Default, ProfilePaths.Resolve(" "));
        Assert.Equal(Path.GetFullPath("some/dir"), ProfilePaths.Resolve("some/dir"));
    }

    /// <summary>
    /// Off Windows an absolute XDG_CONFIG_HOME wins, then .config in the home folder, then a folder
    /// per user in the temporary folder. A relative XDG_CONFIG_HOME is ignored, as it would tie the
    /// profile to the working folder. On Windows the application data folder is used even if the
    /// variable is set.
    /// </summary>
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
        // Platform, variables and folders are all passed in, so each row gives the same result on
        // any machine.
        string actual = ProfilePaths.DefaultFor(windows, name => name == "XDG_CONFIG_HOME" ? xdgConfigHome : null,
            home, windowsAppData, "/tmp", "u");
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void OpeningCreatesTheProfileFolderWithItsParents()
    {
        // None of these folders exists yet, as for a new account without a .config folder.
        string nested = Path.Combine(folder, "new-account", ".config", "shelterfall");
        var store = SettingsStore.Open(nested, log);
        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.True(File.Exists(Path.Combine(nested, SettingsStore.DefaultFileName)));
    }
}
