using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Core;
using Xunit.Abstractions;

namespace Shelterfall.Game.Tests.Determinism;

[Collection(GameStaticsCollection.Name)]
public sealed class BattleDeterminismTests(ITestOutputHelper output)
{
    private const int Steps = 3000;

    [Fact]
    public void The_same_seed_and_input_give_the_same_battle_after_3000_steps()
    {
        var (first, firstLog) = RunBattle(seed: 20261205);
        var (second, _) = RunBattle(seed: 20261205);
        Assert.Equal(first, second);
        output.WriteLine($"battle hash after {Steps} steps: {first}"); // a changed hash means the battle plays differently
        // The run has to be a real fight for the hash to mean something: enemies came, died and dropped.
        Assert.Contains("kills=", firstLog);
        Assert.DoesNotContain("kills=0;", firstLog);
    }

    [Fact]
    public void Another_seed_gives_another_battle()
    {
        var (a, _) = RunBattle(seed: 1);
        var (b, _) = RunBattle(seed: 2);
        Assert.NotEqual(a, b);
    }

    // The autopilot is the measuring player of every balance run: the same seed must give it the same battle,
    // level-up cards included.
    [Fact]
    public void The_autopilot_plays_the_same_battle_from_the_same_seed()
    {
        string first = RunAutoplay(seed: 3000), second = RunAutoplay(seed: 3000);
        Assert.Equal(first, second);
        Assert.DoesNotContain("kills=0;", first);
        Assert.DoesNotContain("lv=0;", first);
        Assert.NotEqual(first, RunAutoplay(seed: 3001));
    }

    private static string RunAutoplay(int seed)
    {
        using var f = new BattleFixture(seed: seed, autoplay: true);
        f.App.dev_battle = 0;
        f.App.dev_give_weapons = [(0, 1)];
        f.StartUp();
        f.Host.Step(2000); // 40 s of battle, level-up screens answered by the autoplay
        return Describe(f);
    }

    // A battle on map 0 with the darts equipped, the hero steered along a fixed pattern of directions.
    private static (string Hash, string State) RunBattle(int seed)
    {
        // A sturdy hero keeps the fight going for the whole minute.
        using var f = new BattleFixture(seed: seed, profile: p => p.SetInt("value_hp", 400));
        f.App.dev_battle = 0;
        f.App.dev_give_weapons = [(0, 2)];
        f.StartUp();
        var joystick = f.World.Services.Joystick;
        long start = f.World.Time.FixedStepCount;
        for (int frame = 0; f.World.Time.FixedStepCount - start < Steps && frame < Steps * 4; frame++)
        {
            long step = f.World.Time.FixedStepCount - start;
            float angle = (step / 120) * 2.4f;
            bool still = step % 600 >= 540; // a short stand every twelve seconds
            joystick.Set(!still, still ? Vector2.Zero : new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            ChooseOfferIfShown(f);
            f.Host.Step();
        }
        Assert.True(Steps == f.World.Time.FixedStepCount - start, $"stopped: levelup={f.Game.ui_levelup.GameObject.ActiveSelf} relive={f.App.ui_relive.GameObject.ActiveSelf} end={f.App.ui_end.GameObject.ActiveSelf} win={f.Game.game_is_win} lost={App.game_del_hp}/{App.base_hp_add} scale={f.World.Time.TimeScale}");
        string state = Describe(f);
        return (Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(state))), state);
    }

    // The level-up screen and the revive offer freeze the battle; the script takes the first card and the revive.
    private static void ChooseOfferIfShown(BattleFixture f)
    {
        if (f.Game.ui_levelup.GameObject.ActiveSelf) f.Game.ui_levelup.btn_skill_select[0].btnPress();
        if (f.App.ui_relive.GameObject.ActiveSelf)
        {
            f.App.ui_relive.GameObject.SetActive(false);
            f.Game.gameRelive(true);
        }
    }

    private static string Describe(BattleFixture f)
    {
        var s = new StringBuilder();
        var g = f.Game;
        s.Append(CultureInfo.InvariantCulture, $"clock={g.GameTime};{Bits(g.counter_game)};step={g.game_battle_step};{Bits(g.counter_step_time)};");
        s.Append(CultureInfo.InvariantCulture, $"lv={g.game_level};exp={g.game_exp}/{g.game_max_exp};kills={g.kill_total};since={g.kill_enemy_num};");
        s.Append(CultureInfo.InvariantCulture, $"money={App.game_get_money};lost={App.game_del_hp};win={g.game_is_win};");
        s.Append("hero=").Append(Pos(g.sp_role.Transform.Position)).Append(';');
        foreach (var skill in SkillManager.Instance!.game_skill_list)
            s.Append(CultureInfo.InvariantCulture, $"skill{skill.sk_index}@{skill.sk_level};");
        foreach (var layer in new[] { g.sp_layer, g.bullet_layer, g.hun_layer, g.num_layer })
        {
            var t = layer.Transform;
            s.Append('[').Append(layer.Name).Append(']');
            for (int i = 0; i < t.ChildCount; i++)
            {
                var go = t.GetChild(i).GameObject;
                if (go.IsDestroyed) continue;
                s.Append(go.Name).Append(':').Append(go.Tag).Append(':').Append(Pos(go.Transform.Position));
                if (go.GetComponent<EnemyGame>() is { } enemy) s.Append(CultureInfo.InvariantCulture, $":hp{enemy.enemy_hp}/{enemy.enemy_max_hp}");
                if (go.GetComponent<SpItem>() is { } item) s.Append(':').Append(item.item_index);
                s.Append(';');
            }
        }
        return s.ToString();
    }

    private static string Pos(Vector3 p) => $"{Bits(p.X)},{Bits(p.Y)}";

    private static string Bits(float v) => BitConverter.SingleToInt32Bits(v).ToString("x8", CultureInfo.InvariantCulture);
}
