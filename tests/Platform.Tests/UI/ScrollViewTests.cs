using System.Numerics;
using Shelterfall.Platform.UI;

namespace Shelterfall.Platform.Tests.UI;

public class ScrollViewTests : UiFixture
{
    private readonly List<string> clicks = [];
    private readonly ScrollView scroll;
    private readonly RectTransform content;

    // A 400-high viewport at (100, 100) over ten 100-high rows with 20 spacing: 1180 of content, 780 to scroll.
    public ScrollViewTests()
    {
        var view = Box(Canvas.RectTransform, "view", 100, 100, 500, 400);
        view.Add<Image>();
        scroll = view.Add<ScrollView>();
        scroll.WheelStep = 100;
        content = view.CreateChild("content").Place(Vector2.Zero, Vector2.Zero, new Vector2(500, 0));
        var list = content.Add<VerticalList>();
        list.Spacing = 20;
        list.FitContent = true;
        scroll.Content = content;
        for (int i = 0; i < 10; i++) AddButton(content, "row" + i, 0, 0, 0, 100, clicks);
        Ui.Layout(Screen);
    }

    [Theory]
    [InlineData(-3f, 300f)]
    [InlineData(3f, 0f)]    // already at the top: stays clamped
    [InlineData(-20f, 780f)] // far past the end: clamped to the content's extent
    public void WheelScrollsAndClamps(float notches, float expected)
    {
        Pointer(300, 300, false, wheel: notches);
        Ui.Layout(Screen);
        Assert.Equal(expected, scroll.Offset.Y);
        Assert.Equal(780, scroll.MaxOffset.Y);
        Assert.Equal(100 - expected, content.Rect.Y);
    }

    [Fact]
    public void DragScrollsAndCancelsTheClickItStartedOn()
    {
        Pointer(300, 450, true);
        Pointer(300, 400, true);
        Pointer(300, 250, true);
        Pointer(300, 250, false);
        Assert.Equal(200, scroll.Offset.Y);
        Assert.Empty(clicks);

        Pointer(300, 150, true);  // drag down past the start: clamped at 0
        Pointer(300, 1000, true);
        Pointer(300, 1000, false);
        Assert.Equal(0, scroll.Offset.Y);

        Tap(300, 150); // a still tap is still a click
        Assert.Equal(["row0"], clicks);
    }

    [Fact]
    public void ContentIsClippedToTheViewportForDrawingAndHits()
    {
        var cmds = Draw();
        var row9 = cmds.Last();
        Assert.True(row9.Clipped);
        Assert.Equal(new Vector2(100, 100), row9.ClipMin);
        Assert.Equal(new Vector2(600, 500), row9.ClipMax);

        Tap(300, 560); // row 3 lies at y 460..560: only its visible part takes clicks
        Tap(300, 480);
        Assert.Equal(["row3"], clicks);
    }

    [Fact]
    public void TheFirstKeyScrollsAFocusLeftOutOfSightBackIntoTheViewport()
    {
        Canvas.RectTransform.Add<Panel>().Modal = true;
        var row0 = content.Transform.GetChild(0).GameObject.GetComponent<Button>()!;
        Ui.Focus(row0, visible: false);
        Pointer(300, 300, false, wheel: -20); // the mouse scrolled the list to its end, row 0 out of sight
        Ui.Layout(Screen);
        Assert.Equal(780, scroll.Offset.Y);

        Ui.ProcessNavigation(new NavigationInput(false, false, NavigationMove.Down)); // only reveals the focus
        Ui.Layout(Screen);

        Assert.Same(row0, Ui.FocusedButton);
        Assert.True(Ui.FocusVisible);
        Assert.Equal(0, scroll.Offset.Y);
    }
}
