using System.Collections;
using System.Globalization;
using System.Numerics;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Coroutines;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>The battle controller; this part holds the reward loop: experience and the level-ups, the death of an enemy with its drops, pickups, the magnet pull, floating numbers and the full heal.</summary>
public sealed partial class UI_Game
{
    /// <summary>Experience the first level needs.</summary>
    public const int FirstLevelExp = 5;
    /// <summary>Most experience a level ever needs.</summary>
    public const int MaxLevelExp = 80;
    /// <summary>Deaths since the last magnet-or-bomb drop that a charger or ambusher needs to drop one.</summary>
    public const int SpecialDropKills = 3;

    /// <summary>Semitones each note of a magnet pull's gem run climbs above the one before.</summary>
    public const float PullRunStep = 1f;
    /// <summary>Most notes in a magnet pull's gem run (an octave).</summary>
    public const int PullRunNotes = 12;
    /// <summary>Game seconds between the notes of the run.</summary>
    public const float PullRunGap = 0.05f;

    /// <summary>Game time until which a magnet pull's gem run is sounding; the gems it pulls in stay quiet meanwhile.</summary>
    public double pull_run_until = double.NegativeInfinity;

    /// <summary>The pickups lying on the field, for the hero's reach.</summary>
    public PickupGrid item_grid { get; } = new();

    /// <summary>Every enemy and boss death of this battle (unlike <see cref="kill_enemy_num"/>, never reset by a drop).</summary>
    public int kill_total;

    /// <summary>Experience: index 0 resets the level at battle start, index 1 adds <paramref name="value"/>; a full bar gives one level (the surplus is lost) and queues a level-up screen. The level text and bar are redrawn either way.</summary>
    public void dealExp(int index, int value)
    {
        if (index == 0)
        {
            game_exp = 0;
            game_max_exp = FirstLevelExp;
            game_level = 0;
        }
        else if (index == 1)
        {
            game_exp += value;
            if (game_exp >= game_max_exp)
            {
                game_exp = 0;
                game_max_exp = Math.Min(game_level + 6, MaxLevelExp);
                game_level += 1;
                StartCoroutine(showLevelUp());
            }
        }
        txt_level.Text = LevelText(game_level + 1);
        img_exp.FillAmount = (float)game_exp / game_max_exp;
    }

    // "Lv.N", made once per level: every gem picked up redraws the level.
    private static readonly string?[] levelTexts = new string?[128];

    private static string LevelText(int level) =>
        (uint)level < (uint)levelTexts.Length
            ? levelTexts[level] ??= "Lv." + level.ToString(CultureInfo.InvariantCulture)
            : "Lv." + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level-up sequence: opens the level-up screen as soon as it is not showing, trying again at the end of every frame, so level-ups gained while it shows open it one after another.</summary>
    /// <remarks>End-of-frame waits resume while the battle is frozen, so a queued screen opens on the frame that
    /// the previous one closes. Hiding the battle screen ends sequences still waiting.</remarks>
    public IEnumerator showLevelUp()
    {
        while (ui_levelup.GameObject.ActiveSelf) yield return WaitForEndOfFrame.Instance;
        ui_levelup.show();
    }

