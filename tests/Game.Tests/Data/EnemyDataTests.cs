/*
 * Checks how an enemy table turns into EnemyData records and how a record picks its speed. AddRows
 * appends one record per data line, in order, and stops with the file, line and column of a cell
 * it can't read. getSpeed hands speed_min and speed_max to a range function and returns what that
 * gives back.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;

namespace Shelterfall.Game.Tests.Data;

public class EnemyDataTests
{
    private const string Header = "name,hp,atk,speed_min,speed_max,id\r\n名称,生命,攻击,最低速度,最高速度,种类\r\n";

    [Fact]
    public void EveryRowBecomesOneRecordInRowOrder()
    {
        // The first and third rows share kind 0, so the test shows that AddRows neither merges nor
        // drops repeated kinds.
        CsvTable table = CsvTable.Parse(Header + "walker,2,1,1.2,1.6,0\r\nboss,300,3,1.3,1.5,10\r\nwalker again,5,2,1,1,0", "enemy_t.csv");
        var list = new List<EnemyData>();
        EnemyData.AddRows(table, list);

        Assert.Equal(3, list.Count);
        Assert.Equal((2, 1, 1.2f, 1.6f, 0), (list[0].en_hp, list[0].en_atk, list[0].speed_min, list[0].speed_max, list[0].en_id));
        Assert.Equal((300, 3, 1.3f, 1.5f, 10), (list[1].en_hp, list[1].en_atk, list[1].speed_min, list[1].speed_max, list[1].en_id));
        // A later row of the same kind wins when an enemy looks its record up (last match).
        Assert.Equal(5, list.Last(d => d.en_id == 0).en_hp);
    }

    /// <summary>
    /// The first three rows fail when AddRows reads a number. The last has only 5 cells and already
    /// fails in Parse.
    /// </summary>
    [Theory]
    [InlineData("walker,2,1,fast,1.6,0", "enemy_t.csv, line 3, column 4: expected a decimal number for \"speed_min\", found \"fast\"")]
    [InlineData("walker,2.5,1,1.2,1.6,0", "enemy_t.csv, line 3, column 2: expected an integer for \"hp\", found \"2.5\"")]
    [InlineData("walker,2,1,1.2,1.6,", "enemy_t.csv, line 3, column 6: expected an integer for \"id\", found \"\"")]
    [InlineData("walker,2,1,1.2,1.6", "enemy_t.csv, line 3, column 6: the line has 5 cells, but the first line has 6")]
    public void BadRowIsReportedByLineAndColumn(string row, string message)
    {
        var e = Assert.Throws<TableFormatException>(() => EnemyData.AddRows(CsvTable.Parse(Header + row, "enemy_t.csv"), new List<EnemyData>()));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void SpeedIsDrawnFromTheGivenRangeBetweenMinAndMax()
    {
        var data = new EnemyData { speed_min = 1.2f, speed_max = 1.6f };
        var asked = new List<(float, float)>();
        float speed = data.getSpeed((lo, hi) => { asked.Add((lo, hi)); return hi; });
        Assert.Equal(1.6f, speed);
        Assert.Equal([(1.2f, 1.6f)], asked);
    }
}
