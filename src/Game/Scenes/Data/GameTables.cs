using System.Globalization;
using System.Text;

namespace Shelterfall.Game.Scenes.Data;

/// <summary>Every data table of the game, loaded once at start-up from the data folder; <c>CsvManager</c> takes its lists from here.</summary>
/// <remarks>
/// <para><see cref="Load"/> reads the files in this order: the sign table; the attack-skill table and the base-skill
/// table of the running language (the other language's files are never opened); the battle tables of maps 0, 1, 2;
/// the enemy tables of maps 0, 1, 2. It then runs <see cref="Validate"/>, so that a table the game could not use
/// stops the start-up with one clear message instead of failing in the middle of a battle.</para>
/// <para>Files are UTF-8 (without a byte-order mark), with CRLF line ends and no line break after the last line.</para>
/// </remarks>
public sealed class GameTables
{
    /// <summary>Number of maps, each with a battle and an enemy table.</summary>
    public const int MapCount = 3;

    /// <summary>File of the sign-in rewards (one version for both languages).</summary>
    public const string SignFile = "sign.csv";

    /// <summary>File of the attack skills, Chinese texts.</summary>
    public const string SkillAtkFile = "skill_atk.csv";

    /// <summary>File of the attack skills, English texts.</summary>
    public const string SkillAtkEnglishFile = "skill_atk_en.csv";

    /// <summary>File of the base skills, Chinese texts.</summary>
    public const string SkillBaseFile = "skill_base.csv";

    /// <summary>File of the base skills, English texts.</summary>
    public const string SkillBaseEnglishFile = "skill_base_en.csv";

    /// <summary>Number of attack skills (indices 0 to 8).</summary>
    public const int AttackSkillCount = 9;

    /// <summary>Data rows per attack skill in the attack-skill table: one per level 0–4 and a spare sixth row.</summary>
    public const int AttackRowsPerSkill = 6;

    /// <summary>Highest level of an attack skill (its advanced form).</summary>
    public const int AttackMaxLevel = 4;

    /// <summary>Rows of the base-skill table: base skills 100–108 and the heal offer 109.</summary>
    public const int BaseSkillRows = 10;

    /// <summary>Number of sign-in days, columns 1 to 5 of the sign table.</summary>
    public const int SignDays = 5;

    /// <summary>Most enemies one spawn stream may bring in one battle step.</summary>
    public const int MaxStreamTotal = 10_000;

    /// <summary>Most enemies one burst of a stream may bring at once.</summary>
    public const int MaxBurst = 500;

    /// <summary>Longest interval of a stream in whole seconds: a step lasts a minute.</summary>
    public const int MaxInterval = 60;

    /// <summary>Largest big wave.</summary>
    public const int MaxBigWave = 2_000;

    /// <summary>Highest ordinary enemy kind (kinds 0–9; bosses are 10 + map).</summary>
    public const int MaxEnemyKind = 9;

    /// <summary>Largest coin reward of one sign-in claim.</summary>
    public const int MaxSignCoins = 1_000_000;

    /// <summary>The sign-in table: column c + 1 serves the claim made when the count is c.</summary>
    public CsvTable sign_data = CsvTable.Empty(SignFile);

    /// <summary>The attack-skill table of the running language.</summary>
    public CsvTable skill_atk_data = CsvTable.Empty(SkillAtkFile);

    /// <summary>The base-skill table of the running language.</summary>
    public CsvTable skill_base_data = CsvTable.Empty(SkillBaseFile);

    /// <summary>The battle tables, indexed by map.</summary>
    public CsvTable[] battle_data = [CsvTable.Empty(BattleFile(0)), CsvTable.Empty(BattleFile(1)), CsvTable.Empty(BattleFile(2))];

    /// <summary>The enemy tables, indexed by map.</summary>
    public CsvTable[] enemy_data = [CsvTable.Empty(EnemyFile(0)), CsvTable.Empty(EnemyFile(1)), CsvTable.Empty(EnemyFile(2))];

    /// <summary>File name of map <paramref name="map"/>'s battle table.</summary>
    public static string BattleFile(int map) => $"battle_{map}.csv";

    /// <summary>File name of map <paramref name="map"/>'s enemy table.</summary>
    public static string EnemyFile(int map) => $"enemy_{map}.csv";

