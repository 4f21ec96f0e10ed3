using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>The floating-number templates: bold outlined numerals drawn over the actors, tagged "num".</summary>
public static class NumberTemplates
{
    /// <summary>Font size of an ordinary number, world units (about 29 px at 1280 x 720).</summary>
    public const float NumberSize = 1.05f;
    /// <summary>Font size of a big number, world units.</summary>
    public const float BigNumberSize = 1.6f;
    /// <summary>The big number's own colour: a hot orange that reads over every map.</summary>
    public static readonly Color BigNumberColor = new(1f, 0.55f, 0.12f);

    /// <summary>The ordinary floating number (damage in white, "+n" in yellow or green).</summary>
    public static Template Number() => Build("sp_game_num", NumberSize, Color.White);

    /// <summary>The big floating number (heavy hits), in its own colour.</summary>
    public static Template BigNumber() => Build("sp_game_big_num", BigNumberSize, BigNumberColor);

    private static Template Build(string name, float size, Color color) => new(name, root =>
    {
        root.Tag = "num";
        var label = root.AddComponent<WorldLabel>();
        label.FontSize = size;
        label.BoxSize = new Vector2(3f, size * 1.4f);
        label.Style = TextStyle.Numeral;
        label.Color = color;
        label.SortingLayer = SortingLayers.Overlay;
        label.SortingOrder = 1;
        root.AddComponent<SpNum>().txt_num = label;
    }, pooled: true); // a number per hit: destroyed ones are handed out again
}
