using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Platform.Ads;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Game.Tests.Rewards;

/// <summary>The main scene started with a recorded simulated advert SDK that moves on every frame, as the desktop session drives it.</summary>
internal sealed class RewardsFixture : IDisposable
{
    public RewardsFixture(SimulatedAdMode mode = SimulatedAdMode.Instant, Action<SettingsStore>? profile = null, int seed = 1,
        bool? english = null, int? battle = null, Action<AdsManager>? beforeStart = null)
    {
        Sdk = new SimulatedAdvertisingSdk(mode);
        Recorder = new RecordingAdvertisingSdk(Sdk);
        Battle = new BattleFixture(seed: seed, english: english, battle: battle, ads: Recorder, profile: s =>
        {
            // The fixture's clock stands on 5 March: today's free sign-in reward is taken.
            s.SetInt("day_time", ProfileStore.DayNumber(new DateTime(2026, 3, 5)));
            s.SetInt("has_sign_normal", 1);
            profile?.Invoke(s);
        });
        Battle.Host.Loop.Input += Sdk.Update;
        beforeStart?.Invoke(AdsManager.Instance!);
        Battle.StartUp();
        Frames(3); // the SDK's initialisation notice arrives and the manager subscribes and loads
    }

    public BattleFixture Battle { get; }
    public SimulatedAdvertisingSdk Sdk { get; }
    public RecordingAdvertisingSdk Recorder { get; }
    public App App => Battle.App;
    public AdsManager Ads => AdsManager.Instance!;
    public UI_Video Video => App.ui_main.ui_video;
    public UI_Get Get => App.ui_get;
    public UI_Weapon Weapons => App.ui_main.ui_weapon;

    /// <summary>Shows the home screen; today's free sign-in reward is already claimed, so nothing opens by itself.</summary>
    public void Home() => App.ui_main.show();

    public void Frames(int n = 2) => Battle.Host.Step(n);

    public void Seconds(double seconds) => Battle.Host.RunSeconds(seconds);

    /// <summary>Runs the reward screen's show to its end, so its texts are final.</summary>
    public void FinishReveal() => Get.reveal?.Finish();

    public void Dispose() => Battle.Dispose();
}
