using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.UI;

/// <summary>
/// Keeps a button's caption readable on every face it shows: one colour on the usable face and another on the
/// disabled face (whose picture is darker than most usable ones).
/// </summary>
public sealed class ButtonCaption : Behaviour
{
    /// <summary>The button whose state picks the colour.</summary>
    public Button Button { get; set; } = null!;

    /// <summary>The caption label.</summary>
    public Label Caption { get; set; } = null!;

    /// <summary>Caption colour while the button can be pressed.</summary>
    public Color Usable { get; set; } = Color.White;

    /// <summary>Caption colour while it cannot.</summary>
    public Color Disabled { get; set; } = Color.White;

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        var wanted = Button.IsUsable ? Usable : Disabled;
        Caption.Color = wanted.WithAlpha(Caption.Color.A);
    }
}
