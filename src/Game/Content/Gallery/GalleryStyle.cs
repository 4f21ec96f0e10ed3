using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Game.Content.Gallery;

/// <summary>The style guide's own measures and colours (reference pixels of the 1920×1080 canvas).</summary>
internal static class GalleryStyle
{
    /// <summary>Space between the window edge and the page frame.</summary>
    public const float Margin = 48f;

    /// <summary>Height of the top bar holding the title and the page tabs.</summary>
    public const float TopBarHeight = 128f;

    /// <summary>Height of the hint strip along the bottom edge.</summary>
    public const float FooterHeight = 56f;

    /// <summary>Gap between sections of a page.</summary>
    public const float SectionGap = 28f;

    /// <summary>Inner padding of a section panel.</summary>
    public const float SectionPadding = 40f;

    /// <summary>Height of a section's heading strip.</summary>
    public const float SectionHeadingHeight = 96f;

    /// <summary>Section heading font size.</summary>
    public const float HeadingSize = 40f;

    /// <summary>Caption font size (names under samples).</summary>
    public const float CaptionSize = 24f;

    /// <summary>World units the battle camera shows from the bottom of the window to the top.</summary>
    public const float BattleViewHeight = 26f;

    /// <summary>Amber, the main action colour.</summary>
    public static readonly Color Amber = Color.FromHex("ffb627")!.Value;

    /// <summary>Teal, the second action colour.</summary>
    public static readonly Color Teal = Color.FromHex("2ec4b6")!.Value;

    /// <summary>Muted caption text.</summary>
    public static readonly Color Muted = Color.FromHex("9aa3c0")!.Value;

    /// <summary>Window background behind every page.</summary>
    public static readonly Color Backdrop = new(0.06f, 0.07f, 0.11f);

    /// <summary>A dark strip behind captions and the footer.</summary>
    public static readonly Color Strip = new(0.07f, 0.09f, 0.15f, 0.96f);
}
