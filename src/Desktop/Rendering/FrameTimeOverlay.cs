using System.Globalization;
using System.Numerics;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Desktop.Rendering;

/// <summary>
/// The frame-time readout (F3 or <c>--fps</c>): frames per second, frame time, the game step's time, live enemies,
/// colliders and garbage collections, in a small panel at the top right. Figures are averaged over half a second
/// and the text is rebuilt only then, so the readout itself adds no garbage to every frame.
/// </summary>
internal sealed class FrameTimeOverlay
{
    /// <summary>Seconds over which the figures are averaged.</summary>
    public const double Window = 0.5;

    private readonly TextRun[] lines = new TextRun[1];
    private double windowSeconds, frameSum, stepSum, stepMax;
    private int frames;

    /// <summary>Whether the readout shows.</summary>
    public bool Visible { get; set; }

    /// <summary>The text on show (empty until the first half second has been measured).</summary>
    public string Text => lines[0].Text ?? "";

    /// <summary>Adds one frame: its wall time and the time the game's step took in it.</summary>
    public void Record(double frameSeconds, double stepSeconds, int enemies, int colliders)
    {
        windowSeconds += frameSeconds;
        frameSum += frameSeconds;
        stepSum += stepSeconds;
        stepMax = Math.Max(stepMax, stepSeconds);
        frames++;
        if (windowSeconds < Window && lines[0].Text is not null) return;
        double fps = frames / Math.Max(windowSeconds, 1e-9);
        string text = string.Create(CultureInfo.InvariantCulture,
            $"FPS {fps:F0}   frame {frameSum / frames * 1000:F1} ms\nstep {stepSum / frames * 1000:F2} ms (max {stepMax * 1000:F2})\nenemies {enemies}   colliders {colliders}\nGC {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
        lines[0] = new TextRun(text, new Color(0.85f, 1f, 0.85f));
        windowSeconds = frameSum = stepSum = stepMax = 0;
        frames = 0;
    }

    /// <summary>Appends the panel in canvas units when visible, at the right edge under the pause button.</summary>
    public void Emit(DrawList list, Vector2 canvas)
    {
        if (!Visible || lines[0].Text is null) return;
        var size = new Vector2(560, 190);
        var at = new Vector2(canvas.X - size.X - 16, 170); // clear of the HUD boxes, the clock and the pause button
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Rect, Matrix = Matrix3x2.CreateTranslation(at), Size = size, Pivot = Vector2.Zero,
            Color = new Color(0f, 0f, 0f, 0.72f), FillAmount = 1,
        });
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text, Runs = lines, RunCount = 1, Matrix = Matrix3x2.CreateTranslation(at + new Vector2(16, 10)),
            Size = size - new Vector2(32, 20), Pivot = Vector2.Zero, Color = Color.White, FontSize = 34,
            Align = TextAlign.UpperLeft, Style = TextStyle.Regular, FillAmount = 1,
        });
    }
}
