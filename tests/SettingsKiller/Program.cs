using System.Globalization;
using Shelterfall.Platform.Settings;

// Usage: Shelterfall.SettingsKiller <profile folder>
// Continues the stored counter: sets it to the next value, writes the same value into every slot key, saves,
// then prints "ack <value>". Runs until killed. A torn or stale file shows up as slots that disagree with the
// counter, or as a counter below the last acknowledged value.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Shelterfall.SettingsKiller <profile folder>");
    return 2;
}

var store = SettingsStore.Open(args[0], new StderrLog());
var stdout = Console.Out;
for (int i = store.GetInt(KillerKeys.Counter, 0) + 1; ; i++)
{
    string text = i.ToString(CultureInfo.InvariantCulture);
    store.SetInt(KillerKeys.Counter, i);
    for (int s = 0; s < KillerKeys.SlotCount; s++) store.SetString(KillerKeys.Slot(s), text);
    if (!store.Save()) return 1;
    stdout.WriteLine("ack " + text);
    stdout.Flush();
}