    /// <summary>The boss kind of a map: 10, 11 and 12 for maps 0, 1 and 2.</summary>
    public static int BossKind(int map) => 10 + map;

    /// <summary>Every file name the game ships, in loading order (both languages).</summary>
    public static IReadOnlyList<string> AllFiles { get; } =
    [
        SignFile, SkillAtkFile, SkillAtkEnglishFile, SkillBaseFile, SkillBaseEnglishFile,
        BattleFile(0), BattleFile(1), BattleFile(2), EnemyFile(0), EnemyFile(1), EnemyFile(2),
    ];

    /// <summary>Loads and checks every table from <paramref name="dataFolder"/>, with the skill texts of English when <paramref name="english"/> is true and of Chinese otherwise.</summary>
    /// <exception cref="TableFormatException">A file is missing or unreadable, or a table cannot be used (see <see cref="Validate"/>).</exception>
    public static GameTables Load(string dataFolder, bool english)
    {
        var tables = new GameTables
        {
            sign_data = Read(dataFolder, SignFile),
            skill_atk_data = Read(dataFolder, english ? SkillAtkEnglishFile : SkillAtkFile),
            skill_base_data = Read(dataFolder, english ? SkillBaseEnglishFile : SkillBaseFile),
        };
        for (int map = 0; map < MapCount; map++) tables.battle_data[map] = Read(dataFolder, BattleFile(map));
        for (int map = 0; map < MapCount; map++) tables.enemy_data[map] = Read(dataFolder, EnemyFile(map));
        tables.Validate();
        return tables;
    }

    /// <summary>Reads and parses one table file.</summary>
    /// <exception cref="TableFormatException">The file is missing, unreadable, not UTF-8 or has a short line.</exception>
    public static CsvTable Read(string dataFolder, string fileName)
    {
        string path = Path.Combine(dataFolder, fileName);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new TableFormatException(fileName, $"the file is missing (looked for {Path.GetFullPath(path)})", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TableFormatException(fileName, $"the file could not be read ({e.Message})", e);
        }
        string text = DecodeUtf8(bytes, fileName);
        CsvTable.RequireCrLf(text, fileName);
        return CsvTable.Parse(text, fileName);
    }

    // The file's text (a UTF-8 byte-order mark is skipped); bytes that are not UTF-8 are reported at their line and cell.
    private static string DecodeUtf8(byte[] bytes, string fileName)
    {
        ReadOnlySpan<byte> body = bytes.AsSpan();
        if (body.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) body = body[3..];
        var chars = new char[body.Length];
        var status = System.Text.Unicode.Utf8.ToUtf16(body, chars, out int read, out int written, replaceInvalidSequences: false);
        if (status == System.Buffers.OperationStatus.Done) return new string(chars, 0, written);
        ReadOnlySpan<byte> before = body[..read];
        int line = before.Count((byte)'\n') + 1;
        int lineStart = before.LastIndexOf((byte)'\n') + 1;
        int column = before[lineStart..].Count((byte)',') + 1;
        throw new TableFormatException(fileName, line, column,
            $"the file is not valid UTF-8 text (byte 0x{body[read]:X2} at byte {read + bytes.Length - body.Length} of the file); tables are saved as UTF-8");
    }

    /// <summary>Checks that every cell the game reads as a number parses, that every row and column the game addresses exists, and that every enemy kind a battle table spawns, and each map's boss, has a row in that map's enemy table.</summary>
    /// <exception cref="TableFormatException">The first fault found, naming its file, line and column.</exception>
    public void Validate()
    {
        ValidateSign(sign_data);
        ValidateAttackSkills(skill_atk_data);
        ValidateBaseSkills(skill_base_data);
        for (int map = 0; map < MapCount; map++)
        {
            HashSet<int> kinds = ValidateEnemies(enemy_data[map], map);
            ValidateBattle(battle_data[map], kinds, enemy_data[map].FileName);
            if (!kinds.Contains(BossKind(map)))
                throw new TableFormatException(enemy_data[map].FileName, CsvTable.LineOf(enemy_data[map].RowCount), EnemyData.ColumnId + 1,
                    $"no row for the map's boss, kind {BossKind(map)}");
        }
    }

