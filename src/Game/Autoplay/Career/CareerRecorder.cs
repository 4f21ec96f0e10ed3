using System.Diagnostics;
using System.Globalization;
using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Services;

namespace Shelterfall.Game.Autoplay.Career;

/// <summary>
/// Keeps the books of a career that the computer player lives from the title: samples each battle minute by minute,
/// moves the local date on after every few battles, and once each battle is paid and the home screen is back checks
/// the career's invariants, writes the battle's JSON line (and the report) and ends the run after the last battle.
/// </summary>
/// <remarks>It only watches: the buttons are pressed by <see cref="ScreenPilot"/> and the autopilot. A broken invariant
/// ends the run with <see cref="CareerPlan.InvariantFailed"/>; no progress for <see cref="StallSeconds"/> ends it with
/// <see cref="CareerPlan.Unfinished"/>.</remarks>
public sealed class CareerRecorder : Behaviour
{
    /// <summary>Unscaled seconds without a battle starting, ending or being paid after which the career counts as stuck.</summary>
    public const double StallSeconds = 1800;

    private readonly List<CareerBattle> battles = [];
    private readonly List<MinuteSample> minutes = [];
    private ProfileSnapshot? last;
    private int baselineObjects = -1;
    private Dictionary<string, int> baselineBranches = [];
    private string battleDate = "";
    private int decidedSeen;
    private bool sampling;
    private string equipped = "none";
    private int equippedStars;
    private int videos;
    private double lastProgress;
    private bool subscribed;

    /// <summary>The career asked for.</summary>
    public CareerPlan Plan { get; set; } = null!;

    /// <summary>The battles checked and reported so far.</summary>
    public IReadOnlyList<CareerBattle> Battles => battles;

    /// <summary>The run's exit code: 0 once every battle is reported, <see cref="CareerPlan.InvariantFailed"/> or <see cref="CareerPlan.Unfinished"/> otherwise.</summary>
    public int ExitCode => failure ?? (battles.Count >= Plan.Battles ? 0 : CareerPlan.Unfinished);

    /// <summary>The line naming what stopped the career, or null.</summary>
    public string? FailureLine { get; private set; }

    private int? failure;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!subscribed)
        {
            subscribed = true;
            World.Services.Ads.RewardedVideoRewarded += _ => videos++;
            lastProgress = World.Time.UnscaledTime;
        }
        if (failure is not null || battles.Count >= Plan.Battles || App.Instance is not { } app) return;
        double now = World.Time.UnscaledTime;
        var game = app.ui_game;
        int decided = App.battle_records.Count;

        if (game.GameObject.ActiveSelf && !sampling && decided == battles.Count)
        {
            StartBattle();
            lastProgress = now;
        }
        if (sampling) SampleMinutes(game);
        if (decided > decidedSeen)
        {
            decidedSeen = decided;
            sampling = false;
            lastProgress = now;
            // The date moves while the result shows, so the home screen that follows runs the new day's reset.
            if (Plan.DayEvery is int k && k > 0 && decided % k == 0 && World.Services.Application.Clock is ManualLocalClock clock)
                clock.Advance(TimeSpan.FromDays(1));
        }

        bool home = app.ui_main.GameObject.ActiveSelf && !app.ui_change.GameObject.ActiveInHierarchy && !game.GameObject.ActiveSelf;
        if (home && last is null)
        {
            last = ProfileSnapshot.Read(ProfileStore.Settings, App.weaponManager.weapon_list);
            baselineObjects = SceneCensus.LiveObjects(World);
            baselineBranches = SceneCensus.ByBranch(World);
            lastProgress = now;
        }
        if (home && last is not null && decided > battles.Count && App.battle_records[^1].paid is int paid)
        {
            Check(app, App.battle_records[^1], paid);
            lastProgress = now;
            if (failure is null && battles.Count >= Plan.Battles) World.Services.Application.Quit();
            return;
        }
        if (now - lastProgress > StallSeconds)
            Fail(CareerPlan.Unfinished, $"career stalled: nothing happened for {StallSeconds:0} s after {battles.Count} of {Plan.Battles} battles (screen {RunReport.ScreenName(app)}, panel {RunReport.PanelName(app)})");
    }

    private void StartBattle()
    {
        sampling = true;
        minutes.Clear();
        battleDate = ProfileStore.Clock.LocalNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var weapon = App.weaponManager.weapon_list.Find(w => w.is_equip);
        equipped = weapon is null ? "none" : $"{Content.SkillIcons.WeaponKinds[weapon.weapon_index]}:{weapon.weapon_level + 1}";
        equippedStars = weapon is null ? 0 : weapon.weapon_level + 1;
    }

    private void SampleMinutes(UI_Game game)
    {
        while (game.battle_seconds >= minutes.Count * 60f)
            minutes.Add(new MinuteSample(game.game_level + 1, UI_Game.CountChildren(game.sp_layer, "game_enemy")));
    }

    private void Check(App app, BattleRecord record, int paid)
    {
        var now = ProfileSnapshot.Read(ProfileStore.Settings, App.weaponManager.weapon_list);
        var home = new HomeState(World.Time.TimeScale, SceneCensus.LeftOnLayers(app.ui_game), SceneCensus.LiveObjects(World), baselineObjects,
            SceneCensus.DiskDifference(ProfileStore.Settings, App.weaponManager), SceneCensus.Growth(baselineBranches, SceneCensus.ByBranch(World)));
        string? broken = CareerInvariants.FirstBroken(last!, now, home);
        using var process = Process.GetCurrentProcess();
        var battle = new CareerBattle
        {
            Number = battles.Count + 1,
            Date = battleDate,
            Map = record.map,
            Outcome = record.outcome,
            Level = record.level,
            Kills = record.kills,
            Coins = record.coins,
            Paid = paid,
            Seconds = record.seconds,
            Equipped = equipped,
            EquippedStars = equippedStars,
            Weapons = now.Weapons.Count,
            Purse = now.Purse,
            Maps = now.MapStates,
            Partner = (now.PartnerState, now.PartnerAtk, now.PartnerSpeed),
            Sign = (now.SignNormalCount, now.SignVideoCount),
            SignNotice = app.ui_main.ui_sign.img_day_sign.Length > 0 && app.ui_main.ui_sign.img_day_sign.All(p => p.IsExhausted),
            Videos = videos,
            Objects = (home.LiveObjects, baselineObjects),
            // The heap after a full collection is what the game still holds: a leak shows there first.
            MemoryMb = (GC.GetTotalMemory(forceFullCollection: true) / 1048576.0, process.PeakWorkingSet64 / 1048576.0),
            Minutes = minutes.ToArray(),
        };
        battles.Add(battle);
        last = now;
        Plan.Lines.WriteLine(battle.ToJson());
        Plan.Lines.Flush();
        if (Plan.ReportPath is { } path) CareerReportPage.WriteFile(path, battles, Plan.Battles);
        if (broken is not null) Fail(CareerPlan.InvariantFailed, $"career invariant failed after battle {battle.Number}: {broken}");
    }

    private void Fail(int code, string line)
    {
        failure = code;
        FailureLine = line;
        Plan.Failures.WriteLine(line);
        Plan.Failures.Flush();
        World.Services.Log.Info(line);
        World.Services.Application.Quit();
    }
}
