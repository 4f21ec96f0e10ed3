using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Tests.Results;

/// <summary>Finds a screen's widgets by object name, so tests press the buttons a player presses.</summary>
internal static class ScreenButtons
{
    /// <summary>The first object of that name under a root (depth first), or a failed test.</summary>
    public static GameObject Find(GameObject root, string name)
    {
        foreach (var t in Walk(root.Transform))
            if (t.GameObject.Name == name) return t.GameObject;
        throw new Xunit.Sdk.XunitException($"no object \"{name}\" under {root.Name}");
    }

    /// <summary>Clicks the named button as a player would (nothing happens when it is hidden or disabled).</summary>
    public static void Press(GameObject root, string name) => Find(root, name).GetComponent<Button>()!.Click();

    private static IEnumerable<Transform> Walk(Transform t)
    {
        yield return t;
        foreach (var c in t.Children)
            foreach (var d in Walk(c)) yield return d;
    }
}
