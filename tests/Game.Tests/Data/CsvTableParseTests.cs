/*
 * Pins the rules of the CSV reader: which lines it loads, how it cuts cells and what it says when
 * something does not fit. Parse fixes the column count from the first line, skips the second and
 * stores the data from the third line on, column first. Short lines are refused while parsing,
 * whereas number cells are checked only when ReadInt or ReadFloat is called. Messages count lines
 * and columns from 1, while the table's own indexes start at 0.
 */
using Shelterfall.Game.Scenes.Data;

namespace Shelterfall.Game.Tests.Data;

public class CsvTableParseTests
{
    /// <summary>
    /// Each entry gives a name for the test output, the text to parse and the expected cells as
    /// [column][row].
    /// </summary>
    public static TheoryData<string, string, string[][]> WellFormedTables => new()
    {
        // The first line's six cells fix six columns; cells past the sixth on a data line are ignored.
        { "six header cells", "a,b,c,d,e,f\r\nh,h\r\n1,2,3,4,5,6,7,8", [["1"], ["2"], ["3"], ["4"], ["5"], ["6"]] },
        { "two lines load empty columns", "name,hp,atk\r\n名称,生命,攻击", [[], [], []] },
        { "one line loads empty columns", "name,hp", [[], []] },
        { "spaces belong to the cell", "a,b\r\nh\r\n 5,x ", [[" 5"], ["x "]] },
        { "column-first order", "a,b\r\nh\r\nr0a,r0b\r\nr1a,r1b\r\nr2a,r2b", [["r0a", "r1a", "r2a"], ["r0b", "r1b", "r2b"]] },
        { "empty cells count", "a,b,c\r\nh\r\n,,\r\n1,,3", [["", "1"], ["", ""], ["", "3"]] },
        { "a lone line feed stays in the cell", "a,b\r\nh\r\nx\ny,z", [["x\ny"], ["z"]] },
        { "no quoting: quotes are plain text", "a,b\r\nh\r\n\"q,r\"", [["\"q"], ["r\""]] },
    };

    [Theory]
    [MemberData(nameof(WellFormedTables))]
    public void LoadsColumnFirstFromTheThirdLine(string _, string text, string[][] expected)
    {
        CsvTable table = CsvTable.Parse(text, "t.csv");
        Assert.Equal(expected.Length, table.Count);
        for (int c = 0; c < expected.Length; c++) Assert.Equal(expected[c], table[c]);
        // Column 0 is enough to know the row count, as a loaded line fills all columns.
        Assert.Equal(expected[0].Length, table.RowCount);
    }

    [Fact]
    public void LeadingSpaceCellStillReadsAsANumberButKeepsItsText()
    {
        // The space survives as text, yet the number readers accept it; trimming while parsing
        // would break the first assertion.
        CsvTable table = CsvTable.Parse("a,b\r\nh\r\n 5,2.5", "t.csv");
        Assert.Equal(" 5", table[0][0]);
        Assert.Equal(5, table.ReadInt(0, 0));
        Assert.Equal(2.5f, table.ReadFloat(1, 0));
    }

    /// <summary>
    /// The column named is the first one missing: a line of 2 cells where 3 are needed reports
    /// column 3. An empty line still counts as 1 cell, so it reports column 2. An empty line at the
    /// end has a message of its own, while one in the middle gets the ordinary one.
    /// </summary>
    [Theory]
    [InlineData("a,b,c\r\nh\r\n1,2,3\r\n4,5", "t.csv, line 4, column 3: the line has 2 cells, but the first line has 3")]
    [InlineData("a,b,c\r\nh\r\n1,2,3\r\n", "t.csv, line 4, column 2: the last line is empty (the file ends with a line break), but every line needs 3 cells")]
    [InlineData("a,b\r\nh\r\n\r\n1,2", "t.csv, line 3, column 2: the line has 1 cell, but the first line has 2")]
    public void ShortDataLineIsRefusedWithItsLine(string text, string message)
    {
        var e = Assert.Throws<TableFormatException>(() => CsvTable.Parse(text, "t.csv"));
        Assert.Equal(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData(1, 0, "abc", "t.csv, line 3, column 2: expected an integer for \"hp\", found \"abc\"")]
    [InlineData(1, 1, "2.5", "t.csv, line 4, column 2: expected an integer for \"hp\", found \"2.5\"")]
    [InlineData(2, 0, "NaN", "t.csv, line 3, column 3: expected a decimal number for \"speed\", found \"NaN\"")]
    [InlineData(2, 0, "", "t.csv, line 3, column 3: expected a decimal number for \"speed\", found \"\"")]
    public void NumberCellThatDoesNotParseNamesFileLineAndColumn(int column, int row, string cell, string message)
    {
        string[][] rows = [["a", "1", "1.5"], ["b", "2", "2.5"]];
        rows[row][column] = cell;
        string text = "name,hp,speed\r\nh\r\n" + string.Join("\r\n", rows.Select(r => string.Join(",", r)));
        // Parsing has to accept the bad cell, because only the typed read below knows that a
        // number is wanted.
        CsvTable table = CsvTable.Parse(text, "t.csv");
        var e = Assert.Throws<TableFormatException>(() =>
        {
            if (column == 1) table.ReadInt(column, row);
            else table.ReadFloat(column, row);
        });
        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData(3, 0, "t.csv, line 1, column 4: the table has no column 4: the first line has 3 cells")]
    [InlineData(0, 2, "t.csv, line 5: the table has no data line 5: it ends after 2 data lines")]
    public void MissingCellIsReportedNotDefaulted(int column, int row, string message)
    {
        CsvTable table = CsvTable.Parse("name,hp,speed\r\nh\r\na,1,1\r\nb,2,2", "t.csv");
        var e = Assert.Throws<TableFormatException>(() => table.Cell(column, row));
        Assert.Equal(message, e.Message);
    }
}
