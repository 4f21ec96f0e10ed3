using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Tweening;
using static Shelterfall.Game.Tests.Drops.ScriptedRandom;

namespace Shelterfall.Game.Tests.Drops;

/// <summary>Gems from kills that pile up on one spot merge into one richer gem; the field keeps its experience.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GemMergeTests
{
    // Far enough from the hero at the origin that no gem glides in.
    private static readonly Vector3 Spot = new(6, 4, 0);

    private static (BattleFixture F, ScriptedRandom Random) Battle() => DropField.Battle();

    private static List<SpItem> Gems(BattleFixture f) => DropField.Items(f);

    private static string Describe(IEnumerable<SpItem> gems) =>
        string.Join(' ', gems.Select(g => g.exp_points >= 0 ? $"{g.item_index}:{g.exp_points}" : g.item_index.ToString()).Order());

    // Each kill of a runner: both offsets at the middle (on the spot) and no coin.
    private static void Kill(BattleFixture f, ScriptedRandom random, int kills)
    {
        var enemy = f.Game.addGameEnemy(0, Spot);
        for (int i = 0; i < kills; i++)
        {
            random.Queue(Middle, Middle, 99);
            f.Game.addDead(enemy, 1f);
        }
        f.World.FlushDestroys();
    }

    [Theory]
    [InlineData(9, 1f, "Exp1 Exp1 Exp1 Exp1 Exp1 Exp1 Exp1 Exp1 Exp1")] // one short of a merge
    [InlineData(10, 1f, "Exp10:10")]
    [InlineData(23, 1f, "Exp1 Exp1 Exp1 Exp10:10 Exp10:10")]
    [InlineData(20, 2f, "Exp10:20 Exp10:20")] // a merged gem pays what its parts would have paid
    [InlineData(10, 1.5f, "Exp10:10")]        // a 1-point gem still pays 1 at 1.5, so ten pay 10, not an Exp10's 15
    [InlineData(10, 0.5f, "Exp10:0")]         // a 1-point gem pays nothing at 0.5, so neither do ten (not an Exp10's 5)
    public void Ten_gems_from_kills_on_one_spot_become_one_gem_holding_their_experience(int kills, float modifier, string expected)
    {
        var (f, random) = Battle();
        using var _ = f;
        App.base_exp_add = modifier;
        Kill(f, random, kills);
        Assert.Equal(expected, Describe(Gems(f)));
        Assert.Equal(0, random.Pending);
    }

    [Fact]
    public void A_merged_gem_is_one_gain_and_gives_one_level_however_rich_it_is()
    {
        var (f, random) = Battle();
        using var _ = f;
        App.base_exp_add = 1f;
        Kill(f, random, 10);
        var gem = Assert.Single(Gems(f));
        // Walk the hero onto the gem: the collector takes it like any other pickup.
        f.Game.sp_role.Transform.Position = gem.Transform.Position;
        f.Host.Step(20);
        Assert.Empty(Gems(f));
        Assert.Equal((1, 0), (f.Game.game_level, f.Game.game_exp)); // 10 against 5: one level, the surplus lost
    }

    // The crowd benchmark lays thousands of gems with addItem: only gems that kills dropped merge.
    [Fact]
    public void Gems_laid_by_anything_but_a_kill_never_merge()
    {
        var (f, random) = Battle();
        using var _ = f;
        for (int i = 0; i < 20; i++)
        {
            random.Queue(Middle, Middle);
            f.Game.addItem(Spot, SpItem.ItemType.Exp1);
        }
        Kill(f, random, 9);
        Assert.Equal(29, Gems(f).Count(g => g.item_index == SpItem.ItemType.Exp1 && g.exp_points < 0));
    }

    // A merged gem handed back to the pool and out again as a coin must not be counted as a gem.
    [Fact]
    public void A_gem_collected_and_reused_as_a_coin_takes_no_part_in_a_merge()
    {
        var (f, random) = Battle();
        using var _ = f;
        Kill(f, random, 9);
        foreach (var gem in Gems(f)) f.World.Destroy(gem.GameObject);
        f.World.FlushDestroys();
        for (int i = 0; i < 9; i++)
        {
            random.Queue(Middle, Middle);
            f.Game.addItem(Spot, SpItem.ItemType.Money1);
        }
        Kill(f, random, 1);
        Assert.Equal("Exp1 Money1 Money1 Money1 Money1 Money1 Money1 Money1 Money1 Money1", Describe(Gems(f)));
    }
    // A long stretch of a crowd fight's gem traffic on a few busy spots: kills drop gems, gems are collected or taken
    // off the field, glide and land elsewhere, come back from the pool as coins or carpet gems, and the hero walks
    // between the spots. Every merge must take exactly the gems that a walk over every lying gem from the back of the
    // list takes (the same gems, so the same battle), also where more gems than needed are in reach.
    [Fact]
    public void A_merge_takes_the_same_gems_as_a_walk_over_every_lying_gem_from_the_back()
    {
        var (f, _) = Battle();
        using var __ = f;
        var plan = new Random(11);
        var spots = new[] { new Vector3(6, 4, 0), new Vector3(-5, 3, 0), new Vector3(2, -6, 0), new Vector3(7.5f, 5, 0) };
        var walk = new WalkedGems();
        var lying = new List<SpItem>();
        Vector3 Near(Vector3 spot) => spot + new Vector3((float)plan.NextDouble() * 2.4f - 1.2f, (float)plan.NextDouble() * 2.4f - 1.2f, 0);
        int merges = 0, crowdedMerges = 0;
        for (int op = 0; op < 4000; op++)
        {
            lying.RemoveAll(g => g.GameObject.IsDestroyed);
            int roll = plan.Next(100);
            if (roll < 45)
            {
                var fresh = f.Game.addItem(Near(spots[plan.Next(spots.Length)]), SpItem.ItemType.Exp1);
                var expected = walk.Choose(fresh, f.Game.sp_role.Transform.Position, out int inReach);
                var before = lying.Where(g => g.from_kill && !g.GameObject.IsDestroyed).ToList();
                f.Game.mergeGems(fresh);
                var taken = before.Where(g => g.GameObject.IsDestroyed).ToList();
                if (expected.Count == UI_Game.GemMergeCount - 1)
                {
                    merges++;
                    if (inReach > expected.Count) crowdedMerges++;
                    Assert.Equal(expected, taken.OrderBy(expected.IndexOf).ToList());
                    Assert.Equal(SpItem.ItemType.Exp10, fresh.item_index);
                }
                else
                {
                    Assert.Empty(taken);
                    Assert.Equal(SpItem.ItemType.Exp1, fresh.item_index);
                    walk.Add(fresh);
                }
                lying.Add(fresh);
            }
            else if (roll < 60 && lying.Count > 0) f.World.Destroy(lying[plan.Next(lying.Count)].GameObject); // collected, or taken off the field
            else if (roll < 68) lying.Add(f.Game.addItem(Near(spots[plan.Next(spots.Length)]), plan.Next(2) == 0 ? SpItem.ItemType.Money1 : SpItem.ItemType.Exp1));
            else if (roll < 78 && lying.Count > 0)
            {
                var gem = lying[plan.Next(lying.Count)];
                gem.moveTo(Near(spots[plan.Next(spots.Length)]));
                if (plan.Next(3) > 0) gem.Transform.DoKill(complete: true); // landed; else it is still gliding at the next merges
            }
            else if (roll < 84) f.Game.sp_role.Transform.Position = Near(spots[plan.Next(spots.Length)]);
            else if (roll < 90) f.Game.sp_role.Transform.Position = new Vector3(0, 0, 0);
            else f.World.FlushDestroys(); // the destroyed ones go back to the pool, to be handed out again
        }
        Assert.True(merges > 50, $"{merges} merges");
        Assert.True(crowdedMerges > 10, $"{crowdedMerges} merges had more gems in reach than they take");
    }

    // The merge's choice as a walk over every entry of a plain list from the back, a stale entry replaced by the last one.
    private sealed class WalkedGems
    {
        private readonly List<SpItem> gems = [];

        public void Add(SpItem gem) => gems.Add(gem);

        public List<SpItem> Choose(SpItem fresh, Vector3 hero, out int inReach)
        {
            var chosen = new List<SpItem>();
            var at = fresh.Transform.Position;
            float reach2 = App.base_wide_add * App.base_wide_add;
            inReach = 0;
            for (int i = gems.Count - 1; i >= 0; i--)
            {
                var gem = gems[i];
                if (gem.IsDestroyed || gem.GameObject.IsDestroyed || !gem.from_kill || gem.item_index != SpItem.ItemType.Exp1 || ReferenceEquals(gem, fresh))
                {
                    gems[i] = gems[^1];
                    gems.RemoveAt(gems.Count - 1);
                    continue;
                }
                var p = gem.Transform.Position;
                if (gem.IsGliding || Flat(p - hero).LengthSquared() < reach2) continue;
                if (Flat(p - at).LengthSquared() >= UI_Game.GemMergeRadius * UI_Game.GemMergeRadius) continue;
                inReach++;
                if (chosen.Count < UI_Game.GemMergeCount - 1) chosen.Add(gem);
            }
            return chosen;
        }

        private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
    }
}
