using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content;

/// <summary>The intro's motion while it plays: the scene slowly pushes in, the hero and the dog run toward the shelter's gate with a bounce in their step, and the story fades in.</summary>
/// <remarks>Counts game time like the intro's own clock, and starts over each time the intro is shown.</remarks>
public sealed class IntroMotion : Behaviour
{
    /// <summary>The scene picture that pushes in.</summary>
    public RectTransform scene = null!;
    /// <summary>The hero running.</summary>
    public RectTransform hero = null!;
    /// <summary>The dog running beside the hero.</summary>
    public RectTransform dog = null!;
    /// <summary>The fade of the story lines.</summary>
    public CanvasGroup story = null!;

    private float time;

    /// <summary>Seconds the story takes to fade in.</summary>
    public const float StoryFadeIn = 0.8f;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        time = 0;
        if (scene is not null) Pose();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        time += World.Time.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        float push = 1f + 0.05f * MathF.Min(time / 3.5f, 1f);
        scene.Transform.LocalScale = new Vector3(push, push, 1);
        // Running: a steady drift to the right with a quick bounce, the dog a little faster than the hero.
        hero.Transform.LocalPosition = new Vector3(40f * time, -MathF.Abs(MathF.Sin(time * 9f)) * 14f, 0);
        dog.Transform.LocalPosition = new Vector3(55f * time, -MathF.Abs(MathF.Sin(time * 11f + 1f)) * 10f, 0);
        story.Alpha = MathF.Min(time / StoryFadeIn, 1f);
    }
}
