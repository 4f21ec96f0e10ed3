using System.Globalization;

namespace Shelterfall.Game.Scenes.Data;

/// <summary>One loaded data table as a list of columns: <c>table[column][row]</c> is the text of a cell, rows counted from 0 after the two header lines.</summary>
/// <remarks>
/// <para>The file format: the whole text is split at every carriage return + line feed (a lone line feed does not end a
/// line); the first line fixes the column count K by its number of comma-separated cells; the first two lines are
/// headers and are not loaded; every later line gives one row, cell c of the line going to column c. There is no
/// quoting, escaping or trimming: a cell is the raw text between its commas, spaces included.</para>
/// <para>A data line with fewer than K cells (an empty last line from a file that ends with a line break is one) is
/// refused with a <see cref="TableFormatException"/>. Cells past the K-th are ignored. The table also remembers its
/// file name so that a cell that does not read as a number can be reported by file, line and column.</para>
/// </remarks>
public sealed class CsvTable : List<List<string>>
{
    /// <summary>Number of header lines at the top of every table file.</summary>
    public const int HeaderLines = 2;

    private const string LineBreak = "\r\n";

    private readonly string[] headers;

    private CsvTable(string fileName, string[] headers)
        : base(headers.Length)
    {
        FileName = fileName;
        this.headers = headers;
    }

    /// <summary>The file the table came from, as named in messages.</summary>
    public string FileName { get; }

    /// <summary>The cells of the first header line; their number is the column count.</summary>
    public IReadOnlyList<string> Headers => headers;

    /// <summary>Number of data rows (every column holds this many cells).</summary>
    public int RowCount => Count == 0 ? 0 : this[0].Count;

    /// <summary>Parses a table's whole text; <paramref name="fileName"/> is only used to name the table in messages.</summary>
    /// <exception cref="TableFormatException">A data line has fewer cells than the first line.</exception>
    public static CsvTable Parse(string text, string fileName)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(fileName);
        string[] lines = text.Split(LineBreak);
        string[] first = lines[0].Split(',');
        var table = new CsvTable(fileName, first);
        int columns = first.Length;
        for (int c = 0; c < columns; c++) table.Add(new List<string>(Math.Max(0, lines.Length - HeaderLines)));
        for (int i = HeaderLines; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split(',');
            if (cells.Length < columns)
            {
                string problem = lines[i].Length == 0 && i == lines.Length - 1
                    ? $"the last line is empty (the file ends with a line break), but every line needs {columns} cells"
                    : $"the line has {Cells(cells.Length)}, but the first line has {columns}";
                throw new TableFormatException(fileName, i + 1, cells.Length + 1, problem);
            }
            for (int c = 0; c < columns; c++) table[c].Add(cells[c]);
        }
        return table;
    }

    /// <summary>Refuses a line feed without its carriage return, naming its line and cell; the game's table files are CRLF, byte-exact.</summary>
    /// <remarks>The parse itself keeps a lone line feed inside its cell, so a file saved with LF line ends would load as
    /// one long line and fail later in the check of some other table; the loader asks this first to name the right file.</remarks>
    /// <exception cref="TableFormatException">The text holds a lone line feed.</exception>
    public static void RequireCrLf(string text, string fileName)
    {
        for (int i = text.IndexOf('\n'); i >= 0; i = text.IndexOf('\n', i + 1))
        {
            if (i > 0 && text[i - 1] == '\r') continue;
            int line = text.AsSpan(0, i).Count('\n') + 1;
            int lineStart = i == 0 ? 0 : text.LastIndexOf('\n', i - 1) + 1;
            int column = text.AsSpan(lineStart, i - lineStart).Count(',') + 1;
            throw new TableFormatException(fileName, line, column,
                "the line ends with a lone line feed (LF); the tables use CRLF line ends");
        }
    }

    /// <summary>A table with no columns and no rows, standing in for a table not loaded yet.</summary>
    public static CsvTable Empty(string fileName) => new(fileName, []);

    /// <summary>The 1-based line of the file that holds data row <paramref name="row"/>.</summary>
    public static int LineOf(int row) => row + HeaderLines + 1;

    /// <summary>The text of a cell.</summary>
    /// <exception cref="TableFormatException">The table has no such column or row.</exception>
    public string Cell(int column, int row)
    {
        if (column < 0 || column >= Count)
            throw new TableFormatException(FileName, 1, column + 1, $"the table has no column {column + 1}: the first line has {Count} cells");
        if (row < 0 || row >= RowCount)
            throw new TableFormatException(FileName, LineOf(row), 0, $"the table has no data line {LineOf(row)}: it ends after {RowCount} data lines");
        return this[column][row];
    }

    /// <summary>A cell read as a 32-bit integer (an ordinary integer parse).</summary>
    /// <exception cref="TableFormatException">The cell is missing or is not an integer.</exception>
    public int ReadInt(int column, int row)
    {
        string text = Cell(column, row);
        if (TryParseInt(text, out int value)) return value;
        throw Fault(column, row, $"expected an integer{Named(column)}, found \"{text}\"");
    }

    /// <summary>A cell read as a 32-bit decimal number with "." as the decimal point.</summary>
    /// <exception cref="TableFormatException">The cell is missing or is not a finite decimal number.</exception>
    public float ReadFloat(int column, int row)
    {
        string text = Cell(column, row);
        if (TryParseFloat(text, out float value)) return value;
        throw Fault(column, row, $"expected a decimal number{Named(column)}, found \"{text}\"");
    }

    /// <summary>An exception that names this table's file, the line of <paramref name="row"/> and column <paramref name="column"/> (both 0-based here).</summary>
    public TableFormatException Fault(int column, int row, string problem) =>
        new(FileName, LineOf(row), column + 1, problem);

    /// <summary>The ordinary integer parse used for every integer cell and piece.</summary>
    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>The same integer parse of a piece of a cell.</summary>
    public static bool TryParseInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>The ordinary decimal parse used for every decimal cell; "NaN" and infinities are refused.</summary>
    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static string Cells(int n) => n == 1 ? "1 cell" : $"{n} cells";

    private string Named(int column) =>
        column < headers.Length && headers[column].Length > 0 ? $" for \"{headers[column]}\"" : "";
}
