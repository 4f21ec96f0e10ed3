using System.Numerics;
using Raylib_cs;

namespace Shelterfall.Desktop.Hosting;

/// <summary>A small window with one message and an OK button, for a refusal that happens before the game can open (another copy holds the profile).</summary>
internal static class MessageBoxWindow
{
    private const int Width = 960, Height = 240;

    /// <summary>Shows the lines until OK, Enter, Esc or the window's close is pressed, or <paramref name="closeAfterSeconds"/> pass (scripted runs).</summary>
    public static void Show(string title, IReadOnlyList<string> lines, double? closeAfterSeconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        DisplayCheck.Require();
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);
        var button = new Rectangle(Width / 2f - 80, Height - 76, 160, 52);
        double shown = 0;
        while (!Raylib.WindowShouldClose())
        {
            shown += Raylib.GetFrameTime();
            var mouse = Raylib.GetMousePosition();
            bool over = Raylib.CheckCollisionPointRec(mouse, button);
            if ((over && Raylib.IsMouseButtonReleased(MouseButton.Left)) || Raylib.IsKeyPressed(KeyboardKey.Enter)
                || Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Space)
                || (closeAfterSeconds is double limit && shown >= limit))
                break;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(27, 34, 56, 255));
            for (int i = 0; i < lines.Count; i++)
                Raylib.DrawText(lines[i], 32, 32 + i * 34, 22, new Color(240, 242, 255, 255));
            Raylib.DrawRectangleRounded(button, 0.3f, 6, over ? new Color(255, 200, 80, 255) : new Color(255, 182, 39, 255));
            var size = Raylib.MeasureTextEx(Raylib.GetFontDefault(), "OK", 28, 2);
            Raylib.DrawTextEx(Raylib.GetFontDefault(), "OK", new Vector2(button.X + (button.Width - size.X) / 2, button.Y + (button.Height - size.Y) / 2), 28, 2, new Color(29, 26, 38, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }
}
