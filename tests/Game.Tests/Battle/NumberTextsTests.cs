using Shelterfall.Game.Scenes;

namespace Shelterfall.Game.Tests.Battle;

public sealed class NumberTextsTests
{
    // Each side of where the made-once tables end, and values they never hold.
    [Theory]
    [InlineData(0, "0")]
    [InlineData(131_071, "131071")]
    [InlineData(131_072, "131072")]
    [InlineData(-7, "-7")]
    [InlineData(int.MaxValue, "2147483647")]
    public void A_count_reads_as_its_digits_in_and_past_the_made_once_range(int value, string expected)
    {
        Assert.Equal(expected, NumberTexts.Plain(value));
        Assert.Same(NumberTexts.Plain(value), NumberTexts.Plain(value)); // kept, not made again
    }

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(599, "09:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "60:00")]
    [InlineData(6000, "100:00")]
    public void A_clock_reading_is_minutes_and_seconds_in_and_past_the_hour_it_keeps(int seconds, string expected) =>
        Assert.Equal(expected, NumberTexts.Clock(seconds));
}
