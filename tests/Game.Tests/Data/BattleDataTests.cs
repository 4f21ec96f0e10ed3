/*
 * Checks how one step of a battle table becomes a BattleData record and how the record's getters
 * read its text fields. FromStep and Load take a column and parse the plain number rows at once,
 * while the stream and big-wave fields stay text until a getter splits them. A bad number
 * therefore fails the load, and a bad piece fails only the getter that reads it. Most tests share
 * StepTable, whose cell values reveal the step they came from.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;

namespace Shelterfall.Game.Tests.Data;

public class BattleDataTests
{
    // A battle table whose step s holds recognisable values: step_time 60 + s, stream "s|(10 + s)", hp_bs s + 0.5.
    private static CsvTable StepTable()
    {
        var lines = new List<string>
        {
            "field," + string.Join(",", Enumerable.Range(0, 10).Select(s => $"step{s}")),
            "字段," + string.Join(",", Enumerable.Range(0, 10).Select(s => $"第{s + 1}分钟")),
        };
        // The label takes column 0, so the cell for step s lands in column s + 1.
        string Row(string label, Func<int, string> cell) => label + "," + string.Join(",", Enumerable.Range(0, 10).Select(cell));
        lines.Add(Row("step_time", s => $"{60 + s}"));
        lines.Add(Row("enemy_add_str0", s => $"{s}|{10 + s}"));
        // Even steps have no second stream, which gives the tests both the "x" form and a real
        // pair.
        lines.Add(Row("enemy_add_str1", s => s % 2 == 0 ? "x" : $"{s}|5"));
        lines.Add(Row("hp_bs", s => $"{s}.5"));
        lines.Add(Row("atk_bs", s => $"{s + 1}"));
        lines.Add(Row("enemy_add_time0", s => $"{s % 3}|{s + 1}"));
        lines.Add(Row("enemy_add_time1", s => "2|1"));
        // Only steps 3, 6 and 9 get a wave, of 30, 60 and 90; step 0 is kept out although 0 % 3 is
        // 0.
        lines.Add(Row("big_bo_num", s => s % 3 == 0 && s > 0 ? $"{s * 10}" : "x"));
        return CsvTable.Parse(string.Join("\r\n", lines), "battle_t.csv");
    }

    /// <summary>
    /// Index 0 is the piece before the bar and 1 the piece after it. Another index, or the field
    /// "x", gives -1 and does not throw. A leading space is accepted, so " 7" reads as 7.
    /// </summary>
    [Theory]
    [InlineData("3|40", 0, 3)]
    [InlineData("3|40", 1, 40)]
    [InlineData("3|40", 2, -1)]
    [InlineData("3|40", -1, -1)]
    [InlineData("x", 0, -1)]
    [InlineData("x", 1, -1)]
    [InlineData(" 7|0", 0, 7)]
    public void PieceGettersReadEachStreamField(string field, int index, int expected)
    {
        var data = new BattleData { enemy_add_str0 = field, enemy_add_str1 = field, enemy_add_time0 = field, enemy_add_time1 = field };
        Assert.Equal(expected, data.getAddEnemyStep0(index));
        Assert.Equal(expected, data.getAddEnemyStep1(index));
        Assert.Equal(expected, data.getAddEnemyTime0(index));
        Assert.Equal(expected, data.getAddEnemyTime1(index));
    }

    [Fact]
    public void GettersReadOnlyTheirOwnField()
    {
        var data = new BattleData { enemy_add_str0 = "1|2", enemy_add_str1 = "3|4", enemy_add_time0 = "5|6", enemy_add_time1 = "7|8" };
        // Eight different digits make a getter that reads a neighbour's field show up at once.
        Assert.Equal([1, 4, 5, 8], new[] { data.getAddEnemyStep0(0), data.getAddEnemyStep1(1), data.getAddEnemyTime0(0), data.getAddEnemyTime1(1) });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void StepIsReadFromColumnStepPlusOne(int step)
    {
        CsvTable table = StepTable();
        BattleData data = BattleData.FromStep(table, step);
        Assert.Equal(60 + step, data.step_time);
        Assert.Equal($"{step}|{10 + step}", data.enemy_add_str0);
        Assert.Equal(step % 2 == 0 ? "x" : $"{step}|5", data.enemy_add_str1);
        Assert.Equal(step + 0.5f, data.hp_bs);
        Assert.Equal(step + 1f, data.atk_bs);
        Assert.Equal($"{step % 3}|{step + 1}", data.enemy_add_time0);
        Assert.Equal("2|1", data.enemy_add_time1);
        Assert.Equal(step % 3 == 0 && step > 0 ? $"{step * 10}" : "x", data.big_bo_num);
        // For step 9 the text "90" reads as 90; for steps 0 and 4 the text "x" reads as -1.
        Assert.Equal(step % 3 == 0 && step > 0 ? step * 10 : -1, data.getBigBoNum());
    }

    [Fact]
    public void LoadOverwritesTheWholeRecord()
    {
        CsvTable table = StepTable();
        var data = BattleData.FromStep(table, 3);
        // Step 3 holds "30" and step 4 holds "x", so a wave left over from the first load would be
        // seen.
        data.Load(table, 4);
        Assert.Equal(BattleData.FromStep(table, 4).big_bo_num, data.big_bo_num);
        Assert.Equal("x", data.big_bo_num);
        Assert.Equal(64, data.step_time);
    }

    [Theory]
    [InlineData(1, "3", 1, "battle_t.csv, line 4, column 3: expected \"x\" or two integers joined by \"|\", found \"3\"")]
    [InlineData(5, "a|2", 0, "battle_t.csv, line 8, column 3: expected \"x\" or two integers joined by \"|\", found \"a|2\"")]
    [InlineData(7, "many", -1, "battle_t.csv, line 10, column 3: expected \"x\" or a whole number for the big wave, found \"many\"")]
    public void BadPieceNamesItsCell(int row, string field, int index, string message)
    {
        CsvTable table = StepTable();
        table[2][row] = field;
        // This load must succeed in spite of the bad cell, since these three fields are parsed
        // only when asked for.
        BattleData data = BattleData.FromStep(table, 1);
        var e = Assert.Throws<TableFormatException>(() =>
        {
            if (row == 1) data.getAddEnemyStep0(index);
            else if (row == 5) data.getAddEnemyTime0(index);
            else data.getBigBoNum();
        });
        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData(0, "sixty", "battle_t.csv, line 3, column 6: expected an integer for \"step4\", found \"sixty\"")]
    [InlineData(4, "", "battle_t.csv, line 7, column 6: expected a decimal number for \"step4\", found \"\"")]
    public void BadNumberRowStopsTheLoadAtItsCell(int row, string cell, string message)
    {
        CsvTable table = StepTable();
        table[5][row] = cell;
        var e = Assert.Throws<TableFormatException>(() => BattleData.FromStep(table, 4));
        Assert.Equal(message, e.Message);
    }
}
