using Shelterfall.Game.Scenes;

namespace Shelterfall.Game.Tests.Battle;

public sealed class NumberTextsTests
{
    // Each side of where a block of made-once texts ends, and values they never hold.
    [Theory]
    [InlineData(0, "0")]
    [InlineData(65_535, "65535")]
    [InlineData(65_536, "65536")]
    [InlineData(131_072, "131072")]
    [InlineData(-7, "-7")]
    [InlineData(int.MaxValue, "2147483647")]
    public void A_count_reads_as_its_digits_in_and_past_the_made_once_range(int value, string expected)
    {
        Assert.Equal(expected, NumberTexts.Plain(value));
        Assert.Same(NumberTexts.Plain(value), NumberTexts.Plain(value)); // kept, not made again
    }

    // A kill count climbing past the texts made so far finds the next ones made before it gets there; a lone huge
    // value (a hit of three million) makes its own text, not the millions of texts below it.
    [Fact]
    public void A_count_climbing_past_the_texts_made_finds_them_made_and_a_lone_huge_value_makes_only_its_own()
    {
        static void Climb(int from)
        {
            for (int v = from; v < from + 5000; v++) NumberTexts.Plain(v);
        }
        Climb(0); // the climb's own code has run once, over texts made already
        // Each try climbs past a fresh block end, so the least of three stays free of a one-off runtime allocation
        // (a hot method moved to its optimised form mid-climb) while a climb that makes its own texts fails every try.
        long least = long.MaxValue;
        int start = 0;
        for (int attempt = 0; attempt < 3 && least > 0; attempt++)
        {
            start = NumberTexts.CountsMade;
            NumberTexts.Plain(start - 1);
            least = Math.Min(least, Shelterfall.Platform.Tests.SteadyAllocation.Of(() => Climb(start), tries: 1));
        }
        Assert.Equal(0, least);
        Assert.Equal((start + 4999).ToString(System.Globalization.CultureInfo.InvariantCulture), NumberTexts.Plain(start + 4999));

        int made = NumberTexts.CountsMade;
        Assert.Equal("3000000", NumberTexts.Plain(3_000_000));
        Assert.Equal(made, NumberTexts.CountsMade);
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
