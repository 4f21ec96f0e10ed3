/*
 * Checks getSpeed without an argument, which draws from the static EnemyData.SpeedRange. One test
 * wires an EngineRandom with a fixed seed, the other leaves the range null and expects an error
 * naming it.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Services;

namespace Shelterfall.Game.Tests.Data;

[Collection(GameStaticsCollection.Name)]
public sealed class EnemySpeedWiringTests : IDisposable
{
    /// <summary>
    /// The range is static and would otherwise stay wired for later tests in the collection.
    /// </summary>
    public void Dispose() => EnemyData.SpeedRange = null;

    [Fact]
    public void SpeedComesFromTheWiredEngineRangeAndStaysWithinBothEnds()
    {
        EnemyData.SpeedRange = new EngineRandom(7).Range;
        var data = new EnemyData { speed_min = 0.9f, speed_max = 1.1f };
        // The fixed seed makes these 200 draws repeatable, so the spread check below can't fail by
        // chance.
        var speeds = Enumerable.Range(0, 200).Select(_ => data.getSpeed()).ToList();
        Assert.All(speeds, s => Assert.InRange(s, 0.9f, 1.1f));
        Assert.True(speeds.Distinct().Count() > 100, "the speeds should vary from enemy to enemy");
    }

    [Fact]
    public void UnwiredRangeIsAClearError()
    {
        EnemyData.SpeedRange = null;
        var e = Assert.Throws<InvalidOperationException>(() => new EnemyData().getSpeed());
        Assert.Contains("EnemyData.SpeedRange", e.Message);
    }
}
