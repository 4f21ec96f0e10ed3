using System.Text.Json.Serialization;
using Shelterfall.Game.Scenes.Data;

namespace Shelterfall.Game.Scenes;

/// <summary>The spawn plan of one battle step: one column of the map's battle table.</summary>
/// <remarks>
/// The battle table is transposed: column 0 holds labels, column s + 1 holds step s (s = 0 to 9), and the data rows
/// are the fields in declaration order, row 0 <see cref="step_time"/> to row 7 <see cref="big_bo_num"/>.
/// A stream field is "x" (no stream) or two integers joined by "|".
/// </remarks>
[Serializable]
public sealed class BattleData
{
    /// <summary>Number of battle steps in a battle.</summary>
    public const int StepCount = 10;

    /// <summary>Number of data rows a battle table needs (one per field).</summary>
    public const int RowCount = 8;

    /// <summary>The text of a field that holds nothing.</summary>
    public const string None = "x";

    /// <summary>Row of <see cref="step_time"/>.</summary>
    public const int RowStepTime = 0;

    /// <summary>Row of <see cref="enemy_add_str0"/>.</summary>
    public const int RowAddStr0 = 1;

    /// <summary>Row of <see cref="enemy_add_str1"/>.</summary>
    public const int RowAddStr1 = 2;

    /// <summary>Row of <see cref="hp_bs"/>.</summary>
    public const int RowHpBs = 3;

    /// <summary>Row of <see cref="atk_bs"/>.</summary>
    public const int RowAtkBs = 4;

    /// <summary>Row of <see cref="enemy_add_time0"/>.</summary>
    public const int RowAddTime0 = 5;

    /// <summary>Row of <see cref="enemy_add_time1"/>.</summary>
    public const int RowAddTime1 = 6;

    /// <summary>Row of <see cref="big_bo_num"/>.</summary>
    public const int RowBigBo = 7;

    /// <summary>Step length in seconds as written; the step clock does not read it (every step lasts 60 s).</summary>
    public int step_time;

    /// <summary>Spawn stream 0: enemy kind and total count joined by "|", or "x".</summary>
    public string enemy_add_str0 = None;

    /// <summary>Spawn stream 1: enemy kind and total count joined by "|", or "x".</summary>
    public string enemy_add_str1 = None;

    /// <summary>Hit-point multiplier for enemies created during the step.</summary>
    public float hp_bs;

    /// <summary>Attack multiplier for enemies created during the step.</summary>
    public float atk_bs;

    /// <summary>Spawn stream 0: interval in whole seconds and burst size joined by "|", or "x".</summary>
    public string enemy_add_time0 = None;

    /// <summary>Spawn stream 1: interval in whole seconds and burst size joined by "|", or "x".</summary>
    public string enemy_add_time1 = None;

    /// <summary>Size of the big wave of kind 0 that opens the step, as an integer, or "x" for none.</summary>
    public string big_bo_num = None;

    // Where the record was read from, so that a piece that is not an integer names its cell; not stored.
    [NonSerialized]
    private CsvTable? source;

    [NonSerialized]
    private int sourceColumn;

    /// <summary>The table the record was last filled from, or null for a record built by hand.</summary>
    [JsonIgnore]
    public CsvTable? Source => source;

    /// <summary>Piece <paramref name="index"/> of <see cref="enemy_add_str0"/>: 0 the enemy kind, 1 the total; −1 for "x" or an index other than 0 and 1.</summary>
    public int getAddEnemyStep0(int index) => Piece(enemy_add_str0, RowAddStr0, index);

    /// <summary>Piece <paramref name="index"/> of <see cref="enemy_add_str1"/>: 0 the enemy kind, 1 the total; −1 for "x" or an index other than 0 and 1.</summary>
    public int getAddEnemyStep1(int index) => Piece(enemy_add_str1, RowAddStr1, index);

    /// <summary>Piece <paramref name="index"/> of <see cref="enemy_add_time0"/>: 0 the interval in seconds, 1 the burst size; −1 for "x" or an index other than 0 and 1.</summary>
    public int getAddEnemyTime0(int index) => Piece(enemy_add_time0, RowAddTime0, index);

    /// <summary>Piece <paramref name="index"/> of <see cref="enemy_add_time1"/>: 0 the interval in seconds, 1 the burst size; −1 for "x" or an index other than 0 and 1.</summary>
    public int getAddEnemyTime1(int index) => Piece(enemy_add_time1, RowAddTime1, index);

    /// <summary><see cref="big_bo_num"/> read as an integer, or −1 when it is "x" (no wave: the caller tests for "x" before launching one).</summary>
    /// <exception cref="TableFormatException">The field is neither "x" nor an integer.</exception>
    public int getBigBoNum()
    {
        if (big_bo_num == None) return -1;
        if (CsvTable.TryParseInt(big_bo_num, out int n)) return n;
        throw Fault(RowBigBo, $"expected \"x\" or a whole number for the big wave, found \"{big_bo_num}\"");
    }

    /// <summary>A new record filled from step <paramref name="step"/> (column step + 1) of a battle table.</summary>
    /// <exception cref="TableFormatException">The column or a row is missing, or a number cell does not parse.</exception>
    public static BattleData FromStep(CsvTable table, int step)
    {
        var data = new BattleData();
        data.Load(table, step);
        return data;
    }

    /// <summary>Overwrites every field from step <paramref name="step"/> (column step + 1) of a battle table.</summary>
    /// <exception cref="TableFormatException">The column or a row is missing, or a number cell does not parse.</exception>
    public void Load(CsvTable table, int step)
    {
        int column = step + 1;
        step_time = table.ReadInt(column, RowStepTime);
        enemy_add_str0 = table.Cell(column, RowAddStr0);
        enemy_add_str1 = table.Cell(column, RowAddStr1);
        hp_bs = table.ReadFloat(column, RowHpBs);
        atk_bs = table.ReadFloat(column, RowAtkBs);
        enemy_add_time0 = table.Cell(column, RowAddTime0);
        enemy_add_time1 = table.Cell(column, RowAddTime1);
        big_bo_num = table.Cell(column, RowBigBo);
        source = table;
        sourceColumn = column;
    }

    private int Piece(string field, int row, int index)
    {
        if (field == None) return -1;
        if (index != 0 && index != 1) return -1;
        // Read every fixed step by the spawner: the piece is cut out as a span, not split into new strings.
        ReadOnlySpan<char> rest = field;
        int bar = rest.IndexOf('|');
        bool exists = index == 0 || bar >= 0; // a field without "|" has only piece 0
        if (index == 1) rest = bar >= 0 ? rest[(bar + 1)..] : default;
        int end = rest.IndexOf('|');
        var piece = end < 0 ? rest : rest[..end];
        if (exists && CsvTable.TryParseInt(piece, out int value)) return value;
        throw Fault(row, $"expected \"x\" or two integers joined by \"|\", found \"{field}\"");
    }

    private TableFormatException Fault(int row, string problem) =>
        source?.Fault(sourceColumn, row, problem) ?? new TableFormatException("battle step record", problem);
}
