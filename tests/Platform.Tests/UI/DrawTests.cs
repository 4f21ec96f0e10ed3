/*
 * Checks the draw commands that the UI collects from a tree of images, buttons and labels. A test
 * builds the tree on the fixture's canvas, sets properties, calls Draw and inspects the commands,
 * which come in drawing order, so an index stands for a known element. Positions are checked by
 * sending points through a command's matrix, since its coordinates are relative to the pivot. The
 * last test repeats the collecting with one reused list to show that settled frames allocate
 * nothing.
 */
using System.Numerics;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Platform.Tests.UI;

public class DrawTests : UiFixture
{
    /// <summary>
    /// The object and its picture share a name, so the drawn pictures can be compared with the tree
    /// by name.
    /// </summary>
    private Image AddImage(RectTransform parent, string picture, float x = 0, float y = 0)
    {
        var img = Box(parent, picture, x, y, 100, 100).Add<Image>();
        img.Picture = picture;
        return img;
    }

    [Fact]
    public void DrawOrderIsCanvasSortThenParentsBeforeChildrenThenLaterSiblings()
    {
        // The canvas with the highest sort order is created first and still has to be drawn last,
        // so creation order cannot pass for the sort.
        var top = Canvas.Create(World, "top", sortOrder: 3);
        AddImage(top.RectTransform, "top");
        var a = AddImage(Canvas.RectTransform, "a");
        AddImage(a.RectTransform, "a-child");
        AddImage(Canvas.RectTransform, "b");
        AddImage(Canvas.RectTransform, "hidden").GameObject.SetActive(false);
        Assert.Equal(["a", "a-child", "b", "top"], DrawnPictures());
    }

    [Fact]
    public void GroupAlphaMultipliesDownAndCanvasTintApplies()
    {
        var outer = Box(Canvas.RectTransform, "outer", 0, 0, 500, 500);
        outer.Add<CanvasGroup>().Alpha = 0.5f;
        var inner = Box(outer, "inner", 0, 0, 100, 100);
        inner.Add<CanvasGroup>().Alpha = 0.5f;
        var img = AddImage(inner, "pic");
        img.Color = new Color(1, 1, 1, 0.8f);
        Canvas.Tint = new Color(1, 0, 0, 1);
        var cmd = Assert.Single(Draw());
        // Alpha is 0.5 * 0.5 * 0.8 = 0.2 from the two groups and the image; the tint multiplies in
        // too, leaving red and clearing green and blue.
        Assert.Equal(new Color(1, 0, 0, 0.2f), cmd.Color);

        // A group at zero alpha must yield no command at all, not a transparent one.
        outer.GameObject.GetComponent<CanvasGroup>()!.Alpha = 0;
        Assert.Empty(Draw());
    }

    [Fact]
    public void ImageEmitsFillPictureKindAndItsBox()
    {
        var bar = AddImage(Canvas.RectTransform, "bar", 10, 20);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.35f;
        bar.FillOrigin = 1;
        var dial = AddImage(Canvas.RectTransform, "dial");
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 1.7f;
        var panel = AddImage(Canvas.RectTransform, "panel");
        panel.Sliced = true;
        var empty = AddImage(Canvas.RectTransform, "empty");
        empty.FillMethod = FillMethod.Horizontal;
        empty.FillAmount = 0;
        AddImage(Canvas.RectTransform, "solid").Picture = null;

        var cmds = Draw();
        // Five images give four commands because the one filled to 0 is skipped, so index 3 is the
        // image without a picture, drawn as a plain rectangle. The fill of 1.7 comes out clamped
        // to 1.
        Assert.Equal(4, cmds.Length);
        Assert.Equal((DrawKind.Sprite, FillMethod.Horizontal, 0.35f, 1), (cmds[0].Kind, cmds[0].Fill, cmds[0].FillAmount, cmds[0].FillOrigin));
        Assert.Equal(new Vector2(100, 100), cmds[0].Size);
        // Minus size times pivot is the top-left corner as seen from the pivot, which the matrix
        // then places on the canvas.
        Assert.Equal(new Vector2(10, 20), Vector2.Transform(-cmds[0].Size * cmds[0].Pivot, cmds[0].Matrix)); // top-left corner
        Assert.Equal((FillMethod.Radial360, 1f), (cmds[1].Fill, cmds[1].FillAmount));
        Assert.Equal(DrawKind.NineSlice, cmds[2].Kind);
        Assert.Equal(DrawKind.Rect, cmds[3].Kind);
    }

