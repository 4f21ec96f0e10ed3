using System.Globalization;
using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Ads;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;

// Usage: Shelterfall.DrawKiller <profile folder> <data folder> <assets folder>
// Builds the game headless on the profile, opens the home screen and presses the 200-coin draw and the reward
// screen's OK again and again, printing "ack <weapons owned>" after each draw. Runs until killed or out of coins.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: Shelterfall.DrawKiller <profile folder> <data folder> <assets folder>");
    return 2;
}

var log = new SilentLog();
var services = new ApplicationServices(RuntimePlatform.Headless, SystemLanguage.English, new SystemLocalClock(), log, new EngineRandom());
var settings = SettingsStore.Open(args[0], log);
var host = new HeadlessHost();
host.World.Services = new EngineServices(services, settings, new SimulatedAdvertisingSdk(SimulatedAdMode.Unavailable));
MainScene.Build(host.World, new GameLaunchOptions { DataFolder = args[1], AssetsFolder = args[2] });
host.Step();
var app = App.Instance!;
app.ui_cover.GameObject.SetActive(false);
app.ui_main.show();
app.ui_ts.GameObject.SetActive(false); // the day's sign-in message, if any

var stdout = Console.Out;
while (App.total_money >= 200)
{
    app.ui_main.btnMain(0);
    app.ui_get.btnOK();
    app.ui_get.btnOK();
    if (app.ui_get.GameObject.ActiveSelf) return 1; // the reward screen did not close: nothing more would be bought
    stdout.WriteLine("ack " + App.weaponManager.weapon_list.Count.ToString(CultureInfo.InvariantCulture));
    stdout.Flush();
}
return 3;

/// <summary>The game's diagnostic lines are not wanted here: standard output carries only acks.</summary>
internal sealed class SilentLog : ILog
{
    public void Info(string line) { }
}
