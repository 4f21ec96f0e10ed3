using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>The warning marker of a boss hand: harmless for 2 s, then it turns into a hand at its own place.</summary>
public sealed class ShowJsHand : Behaviour
{
    /// <summary>Seconds before the marker turns into a hand.</summary>
    public const float ShowSeconds = 2f;

    /// <summary>Seconds shown.</summary>
    public float counter_show;
    /// <summary>1 while counting.</summary>
    public int show_state;
    /// <summary>The attack the hand gets.</summary>
    public int hand_atk;

    /// <summary>Starts the count with the attack to hand on.</summary>
    public void init(int t_atk)
    {
        counter_show = 0;
        show_state = 1;
        hand_atk = t_atk;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (show_state != 1) return;
        counter_show += World.Time.FixedDeltaTime;
        if (counter_show < ShowSeconds) return;
        counter_show = 0;
        show_state = 0;
        UI_Game.Instance!.addSpsHand(Transform.Position, hand_atk);
        World.Destroy(GameObject);
    }
}
