using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>The frame of a modal dialog on its own canvas: a dimming backdrop over everything beneath and a modal panel that takes the pointer, the focus and the back key.</summary>
public static class DialogCanvas
{
    /// <summary>Creates the canvas with its backdrop (dimmed to <paramref name="dim"/>) and modal panel; the caller adds the behaviour and the dialog's content.</summary>
    public static (RectTransform Root, Panel Panel) Create(World world, string name, int order, float dim = 0.72f)
    {
        var canvas = Canvas.Create(world, name, order);
        UiSkin.Backdrop(canvas.RectTransform, dim);
        var panel = canvas.GameObject.AddComponent<Panel>();
        panel.Modal = true;
        return (canvas.RectTransform, panel);
    }
}
