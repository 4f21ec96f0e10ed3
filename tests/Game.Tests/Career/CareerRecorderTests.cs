using System.Text.Json;
using Shelterfall.Game.Autoplay.Career;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Tests.Shell;

namespace Shelterfall.Game.Tests.Career;

/// <summary>A career lived by the computer player in the headless scene; each battle is decided at once as soon as it starts, so a career takes seconds.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CareerRecorderTests
{
    private sealed class Career : IDisposable
    {
        public readonly StringWriter Lines = new(), Failures = new();
        public readonly ScreensFixture F;
        public readonly CareerRecorder Recorder;

        public Career(int battles, int? dayEvery = null)
        {
            F = new ScreensFixture(english: true, autoplay: true, profile: s =>
            {
                s.SetString("WeaponManager", "{\"weapon_list\":[{\"weapon_index\":0,\"weapon_level\":0,\"is_equip\":true}]}");
                s.SetInt("is_show_cg", 1);
                s.SetInt("total_money", 0); // no draws: the way from home to the battle is the shortest
                s.SetInt("sign_normal_count", 5);
            });
            Recorder = F.World.CreateObject("CareerRecorder").AddComponent<CareerRecorder>();
            Recorder.Plan = new CareerPlan(battles, dayEvery, null, Lines, Failures);
            F.StartUp();
        }

        /// <summary>Runs until the recorder ends the run, deciding every battle that starts with a win and a few coins; false if it never ends.</summary>
        public bool Live(double maxSeconds = 120, Action? duringBattle = null)
        {
            var game = F.Inner.Game;
            for (double t = 0; t < maxSeconds; t += 0.5)
            {
                if (F.World.Services.Application.QuitRequested) return true;
                if (game.GameObject.ActiveSelf && game.game_is_win == UI_Game.WinType.None)
                {
                    duringBattle?.Invoke();
                    game.DecideAtOnce("win", 10);
                }
                F.Seconds(0.5);
            }
            return false;
        }

        public JsonElement[] Battles() => Lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement).ToArray();

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Each_paid_battle_gives_one_line_the_date_moves_on_and_the_run_ends_after_the_last()
    {
        using var c = new Career(battles: 3, dayEvery: 2);
        Assert.True(c.Live(), "the career never ended");
        var battles = c.Battles();
        Assert.Equal(3, battles.Length);
        Assert.Equal([1, 2, 3], battles.Select(b => b.GetProperty("career_battle").GetInt32()));
        // Two battles a day from the fixture's 5 March.
        Assert.Equal(["2026-03-05", "2026-03-05", "2026-03-06"], battles.Select(b => b.GetProperty("date").GetString()));
        Assert.All(battles, b => Assert.Equal("win", b.GetProperty("outcome").GetString()));
        Assert.All(battles, b => Assert.Equal(b.GetProperty("baseline").GetInt32(), b.GetProperty("objects").GetInt32()));
        Assert.Equal(10, battles[0].GetProperty("paid").GetInt32());
        Assert.Equal(30, battles[2].GetProperty("purse").GetInt32());
        Assert.Equal(1, battles[0].GetProperty("maps")[1].GetInt32()); // the first win earned map 1
        Assert.Equal(1, battles[0].GetProperty("partner").GetProperty("owned").GetInt32()); // and brought the dog
        Assert.Equal(0, c.Recorder.ExitCode);
        Assert.Equal("", c.Failures.ToString());
    }

    [Fact]
    public void A_broken_invariant_stops_the_career_with_exit_3_and_one_line_naming_it()
    {
        using var c = new Career(battles: 3);
        // A fault in the middle of the first battle: the dog's attack raises stored lower than before.
        Assert.True(c.Live(duringBattle: () => { c.F.Inner.Settings.SetInt("partner_atk0", -1); c.F.Inner.Settings.Save(); }), "the career never ended");
        Assert.Equal(CareerPlan.InvariantFailed, c.Recorder.ExitCode);
        Assert.Single(c.Battles());
        Assert.Equal("career invariant failed after battle 1: partner levels only rise (owned 0->1, attack 0->-1, speed 0->0)", c.Failures.ToString().Trim());
    }

    [Fact]
    public void A_career_that_ends_before_its_last_battle_is_unfinished()
    {
        using var c = new Career(battles: 2);
        c.F.Seconds(5);
        Assert.Equal(CareerPlan.Unfinished, c.Recorder.ExitCode);
    }
}
