namespace Shelterfall.Platform.UI;

/// <summary>
/// Marks a screen or dialog. The topmost active panel receives the back key (Escape / gamepad B runs
/// <see cref="BackAction"/>) and the confirm key (Enter / Space / gamepad A clicks <see cref="MainButton"/>); a modal
/// panel, while active and blocking raycasts, keeps the pointer from everything beneath it anywhere on screen.
/// </summary>
public sealed class Panel : Core.Component
{
    /// <summary>Blocks pointer input to everything drawn beneath while active.</summary>
    public bool Modal { get; set; }

    /// <summary>Run by the back key when this is the topmost panel.</summary>
    public Action? BackAction { get; set; }

    /// <summary>Clicked by the confirm key when this is the topmost panel.</summary>
    public Button? MainButton { get; set; }

    /// <inheritdoc />
    protected internal override void OnAttached() => RectTransform.Of(GameObject).Panel = this;
}