    /// <summary>Death of an enemy: the death effect (scale 1 for enemies, 3 for bosses), the kill counted, the drops of an ordinary enemy, the death sound.</summary>
    /// <remarks>Draws are integers 0..99 in this order: a charger or ambusher (kinds 2 and 4) drops a big gem, a big
    /// coin while <c>base_drop_add × 50 &gt; draw</c>, a book for a draw below 50 and, once three deaths have been
    /// counted since the last one, a magnet (draw below 50) or a bomb; any other ordinary enemy drops a small gem
    /// and a small coin while <c>base_drop_add × 10 &gt; draw</c>. Bosses drop nothing but count.</remarks>
    public void addDead(EnemyGame t_sp, float t_scale)
    {
        var e = t_sp.Transform.Position;
        var efxObject = World.Instantiate(efx_dead, new Vector3(e.X, e.Y + 0.4f, e.Z), 0, sp_layer.Transform);
        efxObject.GetComponent<Efx>()!.init();
        efxObject.Transform.LocalScale = new Vector3(t_scale, t_scale, 1);

        kill_enemy_num += 1;
        kill_total += 1;

        int kind = t_sp.enemy_index;
        if (kind <= 9)
        {
            var random = World.Services.Random;
            if (kind == (int)EnemyGame.EnemyType.Enemy2 || kind == (int)EnemyGame.EnemyType.Enemy4)
            {
                dropExperience(addItem(e, SpItem.ItemType.Exp10));
                if (App.base_drop_add * 50f > random.Range(0, 100)) addItem(e, SpItem.ItemType.Money10);
                if (random.Range(0, 100) < 50) dropExperience(addItem(e, SpItem.ItemType.Book));
                if (kill_enemy_num >= SpecialDropKills)
                {
                    kill_enemy_num = 0;
                    addItem(e, random.Range(0, 100) < 50 ? SpItem.ItemType.Magnet : SpItem.ItemType.Bomb);
                }
            }
            else
            {
                dropExperience(addItem(e, SpItem.ItemType.Exp1));
                if (App.base_drop_add * 10f > random.Range(0, 100)) addItem(e, SpItem.ItemType.Money1);
            }
        }
        else if (t_sp.IsBoss && boss_fall_level < 0)
        {
            // The boss's fall all but decides the battle: the field's experience flies to the hero as one gem.
            boss_fall_level = game_level;
            gatherFieldExperience(1);
        }
        App.playSound(App.Instance!.as_dead);
    }

    /// <summary>The hero's level when the boss fell, or −1 while no boss has fallen in this battle.</summary>
    public int boss_fall_level = -1;

    // Experience a kill drops: 1-point gems merge where ten lie together; once the boss has fallen, every drop
    // joins the one gem that holds all experience dropped since, so the stragglers' hunt is one gain at a time.
    private void dropExperience(SpItem item)
    {
        if (boss_fall_level >= 0) joinLateGem(item);
        else if (item.item_index == SpItem.ItemType.Exp1) mergeGems(item);
    }

    private SpItem? lateGem;

    /// <summary>Experience the stragglers dropped once the hero had all but one of the victory's level-ups since the boss's fall: the win's gathering pays it.</summary>
    public int held_late_exp;

    /// <summary>After the boss's fall: the drop becomes the one gem holding its own experience and that of the gem dropped since the fall, which it replaces.</summary>
    /// <remarks>Once the levels gained since the fall leave only the win's level-up of <see cref="VictoryGems"/>, the
    /// drop is held for the win instead: a long hunt for the last stragglers would otherwise give a level a kill.</remarks>
    public void joinLateGem(SpItem item)
    {
        int points = item.exp_points >= 0 ? item.exp_points : RoleGetWide.Amount(item.item_index, App.base_exp_add);
        if (game_level - boss_fall_level >= VictoryGems - 1)
        {
            held_late_exp += points;
            item.from_kill = false;
            World.Destroy(item.GameObject);
            return;
        }
        if (lateGem is { } late && !late.GameObject.IsDestroyed && late.from_kill && late.item_index == SpItem.ItemType.Exp10 && late.exp_points >= 0 && !ReferenceEquals(late, item))
        {
            points += late.exp_points;
            late.from_kill = false;
            World.Destroy(late.GameObject);
        }
        item.init(SpItem.ItemType.Exp10);
        item.exp_points = points;
        item.from_kill = true;
        lateGem = item;
    }

    /// <summary>Drops a pickup of kind <paramref name="t_index"/> within half a unit of <paramref name="pos"/> (x offset drawn first) under the pickup layer.</summary>
    public SpItem addItem(Vector3 pos, SpItem.ItemType t_index)
    {
        var random = World.Services.Random;
        float a = random.Range(-0.5f, 0.5f);
        float b = random.Range(-0.5f, 0.5f);
        var go = World.Instantiate(sp_item!, new Vector3(pos.X + a, pos.Y + b, pos.Z), 0, hun_layer.Transform);
        var item = go.GetComponent<SpItem>()!;
        item.init(t_index);
        return item;
    }

    /// <summary>1-point gems from kills that must lie within <see cref="GemMergeRadius"/> of a new one (itself included) for them to merge.</summary>
    public const int GemMergeCount = 10;
    /// <summary>How close together the 1-point gems of a merge lie.</summary>
    public const float GemMergeRadius = 1.2f;
    /// <summary>Most gems the field's experience is gathered into when the battle is won.</summary>
    public const int VictoryGems = 3;

    // The 1-point gems dropped by kills and maybe still lying, with where they lie.
    private readonly KillGems killGems = new(GemMergeRadius);
    private readonly List<SpItem> mergeBuffer = [];