    private static void RequireColumns(CsvTable table, int columns, string what)
    {
        if (table.Count < columns)
            throw new TableFormatException(table.FileName, 1, table.Count + 1, $"needs {columns} columns ({what}), but the first line has {table.Count}");
    }

    private static void RequireRows(CsvTable table, int rows, string what)
    {
        if (table.RowCount < rows)
            throw new TableFormatException(table.FileName, CsvTable.LineOf(table.RowCount), 0,
                $"needs {rows} data lines ({what}), but the table ends after {table.RowCount}");
    }

    private static void ValidateSign(CsvTable table)
    {
        RequireColumns(table, SignDays + 1, "a label column and one column per sign-in day");
        RequireRows(table, 4, "free reward kind and value, video reward kind and value");
        for (int c = 1; c <= SignDays; c++)
        {
            for (int kindRow = 0; kindRow <= 2; kindRow += 2)
            {
                string kind = table.Cell(c, kindRow);
                string value = table.Cell(c, kindRow + 1);
                if (kind == "money")
                {
                    int coins = table.ReadInt(c, kindRow + 1);
                    if (coins is < 0 or > MaxSignCoins)
                        throw table.Fault(c, kindRow + 1, $"a coin reward must be 0 to {MaxSignCoins}, found {coins}");
                }
                else if (kind == "equip")
                {
                    string[] pieces = value.Split('|');
                    if (pieces.Length != 2 || !CsvTable.TryParseInt(pieces[0], out int weapon) || !CsvTable.TryParseInt(pieces[1], out int stars)
                        || weapon is < 0 or > 3 || stars is < 1 or > 4)
                        throw table.Fault(c, kindRow + 1, $"expected a weapon as kind 0-3 and stars 1-4 joined by \"|\", found \"{value}\"");
                }
                else
                {
                    throw table.Fault(c, kindRow, $"expected the reward kind \"money\" or \"equip\", found \"{kind}\"");
                }
            }
        }
    }

    private static void ValidateAttackSkills(CsvTable table)
    {
        RequireColumns(table, 6, "name, description and values 0 to 3");
        RequireRows(table, AttackRowsPerSkill * (AttackSkillCount - 1) + AttackMaxLevel + 1, "six lines for each of the nine attack skills");
        for (int skill = 0; skill < AttackSkillCount; skill++)
        {
            for (int level = 0; level <= AttackMaxLevel; level++)
            {
                int row = AttackRowsPerSkill * skill + level;
                for (int c = 2; c <= 5; c++) table.ReadFloat(c, row);
            }
        }
    }

    private static void ValidateBaseSkills(CsvTable table)
    {
        RequireColumns(table, 6, "name, key, description, value per level, trigger text and advanced skill");
        RequireRows(table, BaseSkillRows, "base skills 100 to 108 and the heal offer");
        for (int row = 0; row < BaseSkillRows; row++)
        {
            table.ReadInt(3, row);
            int advance = table.ReadInt(5, row);
            if (advance != -1 && advance is < 0 or >= AttackSkillCount)
                throw table.Fault(5, row, $"names attack skill {advance}, which does not exist (0 to {AttackSkillCount - 1}, or -1 for none)");
            string format = table.Cell(2, row);
            try
            {
                _ = string.Format(CultureInfo.InvariantCulture, format, 1f);
            }
            catch (FormatException)
            {
                throw table.Fault(2, row, $"the description is not a valid text with a \"{{0}}\" placeholder: \"{format}\"");
            }
        }
    }

    private static HashSet<int> ValidateEnemies(CsvTable table, int map)
    {
        RequireColumns(table, EnemyData.ColumnCount, "label, en_hp, en_atk, speed_min, speed_max, en_id");
        var kinds = new HashSet<int>();
        for (int row = 0; row < table.RowCount; row++)
        {
            var enemy = EnemyData.FromRow(table, row);
            NotNegative(table, EnemyData.ColumnHp, row, enemy.en_hp, "en_hp");
            NotNegative(table, EnemyData.ColumnAtk, row, enemy.en_atk, "en_atk");
            NotNegative(table, EnemyData.ColumnSpeedMin, row, enemy.speed_min, "speed_min");
            NotNegative(table, EnemyData.ColumnSpeedMax, row, enemy.speed_max, "speed_max");
            if (enemy.speed_min > enemy.speed_max)
                throw table.Fault(EnemyData.ColumnSpeedMin, row, $"speed_min {Text(enemy.speed_min)} is above speed_max {Text(enemy.speed_max)}");
            if (enemy.en_id is < 0 || (enemy.en_id > MaxEnemyKind && enemy.en_id != BossKind(map)))
                throw table.Fault(EnemyData.ColumnId, row, $"enemy kind {enemy.en_id} does not exist (0 to {MaxEnemyKind}, or {BossKind(map)} for this map's boss)");
            if (!kinds.Add(enemy.en_id))
                throw table.Fault(EnemyData.ColumnId, row, $"a second row for enemy kind {enemy.en_id}; each kind has one row");
        }
        return kinds;
    }

