namespace Shelterfall.Game.Scenes.Data;

/// <summary>A data table that cannot be used as shipped: a missing file, a short line or a cell that is not the number the game reads.</summary>
/// <remarks>The message is one line naming the file and, where there is one, the 1-based line and column, so the
/// host can print it as it stands and exit.</remarks>
public sealed class TableFormatException : Exception
{
    /// <summary>A fault in a whole file (missing, unreadable), with no line or column.</summary>
    public TableFormatException(string fileName, string problem, Exception? inner = null)
        : base($"{fileName}: {problem}", inner)
    {
        FileName = fileName;
    }

    /// <summary>A fault at a line of a file, and at a column of it when <paramref name="column"/> is above 0.</summary>
    public TableFormatException(string fileName, int line, int column, string problem)
        : base(column > 0 ? $"{fileName}, line {line}, column {column}: {problem}" : $"{fileName}, line {line}: {problem}")
    {
        FileName = fileName;
        Line = line;
        Column = column;
    }

    /// <summary>The table's file name.</summary>
    public string FileName { get; }

    /// <summary>The 1-based line of the fault in the file, or 0 for a fault of the whole file.</summary>
    public int Line { get; }

    /// <summary>The 1-based column of the fault, or 0 when the fault is not in one cell.</summary>
    public int Column { get; }
}