    /// <summary>Tells the kill gems' list that a gem of it was destroyed, handed out or set up again, or landed after a glide.</summary>
    public void killGemChanged(SpItem gem) => killGems.Changed(gem);

    /// <summary>Where a crowd dies on one spot its gems pile up: once <see cref="GemMergeCount"/> 1-point gems from kills lie within <see cref="GemMergeRadius"/> of a new one (itself included) they become one gem at the new one's place that pays all their experience.</summary>
    /// <remarks>A merged gem pays the experience of its parts at the moment of the merge in one gain, so it gives at
    /// most one level where its parts might have given more (the surplus of a gain is lost, as for every gain).
    /// Gems already gliding to the hero and gems laid by anything but a kill never merge. Of more gems than needed
    /// in reach, those dropped last are taken (as they stand in the list: a gem that left moved the last one into its place).</remarks>
    public void mergeGems(SpItem fresh)
    {
        fresh.from_kill = true;
        var at = fresh.Transform.Position;
        var hero = sp_role.Transform.Position;
        mergeBuffer.Clear();
        killGems.Choose(fresh, at, hero, App.base_wide_add, GemMergeRadius, GemMergeCount - 1, mergeBuffer);
        if (mergeBuffer.Count < GemMergeCount - 1)
        {
            killGems.Add(fresh);
            return;
        }
        int points = 0;
        foreach (var gem in mergeBuffer)
        {
            points += RoleGetWide.Amount(SpItem.ItemType.Exp1, App.base_exp_add);
            gem.from_kill = false;
            World.Destroy(gem.GameObject);
        }
        points += RoleGetWide.Amount(SpItem.ItemType.Exp1, App.base_exp_add);
        fresh.init(SpItem.ItemType.Exp10);
        fresh.exp_points = points;
        mergeBuffer.Clear();
    }

