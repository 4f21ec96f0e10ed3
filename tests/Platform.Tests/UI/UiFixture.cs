using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Platform.Tests.UI;

/// <summary>A world with one 1920×1080 canvas on a window of the same size (one pixel = one canvas unit).</summary>
public class UiFixture
{
    protected readonly World World = new();
    protected readonly UiSystem Ui;
    protected readonly Canvas Canvas;
    protected readonly DrawList List = new();
    protected Vector2 Screen = new(1920, 1080);
    private PointerState pointer;

    public UiFixture()
    {
        Ui = UiSystem.For(World);
        Canvas = Canvas.Create(World, "canvas");
    }

    /// <summary>An element at a top-left corner and size (anchored to the parent's top-left).</summary>
    protected static RectTransform Box(RectTransform parent, string name, float x, float y, float w, float h)
    {
        var rt = parent.CreateChild(name);
        rt.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rt;
    }

    /// <summary>A button with a raycast image, counting its clicks.</summary>
    protected Button AddButton(RectTransform parent, string name, float x, float y, float w, float h, List<string>? clicks = null)
    {
        var rt = Box(parent, name, x, y, w, h);
        rt.Add<Image>().Picture = name;
        var b = rt.Add<Button>();
        if (clicks is not null) b.OnClick += () => clicks.Add(name);
        return b;
    }

    /// <summary>Runs the UI's input step for one frame with the pointer at a pixel and a button level.</summary>
    protected bool Pointer(float x, float y, bool down, float wheel = 0, bool tapped = false)
    {
        pointer = PointerState.Next(pointer, new Vector2(x, y), down, wheel, tapped);
        Ui.Layout(Screen);
        return Ui.ProcessPointer(pointer);
    }

    /// <summary>Press and release at a point, one frame each.</summary>
    protected void Tap(float x, float y)
    {
        Pointer(x, y, true);
        Pointer(x, y, false);
    }

    protected DrawCommand[] Draw()
    {
        List.Clear();
        Ui.Layout(Screen);
        Ui.CollectDraws(List);
        return List.Items.ToArray();
    }

    protected string[] DrawnPictures() => Draw().Where(c => c.Picture is not null).Select(c => c.Picture!).ToArray();
}
