using Shelterfall.Game.Scenes.Data;

namespace Shelterfall.Game.Scenes;

/// <summary>The stats of one enemy kind on the current map: one data row of the map's enemy table.</summary>
/// <remarks>
/// Enemy table columns: 0 label (not read; its length is the number of rows), 1 <see cref="en_hp"/>,
/// 2 <see cref="en_atk"/>, 3 <see cref="speed_min"/>, 4 <see cref="speed_max"/>, 5 <see cref="en_id"/>.
/// </remarks>
[Serializable]
public sealed class EnemyData
{
    /// <summary>Column of the enemy table holding <see cref="en_hp"/>.</summary>
    public const int ColumnHp = 1;

    /// <summary>Column of the enemy table holding <see cref="en_atk"/>.</summary>
    public const int ColumnAtk = 2;

    /// <summary>Column of the enemy table holding <see cref="speed_min"/>.</summary>
    public const int ColumnSpeedMin = 3;

    /// <summary>Column of the enemy table holding <see cref="speed_max"/>.</summary>
    public const int ColumnSpeedMax = 4;

    /// <summary>Column of the enemy table holding <see cref="en_id"/>.</summary>
    public const int ColumnId = 5;

    /// <summary>Number of columns an enemy table needs.</summary>
    public const int ColumnCount = 6;

    /// <summary>Base attack.</summary>
    public int en_atk;

    /// <summary>Base hit points.</summary>
    public int en_hp;

    /// <summary>Lowest move speed, units per second.</summary>
    public float speed_min;

    /// <summary>Highest move speed, units per second.</summary>
    public float speed_max;

    /// <summary>The enemy kind (0–9 ordinary, 10–12 bosses) that the row describes.</summary>
    public int en_id;

    /// <summary>The engine's decimal random range (both ends included) that <see cref="getSpeed()"/> draws from; set once at start-up to the run's generator.</summary>
    public static Func<float, float, float>? SpeedRange { get; set; }

    /// <summary>A random move speed between <see cref="speed_min"/> and <see cref="speed_max"/>, both ends included, drawn from <see cref="SpeedRange"/>.</summary>
    public float getSpeed()
    {
        var range = SpeedRange ?? throw new InvalidOperationException(
            "EnemyData.SpeedRange is not set: the start-up wiring sets it to the engine's random range before any battle.");
        return getSpeed(range);
    }

    /// <summary>A random move speed drawn from the given decimal range (both ends included).</summary>
    public float getSpeed(Func<float, float, float> range) => range(speed_min, speed_max);

    /// <summary>Builds the record of data row <paramref name="row"/> of a map's enemy table.</summary>
    /// <exception cref="TableFormatException">The row is missing or a number cell does not parse.</exception>
    public static EnemyData FromRow(CsvTable table, int row) => new()
    {
        en_hp = table.ReadInt(ColumnHp, row),
        en_atk = table.ReadInt(ColumnAtk, row),
        speed_min = table.ReadFloat(ColumnSpeedMin, row),
        speed_max = table.ReadFloat(ColumnSpeedMax, row),
        en_id = table.ReadInt(ColumnId, row),
    };

    /// <summary>Appends one record per data row of a map's enemy table, in row order (the battle start's enemy list).</summary>
    /// <exception cref="TableFormatException">A number cell does not parse.</exception>
    public static void AddRows(CsvTable table, List<EnemyData> target)
    {
        int rows = table.Count > 0 ? table[0].Count : 0;
        for (int r = 0; r < rows; r++) target.Add(FromRow(table, r));
    }
}