    /// <summary>The victory's gathering: the experience of every gem and book still on the field goes into at most <paramref name="gems"/> gems at the hero (none: it is let go), so the level-ups still to come are at most that many however many gems lay about.</summary>
    /// <remarks>Used when the boss falls (one gem) and at the win (what is left of <see cref="VictoryGems"/> level-ups
    /// since the fall): the battle is decided, so those levels no longer change it. The experience is split evenly
    /// over the gathered gems (the remainder on the first), each one gain; a field of no more pickups than that is
    /// left as it is.</remarks>
    public void gatherFieldExperience(int gems)
    {
        var layer = hun_layer.Transform;
        int held = held_late_exp, total = held, count = held > 0 ? 1 : 0;
        held_late_exp = 0;
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var item = ExperienceItem(layer.GetChild(i).GameObject);
            if (item is null) continue;
            total += item.exp_points >= 0 ? item.exp_points : RoleGetWide.Amount(item.item_index, App.base_exp_add);
            count++;
        }
        if (count <= gems)
        {
            // The field stays as it lies; what the stragglers' hunt held back comes as a gem of its own.
            if (held > 0) PlaceGatheredGem(held);
            return;
        }
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var go = layer.GetChild(i).GameObject;
            if (ExperienceItem(go) is { } item) { item.from_kill = false; World.Destroy(go); }
        }
        killGems.Clear();
        lateGem = null;
        for (int k = 0; k < gems; k++)
        {
            int share = total / gems + (k == 0 ? total % gems : 0);
            if (share > 0) PlaceGatheredGem(share);
        }
    }

    // A gem of the gathering, laid at the hero so it is taken at once.
    private void PlaceGatheredGem(int points)
    {
        var hero = sp_role.Transform.Position;
        var go = World.Instantiate(sp_item!, new Vector3(hero.X, hero.Y + SpItem.MoveLift, hero.Z), 0, hun_layer.Transform);
        var gem = go.GetComponent<SpItem>()!;
        gem.init(SpItem.ItemType.Exp10);
        gem.exp_points = points;
    }

    // A gem or a book on the ground, not yet taken.
    private static SpItem? ExperienceItem(GameObject go)
    {
        if (go.IsDestroyed || go.Tag != "item") return null;
        var item = go.GetComponent<SpItem>();
        return item is { item_index: SpItem.ItemType.Exp1 or SpItem.ItemType.Exp10 or SpItem.ItemType.Book } ? item : null;
    }

    private static Vector2 Flat2(Vector3 v) => new(v.X, v.Y);

    /// <summary>The magnet: every pickup on the ground glides to where the hero stands now.</summary>
    public void dealPullItem()
    {
        var target = sp_role.Transform.Position;
        var children = hun_layer.Transform;
        int gems = 0;
        for (int i = 0; i < children.ChildCount; i++)
        {
            var go = children.GetChild(i).GameObject;
            if (go.IsDestroyed || go.Tag != "item") continue;
            var item = go.GetComponent<SpItem>();
            if (item is null) continue;
            item.moveTo(target);
            if (item.item_index is SpItem.ItemType.Exp1 or SpItem.ItemType.Exp10) gems++;
        }
        if (gems > 0 && App.is_sound == 1) StartCoroutine(PullRun(Math.Min(gems, PullRunNotes)));
    }

    /// <summary>Whether a magnet pull's gem run is sounding, so a pulled gem's own pickup sound would only blur it.</summary>
    public bool isPullRunSounding => World.Time.Time < pull_run_until;

    private static readonly WaitForSeconds PullRunWait = new(PullRunGap); // a wait holds no state of its own: one serves every run

    // The pulled gems arrive together; one rising run says "all of that is yours" better than one blurred chord.
    private IEnumerator PullRun(int notes)
    {
        pull_run_until = World.Time.Time + notes * PullRunGap + SpItem.MoveSeconds;
        for (int i = 0; i < notes; i++)
        {
            App.playSound(App.Instance?.as_get_exp, i * PullRunStep, varied: false);
            yield return PullRunWait;
        }
    }

    /// <summary>A floating number of style <paramref name="type"/> half a unit above <paramref name="pos"/> (0 white damage, 1 yellow "+n", 10 green "+n").</summary>
    public SpNum addGameNum(Vector3 pos, int t_num, int type) => AddNumber(sp_game_num!, pos, t_num, type);

    /// <summary>A big damage number half a unit above <paramref name="pos"/>, in the big template's own colour.</summary>
    public SpNum addGameBigNum(Vector3 pos, int t_num) => AddNumber(sp_game_big_num!, pos, t_num, 11);

    private SpNum AddNumber(Platform.Core.Template template, Vector3 pos, int t_num, int type)
    {
        // Hits that land on one spot in the same step show one summed number, not a pile of unreadable ones.
        long step = World.Time.FixedStepCount;
        if (step != freshNumbersStep) { freshNumbers.Clear(); freshNumbersStep = step; }
        for (int i = 0; i < freshNumbers.Count; i++)
        {
            var fresh = freshNumbers[i];
            if (fresh.Template != template || fresh.Type != type) continue;
            float dx = fresh.At.X - pos.X, dy = fresh.At.Y - pos.Y;
            // The place rules out most of a busy step's numbers before their objects are looked at.
            if (dx * dx + dy * dy > NumberMergeRadius * NumberMergeRadius || fresh.Num.GameObject.IsDestroyed) continue;
            fresh.Value += t_num;
            freshNumbers[i] = fresh;
            fresh.Num.setNumber(fresh.Value, type);
            return fresh.Num;
        }

        var go = World.Instantiate(template, new Vector3(pos.X, pos.Y + 0.5f, pos.Z), 0, num_layer.Transform);
        var num = go.GetComponent<SpNum>()!;
        num.init(t_num, type);
        num.txt_num.Visible = App.setting_numbers == 1; // the settings panel can hide damage numbers
        freshNumbers.Add(new FreshNumber(template, type, pos, num, t_num));
        return num;
    }

    /// <summary>How near two numbers of one step must land to be shown as one.</summary>
    public const float NumberMergeRadius = 0.6f;

    private readonly List<FreshNumber> freshNumbers = [];
    private long freshNumbersStep = -1;

    private record struct FreshNumber(Platform.Core.Template Template, int Type, Vector3 At, SpNum Num, int Value);

    /// <summary>The level-up offer's heal: the hero back at full hit points, the display refreshed and the heal effect played.</summary>
    public void addJiaxueNum()
    {
        App.game_del_hp = 0;
        dealUI();
        sp_role.makeJiaxue();
    }

    /// <summary>The bomb pickup's blast at the collector: an explosion with the hero's attack at scale 2.5.</summary>
    public void addBombItem(Vector3 pos) => addDanBomb(pos, App.base_atk_add, 2.5f);
}
