/*
 * Checks how the weapon list travels between App.weaponManager and the "WeaponManager" key of the
 * profile store. A test puts weapons or raw text in the store, calls App.LoadWeaponData, then
 * compares the list in memory, the text on disk (read through Reopened) and the log lines. Text
 * that yields no list, a single bad record and surplus equip flags each take their own repair
 * path. App's members are static and shared, so the class joins a collection whose tests run one
 * after another.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Scenes.ui;

namespace Shelterfall.Game.Tests.Profile;

[Collection(GameStaticsCollection.Name)]
public sealed class WeaponInventoryTests : ProfileFixture
{
    /// <summary>
    /// What an inventory without weapons is stored as; the load tests expect it on disk after a
    /// start from nothing or from unreadable text.
    /// </summary>
    private const string Empty = "{\"weapon_list\":[]}";

    private static WeaponData Weapon(int index, int level, bool equip) =>
        new() { weapon_index = index, weapon_level = level, is_equip = equip };

    [Fact]
    public void StoredTextFormIsCompactWithTheFieldsInOrder()
    {
        var inventory = new WeaponManager();
        Assert.Equal(Empty, inventory.ToStoredText());
        inventory.weapon_list.Add(Weapon(1, 0, true));
        // Whole strings are compared, so a renamed field, a changed order or added white space in
        // the saved form fails here.
        Assert.Equal("{\"weapon_list\":[{\"weapon_index\":1,\"weapon_level\":0,\"is_equip\":true}]}", inventory.ToStoredText());
    }

    [Fact]
    public void FreshInstallationStartsWithNoWeaponsAndStoresThemAtOnce()
    {
        App.LoadWeaponData();
        Assert.Empty(App.weaponManager.weapon_list);
        // The default "missing" tells a key that was not written from one holding an empty list.
        Assert.Equal(Empty, Reopened().GetString("WeaponManager", "missing"));
        Assert.Equal(["WeaponManager 1 = "], Log.Lines);
    }

    [Fact]
    public void SavedInventoryLoadsBackInOrderWithItsFlags()
    {
        // The first and last records are equal, so a load that merged duplicates or sorted the
        // list would fail.
        App.weaponManager.weapon_list.AddRange([Weapon(3, 2, false), Weapon(0, 0, true), Weapon(3, 2, false)]);
        App.saveWeaponData();
        string stored = Reopened().GetString("WeaponManager", "");

        // A new manager drops the list held in memory; what is compared below can come only from
        // the store.
        App.weaponManager = new WeaponManager();
        App.LoadWeaponData();

        Assert.Equal([(3, 2, false), (0, 0, true), (3, 2, false)],
            App.weaponManager.weapon_list.Select(w => (w.weapon_index, w.weapon_level, w.is_equip)));
        Assert.Equal(["WeaponManager 2 = " + stored], Log.Lines);
        Assert.Equal(stored, App.weaponManager.ToStoredText());
    }

    [Fact]
    public void InitEmptiesTheList()
    {
        var inventory = new WeaponManager();
        inventory.weapon_list.Add(Weapon(2, 1, false));
        inventory.init();
        Assert.Empty(inventory.weapon_list);
    }

    /// <summary>
    /// Here the text as a whole gives no list, so records are not judged one by one: the second
    /// case holds a valid weapon but lacks its closing brace, and that weapon is not loaded either.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"weapon_list\":[{\"weapon_index\":1,\"weapon_level\":0,\"is_equip\":true}]")]
    [InlineData("[]")]
    [InlineData("{\"weapon_list\":null}")]
    [InlineData("{\"weapon_list\":7}")]
    [InlineData("42")]
    public void UnreadableStoredTextIsKeptAsideAndTheInventoryStartsEmpty(string text)
    {
        Store.SetString("WeaponManager", text);
        Store.Save();

        App.LoadWeaponData();

        Assert.Empty(App.weaponManager.weapon_list);
        var disk = Reopened();
        Assert.Equal(text, disk.GetString("WeaponManager.unreadable", ""));
        // The main key is overwritten with the empty inventory; the old text survives through the
        // copy checked above.
        Assert.Equal(Empty, disk.GetString("WeaponManager", ""));
        string line = Assert.Single(Log.Lines);
        Assert.StartsWith("WeaponManager could not be read (", line);
        Assert.EndsWith("kept it under \"WeaponManager.unreadable\" and started with no weapons", line);
    }

    [Theory]
    // JSON null parses to nothing: a fresh start, stored at once.
    [InlineData("null", "WeaponManager 1 = null", Empty)]
    // An object without the list is a readable, empty inventory and is kept as it stands.
    [InlineData("{}", "WeaponManager 2 = {}", "{}")]
    public void ReadableTextWithoutWeaponsIsNotKeptAside(string text, string logLine, string storedAfter)
    {
        Store.SetString("WeaponManager", text);
        App.LoadWeaponData();
        Assert.Empty(App.weaponManager.weapon_list);
        Assert.False(Store.HasKey("WeaponManager.unreadable"));
        Assert.Equal([logLine], Log.Lines);
        Assert.Equal(storedAfter, Store.GetString("WeaponManager", ""));
    }

    /// <summary>
    /// Wrong type (text, a fraction, a number for the flag), out of range (index 7, levels 4 and
    /// -1) or no object at all (null, an array): each must cost only itself.
    /// </summary>
    [Theory]
    [InlineData("{\"weapon_index\":\"1\",\"weapon_level\":0,\"is_equip\":true}")]
    [InlineData("{\"weapon_index\":1.5,\"weapon_level\":0,\"is_equip\":true}")]
    [InlineData("{\"weapon_index\":7,\"weapon_level\":0,\"is_equip\":true}")]
    [InlineData("{\"weapon_index\":0,\"weapon_level\":4,\"is_equip\":false}")]
    [InlineData("{\"weapon_index\":0,\"weapon_level\":-1,\"is_equip\":false}")]
    [InlineData("{\"weapon_index\":0,\"weapon_level\":0,\"is_equip\":1}")]
    [InlineData("null")]
    [InlineData("[0,1]")]
    public void OneBadRecordIsSetAsideAloneAndTheGoodOnesLoad(string badRecord)
    {
        // Doubled braces are literal ones in an interpolated string. The bad record goes between
        // two good ones, at zero-based position 1, hence the key "WeaponManager[1]" below.
        Store.SetString("WeaponManager", $"{{\"weapon_list\":[{{\"weapon_index\":2,\"weapon_level\":1,\"is_equip\":true}},{badRecord},{{\"weapon_index\":3,\"weapon_level\":3,\"is_equip\":false}}]}}");
        Store.Save();

        App.LoadWeaponData();

        Assert.Equal([(2, 1, true), (3, 3, false)], App.weaponManager.weapon_list.Select(w => (w.weapon_index, w.weapon_level, w.is_equip)));
        var aside = Assert.Single(Store.SetAside);
        Assert.Equal("WeaponManager[1]", aside.Key);
        string sideFile = Assert.Single(Directory.GetFiles(Store.Folder, "profile.json.set-aside-*"));
        Assert.Contains("WeaponManager[1]", File.ReadAllText(sideFile));
        Assert.Contains(Log.Lines, l => l.Contains("WeaponManager[1]", StringComparison.Ordinal));
        Assert.NotNull(ProfileNotice.Line(english: true));
        // The inventory on disk now holds the good records only; the next start is clean.
        Assert.Equal(App.weaponManager.ToStoredText(), Reopened().GetString("WeaponManager", ""));
        Assert.False(Store.HasKey("WeaponManager.unreadable"));
    }

    /// <summary>
    /// List order decides: of true, true, false, true only the first flag stays, giving true,
    /// false, false, false.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, false, true }, new[] { true, false, false, false })]
    [InlineData(new[] { false, true, true }, new[] { false, true, false })]
    [InlineData(new[] { false, false }, new[] { false, false })]
    public void OfSeveralEquippedWeaponsTheFirstKeepsItAndNoneStaysNone(bool[] stored, bool[] loaded)
    {
        App.weaponManager.weapon_list.AddRange(stored.Select(e => Weapon(1, 0, e)));
        App.saveWeaponData();
        App.weaponManager = new WeaponManager();

        App.LoadWeaponData();

        Assert.Equal(loaded, App.weaponManager.weapon_list.Select(w => w.is_equip));
        // The text on disk is parsed again to show that the corrected flags were stored, not just
        // changed in memory.
        Assert.Equal(loaded, Scenes.ui.WeaponManager.FromStoredText(Reopened().GetString("WeaponManager", ""))!.weapon_list.Select(w => w.is_equip));
        // No weapon is lost by dropping a flag, so the player gets no notice.
        Assert.Null(ProfileNotice.Line(english: true));
    }

    [Fact]
    public void InventoryStoredAsANumberIsSetAsideAndTheInventoryStartsEmpty()
    {
        // The key holds a number instead of text; the value ends up in a set-aside file and the
        // log line quotes it.
        Store.SetInt("WeaponManager", 12);
        Store.Save();

        App.LoadWeaponData();

        Assert.Empty(App.weaponManager.weapon_list);
        Assert.Equal(Empty, Reopened().GetString("WeaponManager", ""));
        Assert.Contains(Log.Lines, l => l.Contains("\"WeaponManager\" holds 12", StringComparison.Ordinal));
        Assert.Contains("WeaponManager", File.ReadAllText(Assert.Single(Directory.GetFiles(Store.Folder, "profile.json.set-aside-*"))));
        Assert.NotNull(ProfileNotice.Line(english: false));
    }

    [Theory]
    [InlineData(0, "NINJA DARTS", "忍者镖")]
    [InlineData(1, "LASER", "激光枪")]
    [InlineData(2, "HOWITER", "榴弹炮")]
    [InlineData(3, "FLAMETHROWER", "喷火器")]
    public void WeaponNameFollowsTheLanguage(int index, string english, string chinese)
    {
        var weapon = Weapon(index, 0, false);
        // weapon_name is worked out from App.language_english when it is read: the same object
        // answers in both languages without being rebuilt.
        App.language_english = true;
        Assert.Equal(english, weapon.weapon_name);
        App.language_english = false;
        Assert.Equal(chinese, weapon.weapon_name);
    }
}