    private static void NotNegative(CsvTable table, int column, int row, float value, string name)
    {
        if (value < 0) throw table.Fault(column, row, $"{name} must not be negative, found {Text(value)}");
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void ValidateBattle(CsvTable table, HashSet<int> kinds, string enemyFile)
    {
        RequireColumns(table, BattleData.StepCount + 1, "a label column and one column per battle step");
        RequireRows(table, BattleData.RowCount, "one line per field of a battle step");
        for (int step = 0; step < BattleData.StepCount; step++)
        {
            int column = step + 1;
            var data = BattleData.FromStep(table, step);
            foreach (int row in (ReadOnlySpan<int>)[BattleData.RowAddStr0, BattleData.RowAddStr1, BattleData.RowAddTime0, BattleData.RowAddTime1])
                ValidateStreamField(table, column, row);
            NotNegative(table, column, BattleData.RowHpBs, data.hp_bs, "hp_bs");
            NotNegative(table, column, BattleData.RowAtkBs, data.atk_bs, "atk_bs");
            InRange(table, column, BattleData.RowAddStr0, data.getAddEnemyStep0(1), 1, MaxStreamTotal, "the stream's total");
            InRange(table, column, BattleData.RowAddStr1, data.getAddEnemyStep1(1), 1, MaxStreamTotal, "the stream's total");
            InRange(table, column, BattleData.RowAddTime0, data.getAddEnemyTime0(0), 0, MaxInterval, "the interval in seconds");
            InRange(table, column, BattleData.RowAddTime1, data.getAddEnemyTime1(0), 0, MaxInterval, "the interval in seconds");
            InRange(table, column, BattleData.RowAddTime0, data.getAddEnemyTime0(1), 1, MaxBurst, "the burst");
            InRange(table, column, BattleData.RowAddTime1, data.getAddEnemyTime1(1), 1, MaxBurst, "the burst");
            InRange(table, column, BattleData.RowBigBo, data.getBigBoNum(), 0, MaxBigWave, "the big wave");

            CheckKind(table, column, BattleData.RowAddStr0, data.getAddEnemyStep0(0), kinds, enemyFile);
            CheckKind(table, column, BattleData.RowAddStr1, data.getAddEnemyStep1(0), kinds, enemyFile);
            // Step 0's wave is never launched; a later wave always brings kind 0.
            if (step > 0 && data.big_bo_num != BattleData.None)
                CheckKind(table, column, BattleData.RowBigBo, 0, kinds, enemyFile);
        }
    }

    private static void ValidateStreamField(CsvTable table, int column, int row)
    {
        string field = table[column][row];
        if (field == BattleData.None) return;
        string[] pieces = field.Split('|');
        if (pieces.Length != 2 || !CsvTable.TryParseInt(pieces[0], out _) || !CsvTable.TryParseInt(pieces[1], out _))
            throw table.Fault(column, row, $"expected \"x\" or two integers joined by \"|\", found \"{field}\"");
    }

    // A piece of "x" reads as -1 and is not checked.
    private static void InRange(CsvTable table, int column, int row, int value, int min, int max, string what)
    {
        if (value == -1 && table[column][row] == BattleData.None) return;
        if (value < min || value > max) throw table.Fault(column, row, $"{what} must be {min} to {max}, found {value}");
    }

    private static void CheckKind(CsvTable table, int column, int row, int kind, HashSet<int> kinds, string enemyFile)
    {
        if (kind == -1 && table[column][row] == BattleData.None) return;
        if (!kinds.Contains(kind))
            throw table.Fault(column, row, $"spawns enemy kind {kind}, which has no row in {enemyFile}");
    }
}
