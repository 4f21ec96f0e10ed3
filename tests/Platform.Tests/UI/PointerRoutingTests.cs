using System.Numerics;
using Shelterfall.Platform.UI;

namespace Shelterfall.Platform.Tests.UI;

public class PointerRoutingTests : UiFixture
{
    private readonly List<string> clicks = [];

    [Fact]
    public void TopmostInteractableUnderThePointerGetsTheClick()
    {
        AddButton(Canvas.RectTransform, "under", 100, 100, 300, 300, clicks);
        AddButton(Canvas.RectTransform, "over", 200, 200, 300, 300, clicks);
        var top = Canvas.Create(World, "top", sortOrder: 5);
        AddButton(top.RectTransform, "layer", 450, 450, 100, 100, clicks);
        // A canvas created later but sorted lower stays beneath.
        var low = Canvas.Create(World, "low", sortOrder: -1);
        AddButton(low.RectTransform, "low", 0, 0, 1920, 1080, clicks);

        Tap(250, 250);   // both top-level buttons: the later sibling is on top
        Tap(150, 150);   // only the first
        Tap(475, 475);   // the higher canvas
        Tap(1500, 900);  // only the low canvas
        Assert.Equal(["over", "under", "layer", "low"], clicks);
    }

    [Fact]
    public void ClickFiresOnceOnPressAndReleaseInsideAndNotWhenReleasedOutside()
    {
        var b = AddButton(Canvas.RectTransform, "b", 100, 100, 200, 100, clicks);
        Pointer(150, 150, true);
        Assert.True(b.IsPressed);
        Assert.Equal(ButtonState.Pressed, b.State);
        Pointer(160, 150, true);
        Pointer(160, 150, false);
        Pointer(160, 150, false);
        Assert.Single(clicks);

        Pointer(150, 150, true);
        Pointer(600, 600, true);
        Assert.Equal(ButtonState.Normal, b.State); // pressed look only while over it
        Pointer(600, 600, false);
        Assert.Single(clicks);

        Pointer(600, 600, true); // pressed outside, released inside: no click either
        Pointer(150, 150, false);
        Assert.Single(clicks);
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void PressAndReleaseInsideOneFrameStillClickOnceAndOnlyWhereTheyFell()
    {
        var b = AddButton(Canvas.RectTransform, "b", 100, 100, 200, 100, clicks);
        Pointer(150, 150, false, tapped: true);
        Assert.Equal(["b"], clicks);
        Assert.False(b.IsPressed); // the release is already in: no pressed look is left behind

        Pointer(600, 600, false, tapped: true); // a quick click beside the button
        Pointer(150, 150, false);
        Assert.Single(clicks);
    }

    [Fact]
    public void VisibleModalPanelBlocksEverythingBeneathButNotItsOwnChildren()
    {
        AddButton(Canvas.RectTransform, "behind", 0, 0, 400, 400, clicks);
        var dialog = Box(Canvas.RectTransform, "dialog", 800, 400, 400, 300);
        dialog.Add<Panel>().Modal = true;
        AddButton(dialog, "ok", 100, 100, 200, 100, clicks);

        Assert.True(Pointer(50, 50, true)); // over nothing clickable, yet over UI: the modal swallows it
        Pointer(50, 50, false);
        Tap(1000, 550);
        Assert.Equal(["ok"], clicks);

        dialog.GameObject.SetActive(false);
        Tap(50, 50);
        Assert.Equal(["ok", "behind"], clicks);
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlockRaycastsLetsThePointerThrough()
    {
        AddButton(Canvas.RectTransform, "beneath", 0, 0, 500, 500, clicks);
        var overlay = Box(Canvas.RectTransform, "overlay", 0, 0, 1920, 1080);
        overlay.Add<Image>();
        var group = overlay.Add<CanvasGroup>();

        Tap(100, 100);
        Assert.Empty(clicks); // the full-screen image is hit first

        group.BlocksRaycasts = false;
        Tap(100, 100);
        Assert.Equal(["beneath"], clicks);
        Assert.False(Pointer(1000, 800, false)); // free space really is free
    }

    [Fact]
    public void NonInteractableGroupStillBlocksButDoesNotClick()
    {
        AddButton(Canvas.RectTransform, "beneath", 0, 0, 500, 500, clicks);
        var menu = Box(Canvas.RectTransform, "menu", 0, 0, 500, 500);
        var b = AddButton(menu, "inside", 0, 0, 500, 500, clicks);
        menu.Add<CanvasGroup>().Interactable = false;
        Tap(100, 100);
        Assert.Empty(clicks);
        Assert.True(Ui.PointerOverUi);
        Assert.Equal(ButtonState.Disabled, b.State);
    }

    [Theory]
    [InlineData(2f, 0f, 120f, 150f, true)]    // outside the 200×100 box but inside its doubled size
    [InlineData(2f, 0f, 40f, 150f, false)]     // beyond even the doubled box
    [InlineData(0.5f, 0f, 160f, 150f, false)] // inside the layout box, outside the shrunk drawing
    [InlineData(1f, 90f, 250f, 210f, true)]   // turned upright: 100 wide, 200 high about the centre (250, 150)
    [InlineData(1f, 90f, 170f, 150f, false)]
    public void ScaledOrRotatedButtonIsHitWhereItIsDrawn(float scale, float rotation, float x, float y, bool hit)
    {
        var b = AddButton(Canvas.RectTransform, "b", 150, 100, 200, 100, clicks);
        b.RectTransform.Pivot = new Vector2(0.5f); // scale about the centre (250, 150)
        b.RectTransform.AnchoredPosition = new Vector2(250, 150);
        b.PressScale = 1;
        b.Transform.LocalScale = new Vector3(scale, scale, 1);
        b.Transform.LocalRotation = rotation;
        Tap(x, y);
        Assert.Equal(hit ? 1 : 0, clicks.Count);
    }

    [Fact]
    public void ChildOfButtonForwardsTheHitAndLabelsLetItThrough()
    {
        var b = AddButton(Canvas.RectTransform, "b", 100, 100, 300, 100, clicks);
        var icon = Box(b.RectTransform, "icon", 0, 0, 50, 50);
        icon.Add<Image>();
        var caption = Canvas.RectTransform.CreateChild("caption").Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 100));
        caption.Add<Label>().Text = "Play";
        Tap(110, 110); // on the icon, under the (non-raycast) caption
        Assert.Equal(["b"], clicks);
    }
}
