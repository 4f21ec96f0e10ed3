/*
 * Runs the style guide headless and checks its paging, language, pictures, character rigs and
 * start page. The scene tests build a GalleryFixture, which opens on page 0, drive it by ShowPage,
 * key taps, tab clicks or scroll offsets, and let the host run frames where the scene has to catch
 * up. Page indexes count from 0 in the code, while the report, the digit keys and the start-page
 * variable count from 1. Page 2 keeps its character rigs under WorldRoot and page 3 shows the
 * pictures. Searches include inactive objects because pages that are not shown are switched off.
 */
using Shelterfall.Game.Content.Gallery;
using Shelterfall.Game.Content.Rigs;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Tests.Gallery;

public sealed class GallerySceneTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_page_runs_alone_and_reports_its_number(int page)
    {
        using var g = new GalleryFixture();
        g.Controller.ShowPage(page);
        g.Host.RunFrames(5);

        Assert.Equal(4, g.Controller.Pages.Count);
        for (int i = 0; i < 4; i++)
            Assert.Equal(i == page, g.Controller.Pages[i].Viewport.GameObject.ActiveInHierarchy);
        // Only the characters page has world objects, and they exist only while it shows.
        Assert.Equal(page == 2, g.Controller.Pages[2].WorldRoot!.ActiveInHierarchy);
        // Doubled braces print as single ones in an interpolated string, and the number is
        // one-based: index 2 is reported as page 3.
        Assert.Equal($"{{\"screen\":\"gallery\",\"page\":{page + 1}}}", g.Controller.Report());
        Assert.True(g.Controller.Pages[page].Scroll.MaxOffset.Y > 0, "every page is taller than the window and scrolls");
    }

    [Fact]
    public void Tab_cycles_the_pages_digits_pick_one_and_tab_buttons_click_through()
    {
        using var g = new GalleryFixture();
        g.Host.RunFrames(1);
        // From page 0 three taps reach page 3 and the fourth wraps round to 0.
        int[] expected = [1, 2, 3, 0];
        foreach (int page in expected)
        {
            // Tap also runs a frame with the key released, so the next call counts as a new press.
            g.Tap(Key.Tab);
            Assert.Equal(page, g.Controller.PageIndex);
        }

        g.Tap(Key.Digit3);
        Assert.Equal(2, g.Controller.PageIndex);
        g.Tap(Key.Digit1);
        Assert.Equal(0, g.Controller.PageIndex);

        g.Controller.Tabs[3].Click();
        Assert.Equal(3, g.Controller.PageIndex);
        // The shown tab wears the amber picture and the others grey. Tab 0 was the shown one just
        // before, so its grey picture proves that the old tab is reset.
        Assert.Equal("ui/button_amber", g.Controller.Tabs[3].NormalPicture);
        Assert.Equal("ui/button_grey", g.Controller.Tabs[0].NormalPicture);
    }

    [Theory]
    [InlineData(true, "Style guide")]
    [InlineData(null, "Style guide")]
    [InlineData(false, "风格指南")]
    public void Title_follows_the_run_language_and_null_means_english(bool? english, string expected)
    {
        using var g = new GalleryFixture(english);
        var labels = new List<Label>();
        g.Controller.GameObject.GetComponentsInChildren(labels, includeInactive: true);
        Assert.Contains(labels, l => l.Text.Contains(expected, StringComparison.Ordinal));
        // Both languages are on show whatever the run's language: the text page has Chinese and English columns.
        Assert.Contains(labels, l => l.Text == "Shelterfall");
        Assert.Contains(labels, l => l.Text == "避难所陷落");
    }

    [Fact]
    public void Every_picture_shown_exists_and_the_pictures_page_shows_every_svg()
    {
        using var g = new GalleryFixture();
        // Gathers picture keys from images, the four looks of each button, world sprites and rig
        // attachments. A null key on an image or button means that no picture is set, and it is
        // skipped.
        var shown = new HashSet<string>(StringComparer.Ordinal);
        var images = new List<Image>();
        g.Controller.GameObject.GetComponentsInChildren(images, includeInactive: true);
        foreach (var image in images)
            if (image.Picture is { } key) shown.Add(key);
        var buttons = new List<Button>();
        g.Controller.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var b in buttons)
            foreach (var key in new[] { b.NormalPicture, b.HoverPicture, b.PressedPicture, b.DisabledPicture })
                if (key is not null) shown.Add(key);
        var sprites = new List<SpriteRenderer>();
        g.Controller.Pages[2].WorldRoot!.GetComponentsInChildren(sprites, includeInactive: true);
        foreach (var s in sprites) shown.Add(s.Picture!);
        var rigs = new List<SkeletonAnimation>();
        g.Controller.Pages[2].WorldRoot!.GetComponentsInChildren(rigs, includeInactive: true);
        foreach (var r in rigs)
            foreach (var a in r.SkeletonData!.Attachments) shown.Add(a.Picture);

        // A key is the path below the assets folder without its extension, so ui/button_amber
        // stands for ui/button_amber.svg.
        var missing = shown.Where(k => !File.Exists(Path.Combine(g.Assets, k + ".svg"))).ToList();
        Assert.Empty(missing);

        // The other direction: each file on disk must appear on the pictures page, so an added
        // picture that the page does not list fails here.
        var onPicturesPage = new List<Image>();
        g.Controller.Pages[3].Content.GameObject.GetComponentsInChildren(onPicturesPage, includeInactive: true);
        var pictureKeys = onPicturesPage.Select(i => i.Picture).OfType<string>().ToHashSet(StringComparer.Ordinal);
        // Turns a file path back into a key. Backslashes become slashes and the last four
        // characters, the extension, are cut, so ui\button_grey.svg gives ui/button_grey.
        var everySvg = Directory.EnumerateFiles(g.Assets, "*.svg", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(g.Assets, p).Replace('\\', '/')[..^4]);
        Assert.All(everySvg, key => Assert.Contains(key, pictureKeys));
    }

    [Fact]
    public void Characters_page_plays_every_clip_of_every_rig_and_replays_the_ones_that_end()
    {
        using var g = new GalleryFixture();
        g.Controller.ShowPage(2);
        var showcase = g.Controller.Pages[2].WorldRoot!.GetComponent<RigShowcase>()!;
        g.Host.RunFrames(2);

        // A set of pairs of rig name and clip name, so several rigs playing the same clip do no
        // harm.
        var playing = showcase.Rigs.Select(r => (r.SkeletonData!.Name, r.CurrentClipName)).ToHashSet();
        // The expected pairs are read from the asset folders, so a new character or clip is
        // demanded here without a change to the test.
        foreach (string character in CharactersPage.CharacterFolders(g.Assets))
        {
            var rig = new RigLoader(g.Assets).Load(character);
            foreach (var clip in rig.Clips) Assert.Contains((character, (string?)clip.Name), playing);
        }
        // Effect rigs are matched by name alone; which clip they play is not checked.
        foreach (string effect in EffectRigs.Names)
            Assert.Contains(showcase.Rigs, r => r.SkeletonData!.Name == effect);

        var attack = showcase.Rigs.First(r => r.CurrentClipName == RigClipNames.Attack);
        float duration = attack.SkeletonData!.FindClip(RigClipNames.Attack)!.Duration;
        // Ends just after the clip does and still inside the pause, so the clip is complete but
        // has not started again.
        g.Host.RunSeconds(duration + 0.05);
        Assert.True(attack.State!.IsComplete, "a play-once clip holds its end during the pause");
        // The two margins of 0.05 s put the replay only a little way into the clip, which is why
        // its time must lie in the first half.
        g.Host.RunSeconds(RigShowcase.ReplayPause + 0.05);
        Assert.Equal(RigClipNames.Attack, attack.CurrentClipName);
        Assert.False(attack.State.IsComplete);
        Assert.True(attack.State.Time < duration / 2);
    }

    [Fact]
    public void Rigs_follow_their_cells_and_hide_when_scrolled_out_of_the_page()
    {
        using var g = new GalleryFixture();
        g.Controller.ShowPage(2);
        g.Host.RunFrames(2);
        var page = g.Controller.Pages[2];
        var first = page.WorldRoot!.GetComponent<RigShowcase>()!.Rigs.First();
        Assert.True(first.Renderer.Visible);
        // The position is taken after two frames, once the rig has been placed at its cell, and
        // serves as the base for the shift.
        var before = first.Transform.Position;

        page.Scroll.Offset = new System.Numerics.Vector2(0, 60);
        g.Host.RunFrames(1);
        // Reading the offset back shows that the scroll view did not clamp it; otherwise the
        // expected shift below would be wrong.
        Assert.Equal(60, page.Scroll.Offset.Y);
        // 60 canvas units up the screen is 60 / (1080 / 26 × zoom) world units on a 16:9 window.
        Assert.True(first.Renderer.Visible);
        // For example, with an orthographic size of 13 a world unit is 1080 / 26, about 41.5
        // canvas units, so the rig rises by about 1.44.
        float expected = 60f / (1080f / (2 * g.Camera.OrthographicSize));
        Assert.Equal(before.Y + expected, first.Transform.Position.Y, 2);

        // Scrolled past the top of the page the first row is hidden instead of showing under the title bar.
        page.Scroll.Offset = new System.Numerics.Vector2(0, 150);
        g.Host.RunFrames(1);
        Assert.False(first.Renderer.Visible);
    }

    /// <summary>
    /// The number may have spaces around it. 0 and 5 lie outside the four pages, "two" is no number
    /// and null means no value: each gives index 0 instead of an exception. StartPage takes the
    /// value and the page count as arguments, so no scene is needed.
    /// </summary>
    [Theory]
    [InlineData("1", 0)]
    [InlineData("4", 3)]
    [InlineData(" 2 ", 1)]
    [InlineData("0", 0)]
    [InlineData("5", 0)]
    [InlineData("two", 0)]
    [InlineData(null, 0)]
    public void Start_page_variable_is_one_based_and_falls_back_to_the_first(string? value, int expected) =>
        Assert.Equal(expected, GalleryScene.StartPage(value, 4));
}
