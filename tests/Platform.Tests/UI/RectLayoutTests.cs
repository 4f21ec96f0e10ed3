/*
 * Checks the layout arithmetic of the UI: where a rect lands inside its parent, how the canvas
 * scales to the window, and how vertical lists and grids place their children. The base class
 * builds a fresh world, canvas and UiSystem for each test case, since xUnit makes a new instance
 * every time. The first two tests call ComputeRect with a parent rect of their own; the others
 * build a tree, run Ui.Layout and only then read Rect, which the layout pass fills in.
 */
using System.Numerics;
using Shelterfall.Platform.UI;

namespace Shelterfall.Platform.Tests.UI;

public class RectLayoutTests : UiFixture
{
    // parent is (100, 50, 1000 x 500)
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 200f, 100f, /*=>*/ 110f, 70f, 200f, 100f)]  // top-left anchor and pivot
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 200f, 100f, /*=>*/ 890f, 430f, 200f, 100f)] // bottom-right, moved in
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 200f, 100f, /*=>*/ 500f, 250f, 200f, 100f)] // centred
    [InlineData(.5f, 0f, .5f, 0f, .5f, 0f, 0f, 30f, 300f, 80f, /*=>*/ 450f, 80f, 300f, 80f)]    // top-centre banner
    [InlineData(0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -40f, -20f, /*=>*/ 120f, 60f, 960f, 480f)]    // stretched, inset 20 / 10
    [InlineData(0f, 1f, 1f, 1f, .5f, 1f, 0f, 0f, 0f, 120f, /*=>*/ 100f, 430f, 1000f, 120f)]    // bottom strip, full width
    public void RectFollowsAnchorsPivotPositionAndSize(float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py,
        float posX, float posY, float sdX, float sdY, float x, float y, float w, float h)
    {
        // Bottom-right row: the anchor (1, 1) lies at (1100, 550), the position moves it to (1090,
        // 530), and pivot 1 takes off the whole size, giving (890, 430). With split anchors
        // SizeDelta adds to the anchored span: 1000 - 40 = 960 wide, 20 in from each side.
        var rt = Canvas.RectTransform.CreateChild("e");
        rt.SetAnchors(new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY));
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(posX, posY);
        rt.SizeDelta = new Vector2(sdX, sdY);
        Assert.Equal(new Rect(x, y, w, h), rt.ComputeRect(new Rect(100, 50, 1000, 500)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(.5f, .5f)]
    [InlineData(1f, .25f)]
    public void StretchWithMarginsInsetsEachSideWhateverThePivot(float px, float py)
    {
        var rt = Canvas.RectTransform.CreateChild("e");
        rt.Pivot = new Vector2(px, py);
        // The offsets run left, top, right, bottom: 10 + 30 comes off the width and 20 + 40 off
        // the height.
        rt.Stretch(new RectOffset(10, 20, 30, 40));
        Assert.Equal(new Rect(10, 20, 1920 - 40, 1080 - 60), rt.ComputeRect(new Rect(0, 0, 1920, 1080)));
    }

    [Fact]
    public void ChildRectsFollowTheirParentThroughTheLayoutPass()
    {
        // The first vector is both anchor and pivot, so the panel's right edge lies at 1920 - 20 =
        // 1900 and its left edge at 1500.
        var panel = Canvas.RectTransform.CreateChild("panel").Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(400, 300));
        var inner = panel.CreateChild("inner").Stretch(RectOffset.All(10));
        Ui.Layout(Screen);
        Assert.Equal(new Rect(1500, 20, 400, 300), panel.Rect);
        Assert.Equal(new Rect(1510, 30, 380, 280), inner.Rect);
    }

    [Theory]
    [InlineData(1280f, 720f, CanvasScaleMode.Fit, 2f / 3f, 1920f, 1080f)]
    [InlineData(1920f, 1080f, CanvasScaleMode.Fit, 1f, 1920f, 1080f)]
    [InlineData(2560f, 1080f, CanvasScaleMode.Fit, 1f, 2560f, 1080f)]  // wider window: wider canvas
    [InlineData(1920f, 1440f, CanvasScaleMode.Fit, 1f, 1920f, 1440f)]  // taller window: taller canvas, nothing cut off
    [InlineData(1440f, 1080f, CanvasScaleMode.MatchHeight, 1f, 1440f, 1080f)]
    public void CanvasScalesTheReferenceResolutionToTheWindow(float sw, float sh, CanvasScaleMode mode, float scale, float cw, float ch)
    {
        // Canvas and UiSystem each hold a mode and a scale factor, so both are set and both are
        // checked. Fit takes the smaller ratio: 1280 x 720 gives 2/3, and 1280 / (2/3) = 1920
        // units. MatchHeight looks at the height alone, so 1440 x 1080 stays at 1 where Fit would
        // give 0.75.
        Canvas.ScaleMode = mode;
        Ui.ScaleMode = mode;
        var full = Canvas.RectTransform.CreateChild("full").Stretch();
        Ui.Layout(new Vector2(sw, sh));
        Assert.Equal(scale, Canvas.ScaleFactor, 4);
        Assert.Equal(scale, Ui.ScaleFactor, 4);
        Assert.Equal(cw, Canvas.Size.X, 2);
        Assert.Equal(ch, Canvas.Size.Y, 2);
        Assert.Equal(cw, full.Rect.Width, 2);
    }

    [Fact]
    public void VerticalListStacksActiveChildrenAndFitsItsHeight()
    {
        var list = Box(Canvas.RectTransform, "list", 100, 100, 500, 10);
        var v = list.Add<VerticalList>();
        v.Spacing = 10;
        v.Padding = new RectOffset(5, 20, 5, 30);
        v.FitContent = true;
        var a = list.CreateChild("a").SetSize(0, 50);
        // An inactive child must add neither its height nor a gap, or b would move down from 180.
        list.CreateChild("hidden", active: false).SetSize(0, 999);
        var b = list.CreateChild("b").SetSize(0, 70);
        Ui.Layout(Screen);
        Assert.Equal(new Rect(105, 120, 490, 50), a.Rect);
        Assert.Equal(new Rect(105, 180, 490, 70), b.Rect);
        // FitContent replaces the starting height of 10 with top padding, rows, the one gap and
        // bottom padding.
        Assert.Equal(20 + 50 + 10 + 70 + 30, list.Rect.Height);
    }

    [Theory]
    [InlineData(3, 3, 1, 2)]   // fixed columns: item 5 goes to the second row, third column
    [InlineData(0, 4, 1, 1)]   // width fits 4 columns of 100 + 10 in 450
    public void GridListFillsRowsOfCells(int columns, int expectedUsed, int expectedRowOf5, int expectedColOf5)
    {
        var grid = Box(Canvas.RectTransform, "grid", 0, 0, 450, 100);
        var g = grid.Add<GridList>();
        g.CellSize = new Vector2(100, 80);
        g.Spacing = new Vector2(10, 20);
        g.Columns = columns;
        var items = Enumerable.Range(0, 6).Select(i => grid.CreateChild("i" + i)).ToArray();
        Ui.Layout(Screen);
        if (expectedUsed > 0) Assert.Equal(expectedUsed, g.UsedColumns);
        // A cell step is size plus spacing, 110 across and 100 down. With 3 columns item 5 is in
        // row 5 / 3 = 1, column 5 % 3 = 2, at (220, 100).
        Assert.Equal(new Rect(expectedColOf5 * 110, expectedRowOf5 * 100, 100, 80), items[5].Rect);
    }
}
