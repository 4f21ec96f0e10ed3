using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>
/// The computer player's hand on the screens between battles: once a frame it finds the topmost panel, the screen
/// that owns it and that screen's <see cref="ScreenAnswer"/>, and taps the answer's button at its place on screen
/// through <see cref="Platform.Hosting.EngineServices.InputScript"/> — the same pointer path a player's mouse takes, so
/// modal panels, disabled buttons and the fade's cover stop it as they would stop a player.
/// </summary>
/// <remarks>It waits <see cref="Pause"/> unscaled seconds after a panel comes on top and after each tap (so a watcher
/// can read each screen), and does nothing while the fade runs.</remarks>
public sealed class ScreenPilot : Behaviour
{
    private static readonly Lazy<Type[]> AnswerTypes = new(FindAnswerTypes);
    private readonly Dictionary<Type, ScreenAnswer> answers = [];

    private Panel? lastPanel;
    private double readyAt;

    /// <summary>Unscaled seconds it waits on a screen before pressing.</summary>
    public double Pause { get; set; } = 0.6;

    /// <summary>The videos its answers watch; every answer sees the same habit.</summary>
    public VideoHabit Videos
    {
        get => videos;
        set
        {
            videos = value;
            foreach (var answer in answers.Values) answer.Videos = value;
        }
    }

    private VideoHabit videos;

    /// <summary>The name of the last button it tapped (for logs and tests).</summary>
    public string? LastPressed { get; private set; }

    /// <summary>This pilot's answers (one of each, created with it, so they may remember what they did), by the screen type they answer.</summary>
    public IReadOnlyDictionary<Type, ScreenAnswer> Answers => answers;

    /// <summary>Creates one answer of each kind.</summary>
    public ScreenPilot()
    {
        foreach (var type in AnswerTypes.Value)
        {
            var answer = (ScreenAnswer)Activator.CreateInstance(type)!;
            answers.Add(answer.Screen, answer);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var ui = UiSystem.For(World);
        var script = World.Services.InputScript;
        double now = World.Time.UnscaledTime;
        if (!script.IsIdle) { readyAt = now + Pause; return; }
        if (App.Instance?.ui_change is { } fade && fade.GameObject.ActiveInHierarchy) { readyAt = now + Pause; return; }
        var panel = ui.TopmostPanel;
        if (panel != lastPanel)
        {
            lastPanel = panel;
            readyAt = now + Pause;
        }
        if (panel is null || now < readyAt) return;
        if (ScreenOf(panel) is not var (screen, answer)) return;
        var button = answer.Choose(screen, panel);
        if (button is null || !button.IsUsable) return;
        var at = ui.CanvasToScreen(UiSystem.CenterOf(button.RectTransform));
        script.Tap(at);
        LastPressed = button.GameObject.Name;
        World.Services.Log.Info($"autoplay: {screen.GetType().Name} presses {LastPressed}");
        readyAt = now + Pause;
    }

    /// <summary>The screen behaviour that owns a panel and its answer: the nearest behaviour on the panel's object or its parents that has one.</summary>
    public (Behaviour Screen, ScreenAnswer Answer)? ScreenOf(Panel panel)
    {
        for (var t = panel.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is Behaviour b && Answers.TryGetValue(b.GetType(), out var answer)) return (b, answer);
        return null;
    }

    private static Type[] FindAnswerTypes() =>
        typeof(ScreenAnswer).Assembly.GetTypes().Where(t => !t.IsAbstract && typeof(ScreenAnswer).IsAssignableFrom(t)).ToArray();
}
