/*
 * Checks when CachedLayout may reuse a text layout. Remembered stores two of three runs together
 * with the settings; the tests then ask Matches about the same or changed input. Equal content
 * must match, and a change in anything the layout depends on must not.
 */
using Shelterfall.Desktop.Rendering;
using Shelterfall.Desktop.Text;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Desktop.Tests.Rendering;

public class CachedLayoutTests
{
    private static readonly TextLayoutSettings Settings = new(24) { Horizontal = HorizontalAlignment.Center, BoxWidth = 100 };

    private static (CachedLayout Cache, TextRun[] Runs) Remembered()
    {
        var runs = new[] { new TextRun("12", Color.White), new TextRun("x", Color.Red), new TextRun("unused", Color.Black) };
        var cache = new CachedLayout();
        cache.Remember(runs, 2, Settings);
        return (cache, runs);
    }

    /// <summary>
    /// Zero runs are asked for, so no run can differ; an empty cache must still say no.
    /// </summary>
    [Fact]
    public void NothingMatchesBeforeTheFirstLayout() =>
        Assert.False(new CachedLayout().Matches([new TextRun("", Color.White)], 0, Settings));

    [Fact]
    public void SameRunsAndSettingsMatchEvenWithNewStringsAndChangedUnusedRuns()
    {
        var (cache, runs) = Remembered();
        // Concat builds the string at run time, so comparing references instead of text would fail
        // here.
        runs[0] = new TextRun(string.Concat("1", "2"), Color.White); // equal text, another instance
        runs[2] = new TextRun("changed", Color.Clear);
        Assert.True(cache.Matches(runs, 2, Settings));
    }

    public static TheoryData<string> Changes => ["text", "colour", "count", "size", "box", "style"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeOfWhatTheLayoutDependsOnIsAMiss(string change)
    {
        var (cache, runs) = Remembered();
        var settings = Settings;
        int count = 2;
        switch (change)
        {
            case "text": runs[1] = new TextRun("y", Color.Red); break;
            case "colour": runs[1] = new TextRun("x", Color.White); break;
            // The array stays as it was; the larger count alone brings in the third run.
            case "count": count = 3; break;
            case "size": settings = settings with { PixelSize = 25 }; break;
            case "box": settings = settings with { BoxWidth = 101 }; break;
            case "style": settings = settings with { Style = GlyphStyle.Outlined }; break;
        }
        Assert.False(cache.Matches(runs, count, settings));
    }
}
