using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>
/// How the computer player answers one screen: given the screen's behaviour and the topmost panel it shows, the button
/// to press now, or null to wait. <see cref="ScreenPilot"/> finds every concrete answer in the game's assembly, asks
/// the one whose <see cref="Screen"/> owns the topmost panel, and taps the chosen button through the player's input
/// path. An answer never calls the operations behind a button.
/// </summary>
public abstract class ScreenAnswer
{
    /// <summary>The videos the computer player watches (set by its <see cref="ScreenPilot"/>).</summary>
    public VideoHabit Videos { get; set; }

    /// <summary>Whether it watches optional videos (anything but the video that opens a map).</summary>
    protected bool WatchesOptionalVideos => Videos == VideoHabit.Every;

    /// <summary>The behaviour type of the screen this answers (the behaviour on the panel's object or one of its parents).</summary>
    public abstract Type Screen { get; }

    /// <summary>The button to press on the screen now, or null to wait; <paramref name="panel"/> is the topmost panel, the screen's own or a dialog inside it.</summary>
    public abstract Button? Choose(Behaviour screen, Panel panel);

    /// <summary>The usable button of that name under an object (searching inactive children too), or null.</summary>
    protected static Button? Find(Component under, string name) => Find(under.GameObject, name);

    /// <summary>The usable button of that name under an object, or null.</summary>
    protected static Button? Find(GameObject under, string name)
    {
        var found = new List<Button>();
        under.GetComponentsInChildren(found);
        foreach (var b in found)
            if (b.GameObject.Name == name && b.IsUsable) return b;
        return null;
    }
}
