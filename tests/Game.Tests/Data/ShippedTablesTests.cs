/*
 * Guards the content of the shipped tables, beyond what the loader already demands. Both languages
 * are loaded once into static fields, and the tests read them as battle steps, enemy records,
 * skill rows and sign-in days. Small helpers turn a map number into its enemy kinds, its steps and
 * the kinds those steps spawn. The checks cover file format, the cast and pace of each map, usable
 * skill values, matching language versions and valid sign-in rewards. A failure after a balance
 * change may mean that the table breaks a rule the game depends on, or that the expected range
 * here has to move with it.
 */
using System.Text;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;

namespace Shelterfall.Game.Tests.Data;

/// <summary>The tables that ship with the game: their bytes, their layout and the values they are meant to carry.</summary>
public class ShippedTablesTests
{
    /// <summary>
    /// Loaded once and shared, so tests must only read them. If a table is refused, the static
    /// initialisation fails and takes down the tests that use these fields.
    /// </summary>
    private static readonly GameTables Chinese = GameTables.Load(DataFolder.Shipped, english: false);
    private static readonly GameTables English = GameTables.Load(DataFolder.Shipped, english: true);

    public static TheoryData<string> Files => new(GameTables.AllFiles);

    public static TheoryData<int> Maps => new(0, 1, 2);

