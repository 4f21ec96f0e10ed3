using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;

namespace Shelterfall.Game.Autoplay.Career;

/// <summary>What must hold after every battle of a career, checked on the way back home; the first broken one stops the career.</summary>
public static class CareerInvariants
{
    /// <summary>Highest draw counter: the eleventh draw is the guaranteed four-star one and starts it again.</summary>
    public const int MaxWeaponGetCount = 10;

    private sealed record Rule(string Name, Func<ProfileSnapshot, ProfileSnapshot, HomeState, string?> Broken);

    // Each rule returns null when it holds, else what it saw.
    private static readonly Rule[] Rules =
    [
        new("purse >= 0", (_, a, _) => a.Purse >= 0 ? null : $"purse {a.Purse}"),
        new("at most one weapon equipped", (_, a, _) => a.Weapons.Count(w => w.is_equip) is var n && n <= 1 ? null : $"{n} equipped"),
        new("weapon kind 0-3 and stars 1-4", (_, a, _) => a.Weapons.FirstOrDefault(w =>
                w.weapon_index is < 0 or > WeaponManager.MaxWeaponIndex || w.weapon_level is < 0 or > WeaponManager.MaxWeaponLevel) is { } bad
            ? $"kind {bad.weapon_index}, stars {bad.weapon_level + 1}" : null),
        new("weapon_get_count 0-10", (_, a, _) => a.WeaponGetCount is >= 0 and <= MaxWeaponGetCount ? null : $"weapon_get_count {a.WeaponGetCount}"),
        new("sign-in counts 0-5", (_, a, _) => a.SignNormalCount is >= 0 and <= App.SIGN_MAX && a.SignVideoCount is >= 0 and <= App.SIGN_MAX
            ? null : $"sign_normal_count {a.SignNormalCount}, sign_video_count {a.SignVideoCount}"),
        new("map states only rise", (b, a, _) => Enumerable.Range(0, a.MapStates.Length).FirstOrDefault(i => a.MapStates[i] < b.MapStates[i], -1) is var m && m < 0
            ? null : $"map {m} went from {b.MapStates[m]} to {a.MapStates[m]}"),
        new("partner levels only rise", (b, a, _) => a.PartnerState >= b.PartnerState && a.PartnerAtk >= b.PartnerAtk && a.PartnerSpeed >= b.PartnerSpeed
            ? null : $"owned {b.PartnerState}->{a.PartnerState}, attack {b.PartnerAtk}->{a.PartnerAtk}, speed {b.PartnerSpeed}->{a.PartnerSpeed}"),
        new("time scale 1 at home", (_, _, h) => h.TimeScale == 1f ? null : $"time scale {h.TimeScale}"),
        new("battle layers empty after teardown", (_, _, h) => h.LeftOnLayers.Count == 0 ? null : $"left: {string.Join(", ", h.LeftOnLayers.Take(5))}{(h.LeftOnLayers.Count > 5 ? $" and {h.LeftOnLayers.Count - 5} more" : "")}"),
        new("scene objects back to the home baseline", (_, _, h) => h.LiveObjects == h.BaselineObjects ? null : $"{h.LiveObjects} live objects, baseline {h.BaselineObjects}{(h.Growth.Length > 0 ? $": {h.Growth}" : "")}"),
        new("profile on disk equals memory", (_, _, h) => h.DiskDifference),
    ];

    /// <summary>The invariants' names, in the order they are checked.</summary>
    public static IEnumerable<string> Names => Rules.Select(r => r.Name);

    /// <summary>The first broken invariant as "name (what was seen)", or null when all hold; <paramref name="before"/> is the snapshot after the previous battle (or before the first).</summary>
    public static string? FirstBroken(ProfileSnapshot before, ProfileSnapshot after, HomeState home)
    {
        foreach (var rule in Rules)
            if (rule.Broken(before, after, home) is { } seen) return $"{rule.Name} ({seen})";
        return null;
    }
}
