using Shelterfall.Game.Autoplay;
using Shelterfall.Game.Scenes;

namespace Shelterfall.Game.Tests.Autoplay;

public sealed class MapChoiceTests
{
    [Theory]
    // highest open map, battles so far ("map" + w/l, oldest first) → map to play
    [InlineData(0, "", 0)]
    [InlineData(1, "0w", 1)]
    [InlineData(1, "0w 1l", 1)]
    [InlineData(1, "0w 1l 1l", 0)]
    [InlineData(1, "0w 1l 1w 1l", 1)]
    [InlineData(1, "0w 1l 1l 0w", 0)]
    [InlineData(1, "0w 1l 1l 0w 0w", 1)]  // two wins back on the easier map: the harder one again
    [InlineData(1, "0w 1l 1l 0w 0l 0w", 0)]
    [InlineData(1, "0w 1l 1l 0l 0l", 0)]
    [InlineData(2, "0w 1l 1l 0w 0w 1w", 2)]
    [InlineData(2, "0w 1w 2l 2l", 1)]
    [InlineData(2, "0w 1w 2l 2l 1l 1l", 0)]
    public void It_plays_the_highest_map_drops_back_one_after_two_losses_in_a_row_and_climbs_after_two_wins(int highest, string battles, int expected)
    {
        var records = battles.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(b => new BattleRecord(b[0] - '0', b[1] == 'w' ? "win" : "lose", 1, 0, 0, 0))
            .ToList();
        Assert.Equal(expected, MapAnswer.Choice(highest, records));
    }

}
