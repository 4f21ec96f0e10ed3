using System.Numerics;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content.Gallery;

/// <summary>Small builders for the elements every gallery page repeats: pictures, texts, live buttons.</summary>
internal static class GalleryWidgets
{
    /// <summary>A picture placed from the parent's top-left corner.</summary>
    public static Image Picture(RectTransform parent, string key, float x, float y, float width, float height, bool sliced = false)
    {
        var rt = parent.CreateChild(key).Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        var image = rt.Add<Image>();
        image.Picture = key;
        image.Sliced = sliced;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture centred on a point measured from the parent's top-left corner.</summary>
    public static Image PictureAt(RectTransform parent, string key, Vector2 centre, Vector2 size, bool sliced = false) =>
        Picture(parent, key, centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y, sliced);

    /// <summary>A text box placed from the parent's top-left corner.</summary>
    public static Label Text(RectTransform parent, string text, float x, float y, float width, float height, float size,
        TextStyle style = TextStyle.Regular, TextAlign align = TextAlign.MiddleLeft, Color? color = null)
    {
        var rt = parent.CreateChild("text").Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        var label = rt.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Style = style;
        label.Align = align;
        label.Color = color ?? Color.White;
        return label;
    }

    /// <summary>A caption centred under a sample: muted regular text.</summary>
    public static Label Caption(RectTransform parent, string text, float centreX, float y, float width) =>
        Text(parent, text, centreX - width / 2, y, width, 34, GalleryStyle.CaptionSize, TextStyle.Regular, TextAlign.MiddleCenter, GalleryStyle.Muted);

    /// <summary>
    /// A working button with the picture-swap looks of one colour (<c>ui/button_amber</c> and its <c>_hover</c> and
    /// <c>_pressed</c> pictures, <c>ui/button_disabled</c> when not interactable) and a bold label.
    /// </summary>
    public static Button LiveButton(RectTransform parent, string colour, string text, float x, float y, float width, float height)
    {
        string normal = "ui/button_" + colour;
        var rt = parent.CreateChild("button_" + colour).Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        var image = rt.Add<Image>();
        image.Picture = normal;
        image.Sliced = true;
        var button = rt.Add<Button>();
        button.Target = image;
        SetLooks(button, normal);
        var label = rt.CreateChild("label").Stretch(new RectOffset(12, 0, 12, 10)).Add<Label>();
        label.Text = text;
        label.FontSize = MathF.Min(44, height * 0.4f);
        label.Style = TextStyle.Bold;
        label.Color = UiSkin.CaptionColor(colour);
        var look = rt.Add<ButtonCaption>();
        look.Button = button;
        look.Caption = label;
        look.Usable = label.Color;
        look.Disabled = UiSkin.DisabledCaption;
        return button;
    }

    /// <summary>Points a picture-swap button at one colour's normal, hover, pressed and the shared disabled pictures.</summary>
    public static void SetLooks(Button button, string normal)
    {
        button.Transition = ButtonTransition.PictureSwap;
        button.NormalPicture = normal;
        button.HoverPicture = normal + "_hover";
        button.PressedPicture = normal + "_pressed";
        button.DisabledPicture = "ui/button_disabled";
        if (button.Target is { } image) image.Picture = normal;
    }
}
