using System.Numerics;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>The UI look: dark translucent navy panels, amber main buttons, teal second buttons, bold outlined numerals; helpers that build widgets in that look.</summary>
public static class UiSkin
{
    /// <summary>Panel navy.</summary>
    public static readonly Color Navy = new(0x1b / 255f, 0x22 / 255f, 0x38 / 255f, 0.92f);
    /// <summary>Main action amber.</summary>
    public static readonly Color Amber = new(1f, 0xb6 / 255f, 0x27 / 255f);
    /// <summary>Second action teal.</summary>
    public static readonly Color Teal = new(0x2e / 255f, 0xc4 / 255f, 0xb6 / 255f);
    /// <summary>Outline ink.</summary>
    public static readonly Color Ink = new(0x1d / 255f, 0x1a / 255f, 0x26 / 255f);
    /// <summary>Body text on panels.</summary>
    public static readonly Color Text = new(0.94f, 0.95f, 1f);
    /// <summary>Dimmed text.</summary>
    public static readonly Color SoftText = new(0.72f, 0.77f, 0.9f);
    /// <summary>Hit-point red.</summary>
    public static readonly Color HpRed = new(1f, 0.36f, 0.33f);
    /// <summary>Gold for coins and stars.</summary>
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);

    /// <summary>Top-left anchor.</summary>
    public static readonly Vector2 TopLeft = new(0, 0);
    /// <summary>Top-centre anchor.</summary>
    public static readonly Vector2 TopCenter = new(0.5f, 0);
    /// <summary>Top-right anchor.</summary>
    public static readonly Vector2 TopRight = new(1, 0);
    /// <summary>Centre anchor.</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>Bottom-centre anchor.</summary>
    public static readonly Vector2 BottomCenter = new(0.5f, 1);

    /// <summary>A rounded navy panel (nine-slice) placed at an anchor.</summary>
    public static Image Panel(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = parent.CreateChild(name).Place(anchor, position, size);
        var img = rt.Add<Image>();
        img.Picture = "ui/panel";
        img.Sliced = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A picture placed at an anchor.</summary>
    public static Image Picture(RectTransform parent, string name, string picture, Vector2 anchor, Vector2 position, Vector2 size, bool sliced = false)
    {
        var rt = parent.CreateChild(name).Place(anchor, position, size);
        var img = rt.Add<Image>();
        img.Picture = picture;
        img.Sliced = sliced;
        img.PreserveAspect = !sliced;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A text label placed at an anchor.</summary>
    public static Label Label(RectTransform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, TextStyle style = TextStyle.Bold, TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var rt = parent.CreateChild(name).Place(anchor, position, size);
        var label = rt.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Style = style;
        label.Align = align;
        label.Color = color ?? Text;
        return label;
    }

    /// <summary>A chunky button in one of the skin's colours ("amber", "teal" or "grey") with a centred caption.</summary>
    public static Button Button(RectTransform parent, string name, string colour, string caption, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 52)
    {
        var rt = parent.CreateChild(name).Place(anchor, position, size);
        var img = rt.Add<Image>();
        img.Picture = $"ui/button_{colour}";
        img.Sliced = true;
        var button = rt.Add<Button>();
        button.Target = img;
        button.Transition = ButtonTransition.PictureSwap;
        button.NormalPicture = $"ui/button_{colour}";
        button.HoverPicture = $"ui/button_{colour}_hover";
        button.PressedPicture = $"ui/button_{colour}_pressed";
        button.DisabledPicture = "ui/button_disabled";
        var text = rt.CreateChild("caption").Stretch(new RectOffset(16, 6, 16, 18)).Add<Label>();
        text.Text = caption;
        text.FontSize = fontSize;
        text.Style = TextStyle.Bold;
        text.Color = CaptionColor(colour);
        var look = rt.Add<ButtonCaption>();
        look.Button = button;
        look.Caption = text;
        look.Usable = text.Color;
        look.Disabled = DisabledCaption;
        return button;
    }

    /// <summary>The button colours of the skin.</summary>
    public static readonly string[] ButtonColours = ["amber", "teal", "grey"];

    /// <summary>
    /// The caption colour on a button of a colour: dark ink on the skin's bright faces (amber, teal, light grey),
    /// where white would not reach a readable contrast.
    /// </summary>
    public static Color CaptionColor(string colour) => colour switch
    {
        "amber" or "teal" or "grey" => Ink,
        _ => Platform.Mathematics.Color.White,
    };

    /// <summary>The caption colour on the disabled face (dark slate).</summary>
    public static readonly Color DisabledCaption = new(0.93f, 0.94f, 0.97f);

    /// <summary>A text label in both languages: the label starts empty and its <see cref="Scenes.TxtLocal"/> puts the run's language on it when first started.</summary>
    public static Label LocalLabel(RectTransform parent, string name, string chinese, string english, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, TextStyle style = TextStyle.Bold, TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var label = Label(parent, name, "", anchor, position, size, fontSize, style, align, color);
        Localise(label, chinese, english);
        return label;
    }

    /// <summary>A chunky button whose caption is in both languages (see <see cref="LocalLabel"/>).</summary>
    public static Button LocalButton(RectTransform parent, string name, string colour, string chinese, string english, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 52)
    {
        var button = Button(parent, name, colour, "", anchor, position, size, fontSize);
        Localise(Caption(button), chinese, english);
        return button;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static Label Caption(Button button) => button.RectTransform.Transform.GetChild(0).GameObject.GetComponent<Label>()!;

    /// <summary>Gives a label its two texts through a <see cref="Scenes.TxtLocal"/> on the label's object.</summary>
    public static Scenes.TxtLocal Localise(Label label, string chinese, string english)
    {
        var local = label.GameObject.AddComponent<Scenes.TxtLocal>();
        local.str_ch = chinese;
        local.str_en = english;
        local.txt_local = label;
        return local;
    }

    /// <summary>Gives the keyboard focus its look: a glowing amber ring round the focused button.</summary>
    public static void StyleFocus(Platform.Core.World world)
    {
        var focus = UiSystem.For(world).FocusHighlight;
        focus.Picture = "ui/focus_ring";
        focus.Color = Platform.Mathematics.Color.White;
        focus.Padding = 18f;
        focus.PulseLow = 0.7f;
    }

    /// <summary>A full-screen dimming backdrop that blocks the pointer.</summary>
    public static Image Backdrop(RectTransform parent, float alpha = 0.6f)
    {
        var rt = parent.CreateChild("backdrop").Stretch();
        var img = rt.Add<Image>();
        img.Color = new Color(0.03f, 0.04f, 0.08f, alpha);
        return img;
    }
}
