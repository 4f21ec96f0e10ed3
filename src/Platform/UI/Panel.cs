namespace Shelterfall.Platform.UI;

/// <summary>
/// Marks a screen or dialog. The topmost active panel receives the back key (Escape / gamepad B runs
/// <see cref="BackAction"/>: a dialog closes itself there; a screen with nothing to go back to leaves it null) and the
/// confirm key (Enter / Space / gamepad A presses the focused button, or <see cref="MainButton"/> while no focus shows).
/// A modal panel, while active and blocking raycasts, keeps the pointer from everything beneath it anywhere on screen,
/// and its buttons take the keyboard and gamepad focus (arrows, D-pad, stick, Tab).
/// </summary>
public sealed class Panel : Core.Component
{
    /// <summary>Blocks pointer input to everything drawn beneath while active.</summary>
    public bool Modal { get; set; }

    /// <summary>Run by the back key when this is the topmost panel.</summary>
    public Action? BackAction { get; set; }

    /// <summary>Clicked by the confirm key when this is the topmost panel.</summary>
    public Button? MainButton { get; set; }

    /// <summary>The button the focus starts on when the panel comes on top (the main button when null).</summary>
    public Button? DefaultFocus { get; set; }

    /// <summary>True for a dialog: it has a close action for the back key.</summary>
    public bool IsDialog => BackAction is not null;

    // The button that had the focus when another panel came on top, given back when this one is on top again.
    internal Button? LastFocus { get; set; }

    /// <inheritdoc />
    protected internal override void OnAttached() => RectTransform.Of(GameObject).Panel = this;
}
