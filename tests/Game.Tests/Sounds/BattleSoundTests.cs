/*
 * Checks that battle events start the right sound and that muting silences them. A table pairs an
 * action on a SkillFixture with the audio source expected to answer it, and one theory runs every
 * entry with sound on and off. Two further tests listen to the audio system itself to count the
 * clips started and read their pitch. The sound switch is a static field on App, so it has to be
 * put back after use.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Tests.Skills;
using Shelterfall.Platform.Audio;

namespace Shelterfall.Game.Tests.Sounds;

[Collection(GameStaticsCollection.Name)]
public sealed class BattleSoundTests
{
    private static readonly Vector3 Spot = new(3, -2, 0);

    // Each row: what happens in the battle and the sound source that must answer it.
    private static readonly Dictionary<string, (Action<SkillFixture> Happen, Func<App, AudioSource?> Sound)> Moments = new()
    {
        ["a shot lands"] = (f => Tough(f).addHit(1, 0), a => a.as_hit_enemy),
        ["the level-up opens"] = (f => f.Game.ui_levelup.show(), a => a.as_level_up),
        ["a big wave comes"] = (f => f.Game.showBigBo(), a => a.as_big_bo),
        ["the battle is won"] = (f => f.Battle.App.resultGame(App.Result_type.Win), a => a.as_win),
        ["the battle is lost"] = (f => f.Battle.App.resultGame(App.Result_type.Lose), a => a.as_lose),
        ["a bomb goes off"] = (f => f.Game.addBombItem(Spot), a => a.as_boom),
        ["a shell explodes"] = (f => f.Game.addDanBomb(Spot, 1, 1f), a => a.as_boom),
        ["the hero is healed"] = (f => f.Game.addJiaxueNum(), a => a.as_heal),
        ["the shield goes up"] = (f => f.Game.sp_role.makeWuDi(2f), a => a.as_shield),
        ["a strike lands"] = (Strike, a => a.as_strike),
        ["a level-up card is chosen"] = (ChooseCard, a => a.as_card),
    };

    /// <summary>
    /// The theory passes only the key, which gives each case a readable name; the test looks the
    /// delegates up itself.
    /// </summary>
    public static TheoryData<string> MomentNames => new(Moments.Keys);

    [Theory]
    [MemberData(nameof(MomentNames))]
    public void Each_battle_moment_plays_its_sound_only_while_sound_is_on(string moment)
    {
        var (happen, sound) = Moments[moment];
        foreach (int on in new[] { 1, 0 })
        {
            // A new battle for each setting, so a sound still playing from the first pass cannot
            // be taken for one in the muted pass.
            using var f = new SkillFixture();
            App.is_sound = on;
            try
            {
                happen(f);
                var source = sound(f.Battle.App);
                Assert.NotNull(source);
                Assert.True(source.IsPlaying == (on == 1), $"{moment} with sound {on}");
            }
            finally
            {
                // Static state outlives the fixture, so it is restored even when an assertion
                // throws; otherwise later tests would run muted.
                App.is_sound = 1;
            }
        }
    }

    [Fact]
    public void Shots_landing_in_one_instant_sound_once_and_a_kill_sounds_the_death_instead()
    {
        using var f = new SkillFixture();
        var enemy = Tough(f);
        var started = new List<string>();
        AudioSystem.For(f.World).ClipStarted += c => started.Add(c.Name);
        // No step runs between the hits, so all twenty fall in the same instant of game time and
        // must share one sound.
        for (int i = 0; i < 20; i++) enemy.addHit(1, 0);
        Assert.Single(started, n => n.StartsWith("enemy_hit", StringComparison.Ordinal));

        started.Clear();
        var weak = f.Game.addGameEnemy(0, Spot + new Vector3(2, 0, 0));
        // A hit for exactly the remaining hit points kills, so the death sound must replace the
        // hit sound, not join it.
        weak.addHit(weak.enemy_hp, 0);
        Assert.Contains(started, n => n.StartsWith("enemy_death", StringComparison.Ordinal));
        Assert.DoesNotContain(started, n => n.StartsWith("enemy_hit", StringComparison.Ordinal));
    }

    [Fact]
    public void A_magnet_pull_plays_a_run_of_gem_notes_rising_in_pitch()
    {
        using var f = new SkillFixture();
        // A silent backend on the game's unscaled clock needs no audio device and keeps the
        // settings of each voice for inspection.
        var backend = new SilentAudioBackend(() => f.World.Time.UnscaledTime);
        var audio = new AudioSystem(backend);
        audio.Attach(f.Battle.Host.Loop);
        var pitches = new List<float>();
        var gem = f.Battle.App.as_get_exp;
        // The pitch is read as the clip starts, while LastVoice still refers to it. Clips other
        // than the gem variants are ignored.
        audio.ClipStarted += c => { if (gem.Variants.Contains(c)) pitches.Add(backend.SettingsOf(backend.LastVoice)!.Value.Pitch); };
        // Twenty gems are laid out, but the number of notes is set by PullRunNotes, not by the
        // number of gems.
        for (int i = 0; i < 20; i++) f.Game.addItem(Spot + new Vector3(i * 0.1f, 0, 0), Scenes.ui.SpItem.ItemType.Exp1);

        f.Game.game_max_exp = 100_000; // no level-up screen freezing the battle halfway through the run
        f.Game.dealPullItem();
        f.Battle.Host.RunSeconds(1.0);

        Assert.Equal(UI_Game.PullRunNotes, pitches.Count);
        // Pairs each note with the next, so a repeated or falling pitch anywhere fails.
        Assert.All(pitches.Zip(pitches.Skip(1)), p => Assert.True(p.Second > p.First));
        // One further step would reach a ratio of 2, so the run ends exactly one step below the
        // octave of its first note.
        Assert.Equal(2f, pitches[^1] / pitches[0] * Decibels.SemitoneRatio(UI_Game.PullRunStep), 3);
    }

    // An enemy with hit points to spare, so a shot lands without killing it.
    private static EnemyGame Tough(SkillFixture f)
    {
        var enemy = f.Game.addGameEnemy(0, Spot);
        enemy.enemy_hp = enemy.enemy_max_hp = 1000;
        return enemy;
    }

    /// <summary>
    /// The screen must be opened first, since that fills the cards; inactive ones hold no offer and
    /// are passed over.
    /// </summary>
    private static void ChooseCard(SkillFixture f)
    {
        f.Game.ui_levelup.show();
        var card = f.Game.ui_levelup.btn_skill_select.First(c => c.GameObject.ActiveSelf);
        card.btnPress();
    }

    /// <summary>
    /// Sets up an enemy to strike and then fires skill 5. The record is fetched after Own because
    /// Own builds new ones, and its start_time is pushed far past the period so that one call is
    /// enough.
    /// </summary>
    private static void Strike(SkillFixture f)
    {
        Tough(f);
        f.Own((5, 0));
        var strike = f.Skills.getGameSkillByIndex(5)!;
        strike.start_time = 1000f;
        f.Game.addBullet_skill_atk5(strike);
    }
}