    [Theory]
    [MemberData(nameof(Files))]
    public void FileIsUtf8WithCrlfLinesAndNoFinalLineBreak(string file)
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(DataFolder.Shipped, file));
        Assert.False(bytes.AsSpan().StartsWith("\uFEFF"u8), "no byte-order mark");
        string text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        Assert.False(text.EndsWith('\n') || text.EndsWith('\r'), "no line break after the last line");
        // Splitting on CRLF gives one part more than there are line ends. Equal counts mean that
        // each line feed belongs to a CRLF; the next line then rules out a lone carriage return.
        Assert.Equal(text.Split("\r\n").Length - 1, text.Count(ch => ch == '\n'));
        Assert.Equal(text.Count(ch => ch == '\n'), text.Count(ch => ch == '\r'));
    }

    /// <summary>
    /// Collects the kinds that have a row on this map, boss included.
    /// </summary>
    private static HashSet<int> EnemyKinds(int map)
    {
        CsvTable enemies = Chinese.enemy_data[map];
        return Enumerable.Range(0, enemies.RowCount).Select(r => int.Parse(enemies[EnemyData.ColumnId][r])).ToHashSet();
    }

    /// <summary>
    /// Evaluated lazily, so each enumeration builds new records; callers that index into the steps
    /// make an array first.
    /// </summary>
    private static IEnumerable<BattleData> Steps(int map) =>
        Enumerable.Range(0, BattleData.StepCount).Select(s => BattleData.FromStep(Chinese.battle_data[map], s));

    /// <summary>
    /// Piece 0 of a stream is its kind, and absent streams give -1, which is filtered out. Big
    /// waves and the boss are not streams and are checked separately.
    /// </summary>
    private static HashSet<int> SpawnedKinds(int map) =>
        Steps(map).SelectMany(d => new[] { d.getAddEnemyStep0(0), d.getAddEnemyStep1(0) }).Where(k => k >= 0).ToHashSet();

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryKindTheBattleSpawnsAndTheBossHaveARowOnThatMap(int map)
    {
        HashSet<int> rows = EnemyKinds(map);
        // The allowed set comes first in Assert.Subset: the spawned kinds must lie within the
        // rows, while rows that no stream uses are fine.
        Assert.Subset(rows, SpawnedKinds(map));
        Assert.Contains(0, rows); // big waves are always of kind 0
        // The boss kind follows from the map number, for example 11 on map 1.
        Assert.Contains(10 + map, rows);
        // Every row must also read as an enemy record (the battle start turns each into one).
        var list = new List<EnemyData>();
        EnemyData.AddRows(Chinese.enemy_data[map], list);
        Assert.All(list, d => Assert.True(d.en_hp > 0 && d.en_atk > 0 && d.speed_min > 0 && d.speed_min <= d.speed_max, $"kind {d.en_id}"));
    }

    [Fact]
    public void MapsWidenTheirCastFromBasicKindsToAllTen()
    {
        // Map 0 keeps to the basic kinds but for a handful of chargers, whose drops carry the magnets that sweep the field.
        Assert.Empty(SpawnedKinds(0).Intersect([3, 4, 5]));
        // Adds up the totals of the streams whose kind is 2, in either stream of a step; other
        // streams add 0.
        int chargers = Steps(0).Sum(d => (d.getAddEnemyStep0(0) == 2 ? d.getAddEnemyStep0(1) : 0) + (d.getAddEnemyStep1(0) == 2 ? d.getAddEnemyStep1(1) : 0));
        Assert.InRange(chargers, 0, 30);
        Assert.Superset(new HashSet<int> { 0, 1, 2, 3, 4, 6 }, SpawnedKinds(1));
        // Together with the line above, this leaves exactly 0, 1, 2, 3, 4 and 6 as the ordinary
        // kinds on map 1.
        Assert.Empty(SpawnedKinds(1).Intersect([5, 7, 8, 9]));
        Assert.Equal(Enumerable.Range(0, 10).ToHashSet(), SpawnedKinds(2));
        // Single throws if a map has no kind from 10 up or more than one, so this also proves that
        // each map has one boss kind.
        Assert.Equal([10, 11, 12], Enumerable.Range(0, 3).Select(m => EnemyKinds(m).Single(k => k >= 10)));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void BigWavesComeAtStepsThreeSixAndNineAndGrow(int map)
    {
        BattleData[] steps = Steps(map).ToArray();
        // Compares the raw text with the marker for no wave, so a wave written as "0" would still
        // count as one here.
        int[] waveSteps = Enumerable.Range(1, 9).Where(s => steps[s].big_bo_num != BattleData.None).ToArray();
        Assert.Equal([3, 6, 9], waveSteps);
        int[] sizes = waveSteps.Select(s => steps[s].getBigBoNum()).ToArray();
        Assert.True(sizes[0] > 0 && sizes[0] < sizes[1] && sizes[1] < sizes[2], string.Join(", ", sizes));
    }

    // The spawner's own timing: a stream's timer adds the fixed step and fires on reaching its interval, then restarts
    // from 0; the step itself ends when its own accumulator reaches 60 s. Both are 32-bit float sums.
    private static int StepsUntil(float limit, float dt)
    {
        // 0.02 has no exact float form, so the repeated sum can reach the limit a step earlier or
        // later than a division would say. That is why the loop repeats the additions.
        float t = 0;
        int n = 0;
        while (t < limit) { t += dt; n++; }
        return n;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryStreamSpawnsItsWholeTotalWithinItsMinuteAndCrowdsBuildUp(int map)
    {
        const float dt = 0.02f;
        // The number of fixed steps in a battle step, measured with the same float sum as the
        // intervals it is compared with.
        int minute = StepsUntil(60f, dt);
        var perStep = new List<int>();
        foreach (BattleData d in Steps(map))
        {
            int spawned = 0;
            foreach (var (kindAndTotal, timing) in new[] { (d.enemy_add_str0, d.enemy_add_time0), (d.enemy_add_str1, d.enemy_add_time1) })
            {
                // Both streams are read through the getters of the first one, by copying each pair
                // of fields into a scratch record.
                var stream = new BattleData { enemy_add_str0 = kindAndTotal, enemy_add_time0 = timing };
                if (stream.getAddEnemyStep0(0) < 0) continue;
                // A stream field is kind|total and its time field is interval|burst.
                int total = stream.getAddEnemyStep0(1), interval = stream.getAddEnemyTime0(0), burst = stream.getAddEnemyTime0(1);
                Assert.True(interval > 0 && burst > 0, $"step stream {kindAndTotal} {timing}");
                // Rounds up: a total of 25 in bursts of 10 gives (25 + 9) / 10 = 3 bursts.
                int bursts = (total + burst - 1) / burst;
                // The comparison is strict, so the last burst comes before the step in which the
                // minute ends.
                Assert.True(bursts * StepsUntil(interval, dt) < minute, $"stream {kindAndTotal} at {timing} does not finish within its minute");
                // Counts whole bursts, so the total of 25 above adds 30 to the crowd.
                spawned += bursts * burst;
            }
            if (d.big_bo_num != BattleData.None) spawned += d.getBigBoNum();
            perStep.Add(spawned);
        }
        Assert.InRange(perStep[0], 10, 60);            // a trickle to begin with
        // The crowd gathers at the end: the last three minutes bring more enemies than the seven before them.
        Assert.True(perStep.Skip(7).Sum() > perStep.Take(7).Sum(), string.Join(", ", perStep));
        // The minute used above is fixed at 60 s, so the check only holds while all ten steps have
        // that length.
        Assert.Equal(Enumerable.Repeat(60, 10), Steps(map).Select(d => d.step_time));
    }

    [Fact]
    public void HarderMapsMultiplyEnemiesMore()
    {
        // Returns the multipliers of all ten steps in order; index 9 is the last step.
        float[] LastHp(int map) => Steps(map).Select(d => d.hp_bs).ToArray();
        for (int map = 0; map < 3; map++)
        {
            float[] hp = LastHp(map);
            // Pairs each step with the next one. Equal neighbours pass, a drop fails.
            Assert.True(hp.Zip(hp.Skip(1)).All(p => p.Second >= p.First), $"map {map} hit-point multipliers only rise");
        }
        Assert.True(LastHp(1)[9] > LastHp(0)[9] && LastHp(2)[9] > LastHp(1)[9]);
    }

    public static TheoryData<bool> Languages => new(false, true);

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryAttackSkillHasFiveLevelsOfNamedValues(bool english)
    {
        CsvTable atk = (english ? English : Chinese).skill_atk_data;
        Assert.Equal(GameTables.AttackSkillCount * GameTables.AttackRowsPerSkill, atk.RowCount);
        for (int skill = 0; skill < GameTables.AttackSkillCount; skill++)
        {
            for (int level = 0; level <= 4; level++)
            {
                // A skill takes six rows, of which the first five are its levels: skill 2 at level
                // 3 is row 15.
                int row = 6 * skill + level;
                Assert.False(string.IsNullOrWhiteSpace(atk[0][row]), $"name of skill {skill} level {level}");
                Assert.False(string.IsNullOrWhiteSpace(atk[1][row]), $"description of skill {skill} level {level}");
                Assert.DoesNotContain("{0}", atk[1][row]); // attack descriptions are shown as written
                // ReadFloat throws on a cell that is not a number, so the call alone is the check.
                for (int c = 2; c <= 5; c++) atk.ReadFloat(c, row);
            }
            Assert.NotEqual(atk[0][6 * skill], atk[0][6 * skill + 4]); // the advanced form has its own name
        }
    }

    [Fact]
    public void AttackSkillValuesStayWithinWhatTheSkillsCanShow()
    {
        CsvTable atk = Chinese.skill_atk_data;
        // Values 0 to 3 sit in columns 2 to 5, after name and description. V(0, 0, 2) therefore
        // reads column 4, row 0.
        float V(int skill, int level, int value) => atk.ReadFloat(2 + value, 6 * skill + level);
        for (int level = 0; level <= 4; level++)
        {
            // The upper ends in these three lines are what the skills have room to show, so
            // raising a table value past them needs more than a table edit.
            Assert.InRange(V(1, level, 0), 1, 4);       // four bolt angles
            Assert.InRange(V(3, level, 0), 1, 2);       // two flame jets
            Assert.InRange(V(4, level, 0), 1, 6);       // six orbit blades
            foreach (var (skill, value) in new[] { (0, 2), (1, 2), (2, 2), (5, 1), (8, 1), (6, 3), (8, 0) })
                Assert.True(V(skill, level, value) > 0, $"skill {skill} value {value} at level {level} is a period or duration");
        }
        // The one-star darts, what a new player starts with: at least a dart a second, none piercing yet.
        Assert.True(V(0, 0, 0) / V(0, 0, 2) >= 1f);
        Assert.Equal(0f, V(0, 0, 1));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryBaseSkillAndTheHealOfferHasAFormattedDescriptionAndALink(bool english)
    {
        CsvTable b = (english ? English : Chinese).skill_base_data;
        Assert.Equal(GameTables.BaseSkillRows, b.RowCount);
        // Only the first nine rows add to the set. It must end up with nine different links, so no
        // two base skills may share one and none may be -1.
        var linked = new HashSet<int>();
        for (int row = 0; row < GameTables.BaseSkillRows; row++)
        {
            Assert.Contains("{0}", b[2][row]);
            Assert.True(b.ReadInt(3, row) > 0);
            Assert.False(string.IsNullOrWhiteSpace(b[4][row]));
            int link = b.ReadInt(5, row);
            if (row < 9) linked.Add(link);
            else Assert.Equal(-1, link); // the heal offer is never owned and advances nothing
        }
        // Each attack skill has a base skill that lets it reach its advanced form.
        Assert.Equal(Enumerable.Range(0, 9).ToHashSet(), linked);
    }

    [Fact]
    public void LanguageVersionsDifferOnlyInTheirTexts()
    {
        // The third item lists the number columns, which must match cell for cell as text; "1" and
        // "1.0" would already differ.
        foreach (var (zh, en, numbers) in new[]
                 {
                     (Chinese.skill_atk_data, English.skill_atk_data, new[] { 2, 3, 4, 5 }),
                     (Chinese.skill_base_data, English.skill_base_data, new[] { 1, 3, 5 }),
                 })
        {
            Assert.Equal(zh.Count, en.Count);
            Assert.Equal(zh.RowCount, en.RowCount);
            foreach (int c in numbers) Assert.Equal(zh[c], en[c]);
            Assert.All(zh[0], name => Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", name));
            Assert.All(en[0], name => Assert.Matches(@"^[A-Za-z (),'-]+$", name));
        }
    }

    [Fact]
    public void SignTableServesFiveDaysOfFreeAndVideoRewards()
    {
        CsvTable sign = Chinese.sign_data;
        // Column 0 holds labels, so five days need at least six columns.
        Assert.True(sign.Count >= 6);
        for (int day = 1; day <= 5; day++)
        {
            // A day holds two rewards, each a kind followed by its value in the next row: rows 0
            // and 1, then 2 and 3.
            for (int entry = 0; entry <= 2; entry += 2)
            {
                string kind = sign[day][entry], value = sign[day][entry + 1];
                if (kind == "money")
                {
                    Assert.True(int.Parse(value) > 0);
                }
                else
                {
                    Assert.Equal("equip", kind);
                    // A weapon is written kind|stars, so "0|3" is kind 0 with three stars.
                    int[] pieces = value.Split('|').Select(int.Parse).ToArray();
                    Assert.InRange(pieces[0], 0, 3);
                    Assert.InRange(pieces[1], 1, 4);
                }
            }
        }
    }
}
