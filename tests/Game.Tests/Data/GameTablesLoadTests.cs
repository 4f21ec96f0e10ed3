/*
 * Checks what GameTables.Load accepts and refuses, using a private copy of the shipped data folder
 * that each test may damage. The fault test makes one small edit per case through the Edit and
 * Replace helpers, loads the folder and compares the whole error message. Other tests cover the
 * choice of language, a missing file and bytes that are not UTF-8. The helpers index lines and
 * cells from 0, while messages count from 1. Edits and messages rely on the layout and some values
 * of the shipped tables, so changing those tables can mean changing the cases here.
 */
using System.Text;
using Shelterfall.Game.Scenes.Data;

namespace Shelterfall.Game.Tests.Data;

public sealed class GameTablesLoadTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case starts from an undamaged copy
    /// and Dispose removes it again.
    /// </summary>
    private readonly string folder = DataFolder.CopyToTemp();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PathOf(string file) => Path.Combine(folder, file);

    private void Edit(string file, Func<string, string> change)
    {
        string before = File.ReadAllText(PathOf(file), Encoding.UTF8);
        string after = change(before);
        // An edit that changes nothing would leave a healthy table and a misleading failure later,
        // so it is caught here.
        Assert.NotEqual(before, after);
        // Written without a byte-order mark, so that the intended fault stays the only change to
        // the file's form.
        File.WriteAllBytes(PathOf(file), new UTF8Encoding(false).GetBytes(after));
    }

    // Line index counted from 0 (the first header line).
    private static string ReplaceLine(string text, int line, Func<string, string> change)
    {
        // Splitting and joining on CRLF keeps the line ends of the other lines as they were.
        string[] lines = text.Split("\r\n");
        lines[line] = change(lines[line]);
        return string.Join("\r\n", lines);
    }

    /// <summary>
    /// Cell 3 here is column 4 in an error message. Splitting on each comma is right because the
    /// tables have no quoting.
    /// </summary>
    private static string ReplaceCell(string line, int cell, string value)
    {
        string[] cells = line.Split(',');
        cells[cell] = value;
        return string.Join(',', cells);
    }

    /// <summary>
    /// Replaces the first match only and fails the test if the text has gone from the shipped
    /// table.
    /// </summary>
    private static string ReplaceFirst(string text, string old, string replacement)
    {
        int at = text.IndexOf(old, StringComparison.Ordinal);
        Assert.True(at >= 0, $"\"{old}\" is not in the table");
        return text[..at] + replacement + text[(at + old.Length)..];
    }

    [Theory]
    [InlineData(true, "skill_atk_en.csv", "skill_base_en.csv", "Ninja Darts", "Quick Hands")]
    [InlineData(false, "skill_atk.csv", "skill_base.csv", "忍者镖", "疾风之手")]
    public void LoadsTheSkillTablesOfTheRunningLanguageOnly(bool english, string atkFile, string baseFile, string firstAttack, string firstBase)
    {
        // The other language's files are not even opened: remove them and the load still succeeds.
        foreach (string other in english ? new[] { "skill_atk.csv", "skill_base.csv" } : new[] { "skill_atk_en.csv", "skill_base_en.csv" })
            File.Delete(PathOf(other));

        GameTables tables = GameTables.Load(folder, english);

        // Names and first cells are both checked, so the right file name over the wrong language's
        // content would still fail.
        Assert.Equal(atkFile, tables.skill_atk_data.FileName);
        Assert.Equal(baseFile, tables.skill_base_data.FileName);
        Assert.Equal(firstAttack, tables.skill_atk_data[0][0]);
        Assert.Equal(firstBase, tables.skill_base_data[0][0]);
        Assert.Equal(["battle_0.csv", "battle_1.csv", "battle_2.csv"], tables.battle_data.Select(t => t.FileName));
        Assert.Equal(["enemy_0.csv", "enemy_1.csv", "enemy_2.csv"], tables.enemy_data.Select(t => t.FileName));
        Assert.Equal("sign.csv", tables.sign_data.FileName);
    }

    /// <summary>
    /// Maps the name of a fault to the exact message it must cause. AFaultyTableStopsTheLoad...
    /// holds the matching edit under the same name, so a new fault needs an entry in both places.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "ends with a line break", "battle_1.csv, line 11, column 2: the last line is empty (the file ends with a line break), but every line needs 11 cells" },
        { "speed is not a number", "enemy_0.csv, line 4, column 4: expected a decimal number for \"speed_min\", found \"2.O\"" },
        { "stream is not two integers", "battle_0.csv, line 4, column 2: expected \"x\" or two integers joined by \"|\", found \"0-25\"" },
        { "stream kind has no enemy row", "battle_0.csv, line 5, column 5: spawns enemy kind 8, which has no row in enemy_0.csv" },
        { "boss row missing", "enemy_1.csv, line 9, column 6: no row for the map's boss, kind 11" },
        { "big wave is not a number", "battle_2.csv, line 10, column 5: expected \"x\" or a whole number for the big wave, found \"eighty\"" },
        { "attack skill value is not a number", "skill_atk.csv, line 3, column 5: expected a decimal number for \"value2\", found \"one\"" },
        { "attack skill rows missing", "skill_atk.csv, line 43: needs 53 data lines (six lines for each of the nine attack skills), but the table ends after 40" },
        { "base skill value is not an integer", "skill_base.csv, line 4, column 4: expected an integer for \"value\", found \"20%\"" },
        { "base skill description has a stray brace", "skill_base.csv, line 3, column 3: the description is not a valid text with a \"{0}\" placeholder: \"攻击速度提高{0%\"" },
        { "sign reward kind unknown", "sign.csv, line 3, column 2: expected the reward kind \"money\" or \"equip\", found \"coins\"" },
        { "sign weapon has five stars", "sign.csv, line 4, column 3: expected a weapon as kind 0-3 and stars 1-4 joined by \"|\", found \"0|5\"" },
        { "sign day missing", "sign.csv, line 1, column 6: needs 6 columns (a label column and one column per sign-in day), but the first line has 5" },
        { "enemy hit points negative", "enemy_0.csv, line 3, column 2: en_hp must not be negative, found -5" },
        { "enemy attack negative", "enemy_1.csv, line 4, column 3: en_atk must not be negative, found -1" },
        { "speed_min above speed_max", "enemy_0.csv, line 4, column 4: speed_min 2.6 is above speed_max 2.4" },
        { "a second row for one enemy kind", "enemy_0.csv, line 5, column 6: a second row for enemy kind 0; each kind has one row" },
        { "an enemy kind that does not exist", "enemy_2.csv, line 4, column 6: enemy kind 13 does not exist (0 to 9, or 12 for this map's boss)" },
        { "advance names a skill that does not exist", "skill_base.csv, line 3, column 6: names attack skill 12, which does not exist (0 to 8, or -1 for none)" },
        { "a burst of 2,000,000,000", "battle_0.csv, line 8, column 2: the burst must be 1 to 500, found 2000000000" },
        { "an interval of -3 seconds", "battle_1.csv, line 8, column 3: the interval in seconds must be 0 to 60, found -3" },
        { "a stream total of 0", "battle_0.csv, line 4, column 2: the stream's total must be 1 to 10000, found 0" },
        { "a big wave of a million", "battle_2.csv, line 10, column 5: the big wave must be 0 to 2000, found 1000000" },
        { "a negative hit-point multiplier", "battle_1.csv, line 6, column 2: hp_bs must not be negative, found -1" },
        { "a negative sign-in coin reward", "sign.csv, line 4, column 2: a coin reward must be 0 to 1000000, found -200" },
        { "enemy table saved with LF line ends", "enemy_0.csv, line 1, column 6: the line ends with a lone line feed (LF); the tables use CRLF line ends" },
        { "one lone line feed inside a battle table", "battle_2.csv, line 5, column 11: the line ends with a lone line feed (LF); the tables use CRLF line ends" },
        { "a stream kind of -1", "battle_0.csv, line 5, column 2: spawns enemy kind -1, which has no row in enemy_0.csv" },
    };

    /// <summary>
    /// Each edit below breaks one rule and leaves the rest of the folder valid, so the load can
    /// reach the check under test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyTableStopsTheLoadWithOneLineNamingFileLineAndColumn(string fault, string message)
    {
        switch (fault)
        {
            case "ends with a line break": Edit("battle_1.csv", t => t + "\r\n"); break;
            case "speed is not a number": Edit("enemy_0.csv", t => ReplaceLine(t, 3, l => ReplaceCell(l, 3, "2.O"))); break;
            case "stream is not two integers": Edit("battle_0.csv", t => ReplaceLine(t, 3, l => ReplaceCell(l, 1, "0-25"))); break;
            // Line index 4 is the second stream and cell 4 is step 3. The pair "8|10" is well
            // formed, so only the lookup in enemy_0.csv can refuse it.
            case "stream kind has no enemy row": Edit("battle_0.csv", t => ReplaceLine(t, 4, l => ReplaceCell(l, 4, "8|10"))); break;
            // Cutting at the last CRLF removes the final row, which is the boss's.
            case "boss row missing": Edit("enemy_1.csv", t => t[..t.LastIndexOf("\r\n", StringComparison.Ordinal)]); break;
            case "big wave is not a number": Edit("battle_2.csv", t => ReplaceLine(t, 9, l => ReplaceCell(l, 4, "eighty"))); break;
            case "attack skill value is not a number": Edit("skill_atk.csv", t => ReplaceLine(t, 2, l => ReplaceCell(l, 4, "one"))); break;
            // 42 lines are two headers and 40 data lines, so the first missing line is 43. The 53
            // in the message fits a last row index of 6 * 8 + 4 = 52, counted from 0.
            case "attack skill rows missing": Edit("skill_atk.csv", t => string.Join("\r\n", t.Split("\r\n").Take(42))); break;
            case "base skill value is not an integer": Edit("skill_base.csv", t => ReplaceLine(t, 3, l => ReplaceCell(l, 3, "20%"))); break;
            // Leaves "{0%", an opening brace that is never closed, which text formatting can't
            // accept.
            case "base skill description has a stray brace": Edit("skill_base.csv", t => ReplaceFirst(t, "{0}%", "{0%")); break;
            case "sign reward kind unknown": Edit("sign.csv", t => ReplaceLine(t, 2, l => ReplaceCell(l, 1, "coins"))); break;
            // Needs two edits: the reward kind must first become "equip", or "0|5" would be read
            // as a coin amount and fail for another reason.
            case "sign weapon has five stars": Edit("sign.csv", t => ReplaceLine(ReplaceLine(t, 2, l => ReplaceCell(l, 2, "equip")), 3, l => ReplaceCell(l, 2, "0|5"))); break;
            // Drops the last cell of each line, so the lines still agree in length and only the
            // count of days is wrong.
            case "sign day missing": Edit("sign.csv", t => string.Join("\r\n", t.Split("\r\n").Select(l => l[..l.LastIndexOf(',')]))); break;
            case "enemy hit points negative": Edit("enemy_0.csv", t => ReplaceLine(t, 2, l => ReplaceCell(l, 1, "-5"))); break;
            case "enemy attack negative": Edit("enemy_1.csv", t => ReplaceLine(t, 3, l => ReplaceCell(l, 2, "-1"))); break;
            // Raises only the lower end to 2.6, above the row's speed_max of 2.4; each number is
            // fine alone.
            case "speed_min above speed_max": Edit("enemy_0.csv", t => ReplaceFirst(t, "runner,1,1,2.0,", "runner,1,1,2.6,")); break;
            // Gives the third data row the kind 0 that an earlier row already has.
            case "a second row for one enemy kind": Edit("enemy_0.csv", t => ReplaceLine(t, 4, l => ReplaceCell(l, 5, "0"))); break;
            case "an enemy kind that does not exist": Edit("enemy_2.csv", t => ReplaceLine(t, 3, l => ReplaceCell(l, 5, "13"))); break;
            case "advance names a skill that does not exist": Edit("skill_base.csv", t => ReplaceLine(t, 2, l => l[..l.LastIndexOf(',')] + ",12")); break;
            // Line index 7 holds interval and burst. The number still fits an int, so it parses
            // and only the range check of 1 to 500 can stop it.
            case "a burst of 2,000,000,000": Edit("battle_0.csv", t => ReplaceLine(t, 7, l => ReplaceCell(l, 1, "1|2000000000"))); break;
            case "an interval of -3 seconds": Edit("battle_1.csv", t => ReplaceLine(t, 7, l => ReplaceCell(l, 2, "-3|1"))); break;
            // Kind 0 is valid here, so the total after the bar is the only fault.
            case "a stream total of 0": Edit("battle_0.csv", t => ReplaceLine(t, 3, l => ReplaceCell(l, 1, "0|0"))); break;
            case "a big wave of a million": Edit("battle_2.csv", t => ReplaceLine(t, 9, l => ReplaceCell(l, 4, "1000000"))); break;
            case "a negative hit-point multiplier": Edit("battle_1.csv", t => ReplaceLine(t, 5, l => ReplaceCell(l, 1, "-1"))); break;
            case "a negative sign-in coin reward": Edit("sign.csv", t => ReplaceLine(t, 3, l => ReplaceCell(l, 1, "-200"))); break;
            case "enemy table saved with LF line ends": Edit("enemy_0.csv", t => t.Replace("\r\n", "\n", StringComparison.Ordinal)); break;
            // CsvTable.Parse keeps a lone line feed as part of a cell, so the refusal has to come
            // from the stricter load. It is reported at the last cell of the line, column 11.
            case "one lone line feed inside a battle table": Edit("battle_2.csv", t => ReplaceLine(t, 4, l => l + "\n")); break;
            // The getters return -1 for an absent stream, but absence is written "x". A written -1
            // must be refused and not pass as an empty stream.
            case "a stream kind of -1": Edit("battle_0.csv", t => ReplaceLine(t, 4, l => ReplaceCell(l, 1, "-1|10"))); break;
            // Catches a fault name that was added to the list above without an edit here.
            default: throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }

        // The edited skill tables are the Chinese ones, which are opened only when english is
        // false.
        var e = Assert.Throws<TableFormatException>(() => GameTables.Load(folder, english: false));
        Assert.Equal(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        File.Delete(PathOf("enemy_2.csv"));
        // The enemy tables are needed in both languages, so the choice of language does not matter
        // for this case.
        var e = Assert.Throws<TableFormatException>(() => GameTables.Load(folder, english: true));
        Assert.Equal("enemy_2.csv", e.FileName);
        // Only the start is compared because the rest holds the path of a temporary folder with a
        // random name.
        Assert.StartsWith("enemy_2.csv: the file is missing (looked for ", e.Message);
        Assert.Contains(PathOf("enemy_2.csv"), e.Message);
    }

    [Fact]
    public void TextThatIsNotUtf8IsRefusedAtItsLineAndCell()
    {
        byte[] bytes = File.ReadAllBytes(PathOf("skill_base_en.csv"));
        // 0xFF occurs nowhere in valid UTF-8. The last row ends in ",-1", so the third byte from
        // the end is the comma before column 6.
        bytes[bytes.Length - 3] = 0xFF;
        File.WriteAllBytes(PathOf("skill_base_en.csv"), bytes);
        var e = Assert.Throws<TableFormatException>(() => GameTables.Load(folder, english: true));
        Assert.Equal(("skill_base_en.csv", 12, 5), (e.FileName, e.Line, e.Column));
        // The byte's position depends on the length of the shipped file, so the message is
        // compared only up to there.
        Assert.StartsWith("skill_base_en.csv, line 12, column 5: the file is not valid UTF-8 text (byte 0xFF at byte ", e.Message);
    }
}