    [Fact]
    public void PreserveAspectFitsThePictureCentredInItsBox()
    {
        Ui.PictureSizes = new Sizes();
        var img = Box(Canvas.RectTransform, "i", 100, 100, 400, 100).Add<Image>();
        img.Picture = "square";
        img.PreserveAspect = true;
        var cmd = Assert.Single(Draw());
        // The 64×64 picture is scaled by the smaller of 400/64 and 100/64, giving 100×100. Its
        // centre stays that of the box: 100 + 200 and 100 + 50.
        Assert.Equal(new Vector2(100, 100), cmd.Size);
        Assert.Equal(new Vector2(300, 150), Vector2.Transform((new Vector2(0.5f) - cmd.Pivot) * cmd.Size, cmd.Matrix));
    }

    [Fact]
    public void ButtonShowsItsStateOnItsImage()
    {
        var tint = AddButton(Canvas.RectTransform, "tint", 0, 0, 200, 200);
        var swap = AddButton(Canvas.RectTransform, "swap", 400, 0, 200, 200);
        swap.Transition = ButtonTransition.PictureSwap;
        swap.PressedPicture = "swap-down";
        swap.DisabledPicture = "swap-off";

        Pointer(100, 100, true);
        var cmds = Draw();
        Assert.Equal(tint.PressedColor, cmds[0].Color);
        // Two points 200 apart end up 200 * PressScale apart, so the distance measures the scale
        // wherever the pivot lies.
        Assert.Equal(tint.PressScale * 200, Vector2.Distance(Vector2.Transform(new Vector2(-100, 0), cmds[0].Matrix),
            Vector2.Transform(new Vector2(100, 0), cmds[0].Matrix)), 3);
        // The pointer has to be let go before it presses the other button, or that would be a drag
        // from the first and not a new press.
        Pointer(100, 100, false);

        Pointer(500, 100, true);
        Assert.Equal("swap-down", Draw()[1].Picture);
        Pointer(500, 100, false);
        Assert.Equal("swap", Draw()[1].Picture);
        swap.Interactable = false;
        Assert.Equal("swap-off", Draw()[1].Picture);
    }

    [Fact]
    public void LabelEmitsRunsSizeAndAlpha()
    {
        var rt = Box(Canvas.RectTransform, "l", 0, 0, 300, 60);
        var label = rt.Add<Label>();
        label.Text = "Lv <color=#ffb627>7</color>";
        label.FontSize = 48;
        label.Color = new Color(1, 1, 1, 0.5f);
        label.Align = TextAlign.MiddleLeft;
        var cmd = Assert.Single(Draw());
        Assert.Equal(DrawKind.Text, cmd.Kind);
        // The colour tag splits the text into the runs "Lv " and "7", and the tag itself stays out
        // of the text.
        Assert.Equal(2, cmd.RunCount);
        Assert.Equal("7", cmd.Runs![1].Text);
        Assert.Equal((48f, TextAlign.MiddleLeft, 0.5f), (cmd.FontSize, cmd.Align, cmd.Color.A));
    }

    [Fact]
    public void SteadyStateFrameAllocatesNothing()
    {
        var view = Box(Canvas.RectTransform, "view", 0, 0, 600, 400);
        view.Add<Image>();
        var scroll = view.Add<ScrollView>();
        var content = view.CreateChild("content").Place(Vector2.Zero, Vector2.Zero, new Vector2(600, 0));
        var list = content.Add<VerticalList>();
        list.FitContent = true;
        scroll.Content = content;
        for (int i = 0; i < 20; i++)
        {
            var b = AddButton(content, "item", 0, 0, 0, 80);
            b.RectTransform.CreateChild("label").Stretch().Add<Label>().Text = $"Item <color=#ff0000>{i}</color>";
        }
        // Moves and presses the pointer in a cycle, so hover, press and release are measured along
        // with drawing. Clearing the list keeps its capacity, so refilling it need not allocate.
        void Frame(int f)
        {
            Pointer(100, 100 + f % 50, f % 20 < 10, f % 7 == 0 ? 1 : 0);
            List.Clear();
            Ui.CollectDraws(List);
        }
        // These 30 frames warm up first, so that buffers can grow to size before the count starts.
        for (int f = 0; f < 30; f++) Frame(f);
        Assert.Equal(0, SteadyAllocation.Of(() => { for (int f = 0; f < 200; f++) Frame(f); }));
    }

    /// <summary>
    /// Knows the size of one picture only; for other names it returns false, and the size it fills
    /// in is not meant to be used.
    /// </summary>
    private sealed class Sizes : IPictureSizes
    {
        public bool TryGetSize(string picture, out Vector2 size)
        {
            size = new Vector2(64, 64);
            return picture == "square";
        }
    }
}
