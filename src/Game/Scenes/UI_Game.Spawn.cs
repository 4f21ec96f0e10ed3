using System.Collections;
using System.Numerics;
using Shelterfall.Platform.Coroutines;
using Shelterfall.Platform.Tweening;

namespace Shelterfall.Game.Scenes;

/// <summary>The battle controller; this part holds the spawner: the step's plan, the two spawn streams, spawn positions, spawn effects, enemy creation and the big wave with its banner.</summary>
public sealed partial class UI_Game
{
    /// <summary>Seconds since stream 0 last spawned (or since the step began).</summary>
    public float counter_add_enemy0;
    /// <summary>Seconds since stream 1 last spawned (or since the step began).</summary>
    public float counter_add_enemy1;
    /// <summary>Enemies spawned by stream 0 in the current step.</summary>
    public int add_enemy_count0;
    /// <summary>Enemies spawned by stream 1 in the current step.</summary>
    public int add_enemy_count1;

    /// <summary>Loads the current step's column of the map's battle table and resets both streams.</summary>
    public void dealBattleData()
    {
        battleData.Load(CsvManager.Instance!.BattleTable(App.game_fight_index), game_battle_step);
        counter_add_enemy0 = 0;
        counter_add_enemy1 = 0;
        add_enemy_count0 = 0;
        add_enemy_count1 = 0;
    }

    /// <summary>Enemies of each kind the map's battle table can ask for that are built when the battle starts.</summary>
    public const int EnemiesBuiltAhead = Platform.Core.Template.MinSpares;

    /// <summary>Builds a few enemies of every ordinary kind that the battle table of map <paramref name="map"/> spawns (its streams of every step and the big waves' kind 0), and the chargers' arrows, the shooters' shots and the carriers' clouds when it spawns those, so the first enemy of a kind the battle has not met yet is handed out instead of built in the middle of a step.</summary>
    public void buildEnemiesAhead(int map)
    {
        var table = CsvManager.Instance!.BattleTable(map);
        var kinds = new bool[sp_enemy.Length];
        for (int step = 0; step < StepCount; step++)
        {
            var data = BattleData.FromStep(table, step);
            foreach (int kind in (ReadOnlySpan<int>)[data.getAddEnemyStep0(0), data.getAddEnemyStep1(0), data.big_bo_num != BattleData.None ? 0 : -1])
                if ((uint)kind < (uint)kinds.Length) kinds[kind] = true;
        }
        for (int kind = 0; kind < kinds.Length; kind++)
            if (kinds[kind]) sp_enemy[kind].BuildAhead(World, EnemiesBuiltAhead);
        if (kinds[(int)EnemyGame.EnemyType.Enemy2]) enemy_toward?.BuildAhead(World, EnemiesBuiltAhead); // each charger shows an arrow
        if (kinds[(int)EnemyGame.EnemyType.Enemy3]) enemy_bullet3?.BuildAhead(World, EnemiesBuiltAhead);
        if (kinds[(int)EnemyGame.EnemyType.Enemy5]) enemy_bullet5?.BuildAhead(World, EnemiesBuiltAhead);
    }

    // A boss's own hazards are built when it arrives (its arrival builds the boss anyway), so its first summon or
    // pool is handed out: the hand boss's markers and hands, a summon's worth of each, and the pool boss's pools.
    private void buildBossHazardsAhead(int index)
    {
        if (index == (int)EnemyGame.EnemyType.Boss0)
        {
            show_js_hand?.BuildAhead(World, HandsPerSummon);
            sp_js_hand?.BuildAhead(World, HandsPerSummon);
        }
        else if (index == (int)EnemyGame.EnemyType.Boss2) enemy_bullet12?.BuildAhead(World, EnemiesBuiltAhead);
    }

    /// <summary>Runs both spawn streams for one fixed step, stream 0 first.</summary>
    public void CreateEnemy()
    {
        float dt = World.Time.FixedDeltaTime;
        RunStream(battleData.getAddEnemyStep0(0), battleData.getAddEnemyStep0(1),
            battleData.getAddEnemyTime0(0), battleData.getAddEnemyTime0(1), ref counter_add_enemy0, ref add_enemy_count0, dt);
        RunStream(battleData.getAddEnemyStep1(0), battleData.getAddEnemyStep1(1),
            battleData.getAddEnemyTime1(0), battleData.getAddEnemyTime1(1), ref counter_add_enemy1, ref add_enemy_count1, dt);
    }

    // A burst is never cut short, so the last one may take the count past the total; an "x" time field (interval and
    // burst -1) makes a burst of nothing.
    private void RunStream(int kind, int total, int interval, int burst, ref float counter, ref int count, float dt)
    {
        if (kind < 0 || count >= total) return;
        counter += dt;
        if (counter < interval) return;
        counter = 0;
        for (int i = 0; i < burst; i++)
        {
            addEnemyBorn(kind, RandomSpawnPosition());
            count += 1;
        }
    }

    /// <summary>A random point of the spawn area: x between corners 0 and 1, then y between corners 2 and 1, both ends included.</summary>
    public Vector3 RandomSpawnPosition()
    {
        var random = World.Services.Random;
        float x = random.Range(add_point[0].X, add_point[1].X);
        float y = random.Range(add_point[2].Y, add_point[1].Y);
        return new Vector3(x, y, 0);
    }

    /// <summary>Creates a spawn effect under the ground layer that creates an enemy of kind <paramref name="index"/> when it ends; a boss's effect is three times the size.</summary>
    public Efx addEnemyBorn(int index, Vector3 pos)
    {
        var go = World.Instantiate(efx_born, pos, 0, hun_layer.Transform);
        var efx = go.GetComponent<Efx>()!;
        efx.init();
        efx.born_index = index;
        if (index > 9) go.Transform.LocalScale = new Vector3(3, 3, 1);
        return efx;
    }

    /// <summary>Creates an enemy of kind <paramref name="index"/> (0–9 ordinary, 10 and above bosses) under the sprite layer and sets it up.</summary>
    public EnemyGame addGameEnemy(int index, Vector3 pos)
    {
        var template = index >= 10 ? sp_boss[index - 10] : sp_enemy[index];
        var go = World.Instantiate(template, pos, 0, sp_layer.Transform);
        var enemy = go.GetComponent<EnemyGame>()!;
        enemy.init();
        if (index >= 10) buildBossHazardsAhead(index);
        return enemy;
    }

    // The big wave that opens a step: always of kind 0, each at its own spawn position, then the banner (even for 0).
    private void addBigWave()
    {
        int n = battleData.getBigBoNum();
        for (int i = 0; i < n; i++) addEnemyBorn(0, RandomSpawnPosition());
        showBigBo();
    }

    /// <summary>Starts the banner sequence: slide in to the middle, hold one game second, slide out to the left, hide.</summary>
    public void showBigBo() => StartCoroutine(BigBoSequence());

    private IEnumerator BigBoSequence()
    {
        img_big_bo.SetActive(true);
        App.playSound(App.Instance?.as_big_bo);
        var slideIn = img_big_bo.Transform.DoLocalMoveX(0, 0.1f);
        while (slideIn.IsPlaying) yield return new WaitForEndOfFrame();
        yield return new WaitForSeconds(1f);
        var slideOut = img_big_bo.Transform.DoLocalMoveX(-800, 0.1f);
        while (slideOut.IsPlaying) yield return new WaitForEndOfFrame();
        img_big_bo.SetActive(false);
    }
}
