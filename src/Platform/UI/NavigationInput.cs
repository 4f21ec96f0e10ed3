namespace Shelterfall.Platform.UI;

/// <summary>One frame's navigation keys: back (Esc / B), confirm (Enter / Space / A) and a focus move (arrows, D-pad, stick, Tab).</summary>
public readonly record struct NavigationInput(bool Back, bool Confirm, NavigationMove Move = NavigationMove.None)
{
    /// <summary>True when nothing was asked for.</summary>
    public bool IsEmpty => !Back && !Confirm && Move == NavigationMove.None;
}
