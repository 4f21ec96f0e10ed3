/*
 * Checks CareerInvariants.FirstBroken, which takes the profile before a battle, the profile after
 * it and the state of the home screen, and returns null or a text naming the broken rule. One good
 * profile and one good home state serve all tests, and each case changes a copy of them through a
 * with expression. The tests cover single faults, legal values at their limits, and the full
 * wording of a report.
 */
using Shelterfall.Game.Autoplay.Career;
using Shelterfall.Game.Scenes.ui;

namespace Shelterfall.Game.Tests.Career;

public sealed class CareerInvariantTests
{
    /// <summary>
    /// Levels count from zero while the rule speaks of stars from one: level 3 is four stars and
    /// legal, level 4 or -1 breaks the rule.
    /// </summary>
    private static WeaponData Weapon(int kind, int level, bool equip = false) => new() { weapon_index = kind, weapon_level = level, is_equip = equip };

    /// <summary>
    /// Also stands in as the profile after the battle when only the home state is at fault, so it
    /// must itself satisfy every rule. Its values leave room to fall: map 1 at state 1 and the
    /// partner's attack at 2 can each drop by one.
    /// </summary>
    private static readonly ProfileSnapshot Before = new(500, 3, 2, 1, [2, 1, 0], 1, 2, 1, [Weapon(0, 0), Weapon(3, 3, equip: true)]);
    /// <summary>
    /// Live objects equal the baseline, 2900 each; the growth case raises only the first number.
    /// </summary>
    private static readonly HomeState Home = new(1f, [], 2900, 2900, null);

    // Each case breaks exactly one invariant of a good state and names the one that must be reported.
    public static TheoryData<string, ProfileSnapshot, HomeState> Faults() => new()
    {
        { "purse >= 0", Before with { Purse = -1 }, Home },
        { "at most one weapon equipped", Before with { Weapons = [Weapon(0, 0, true), Weapon(1, 1, true)] }, Home },
        { "weapon kind 0-3 and stars 1-4", Before with { Weapons = [Weapon(4, 0)] }, Home },
        { "weapon kind 0-3 and stars 1-4", Before with { Weapons = [Weapon(1, 4)] }, Home },
        { "weapon kind 0-3 and stars 1-4", Before with { Weapons = [Weapon(1, -1)] }, Home },
        { "weapon_get_count 0-10", Before with { WeaponGetCount = 11 }, Home },
        { "weapon_get_count 0-10", Before with { WeaponGetCount = -1 }, Home },
        { "sign-in counts 0-5", Before with { SignNormalCount = 6 }, Home },
        { "sign-in counts 0-5", Before with { SignVideoCount = -1 }, Home },
        { "map states only rise", Before with { MapStates = [2, 0, 0] }, Home },
        { "partner levels only rise", Before with { PartnerAtk = 1 }, Home },
        { "partner levels only rise", Before with { PartnerState = 0 }, Home },
        { "time scale 1 at home", Before, Home with { TimeScale = 0f } },
        { "battle layers empty after teardown", Before, Home with { LeftOnLayers = ["sp_layer/efx_dead"] } },
        { "scene objects back to the home baseline", Before, Home with { LiveObjects = 3020, Growth = "ui_levelup/owned +120" } },
        { "profile on disk equals memory", Before, Home with { DiskDifference = "'total_money' differs" } },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_single_fault_is_reported_by_the_invariant_it_breaks(string expected, ProfileSnapshot after, HomeState home)
    {
        string? broken = CareerInvariants.FirstBroken(Before, after, home);
        Assert.NotNull(broken);
        // The bracket after the name makes the whole name match, not just the start of a longer
        // one, and shows that details follow.
        Assert.StartsWith(expected + " (", broken);
    }

    [Fact]
    public void Progress_that_only_rises_and_values_at_their_edges_break_nothing()
    {
        // The purse falls from 500 to 0 and still passes, since it only has to stay at zero or
        // above, whereas map states and partner levels are compared with those before. Counts sit
        // at their upper limits of 10 and 5.
        var after = Before with
        {
            Purse = 0, WeaponGetCount = 10, SignNormalCount = 5, SignVideoCount = 5, MapStates = [2, 2, 1],
            PartnerAtk = 3, Weapons = [Weapon(3, 3), Weapon(0, 0)], // none equipped is allowed
        };
        Assert.Null(CareerInvariants.FirstBroken(Before, after, Home));
    }

    [Fact]
    public void The_report_says_what_it_saw_and_where_the_objects_grew()
    {
        // The growth text is passed in ready made and must appear word for word after the two
        // counts; its +120 agrees with 3020 against 2900.
        string? broken = CareerInvariants.FirstBroken(Before, Before, Home with { LiveObjects = 3020, Growth = "ui_levelup/owned +120" });
        Assert.Equal("scene objects back to the home baseline (3020 live objects, baseline 2900: ui_levelup/owned +120)", broken);
    }
}
