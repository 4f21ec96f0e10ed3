namespace Shelterfall.Game.Content.Rigs;

/// <summary>
/// How one kind of character moves: the clip names it gets and the tuning of its idle, move and attack clips.
/// Angles are degrees, times seconds, distances fractions of the character's standing height.
/// </summary>
public sealed record MotionProfile
{
    /// <summary>Name of the standing clip.</summary>
    public string IdleClip { get; init; } = RigClipNames.Idle;

    /// <summary>Name of the moving clip.</summary>
    public string MoveClip { get; init; } = RigClipNames.Move;

    /// <summary>Name of the attack clip, or null for none (the hero's attacks are effects, not body motion).</summary>
    public string? AttackClip { get; init; } = RigClipNames.Attack;

    /// <summary>Picture in the character's folder shown alone while dormant (e.g. <c>mound</c>), or null.</summary>
    public string? DormantPicture { get; init; }

    /// <summary>Length of one breath.</summary>
    public float IdlePeriod { get; init; } = 1.1f;

    /// <summary>How much the torso swells on a breath (fraction of its height).</summary>
    public float Breath { get; init; } = 0.03f;

    /// <summary>How far the arms drift while standing.</summary>
    public float IdleArmSway { get; init; } = 4f;

    /// <summary>How far the head tilts while standing.</summary>
    public float IdleHeadTilt { get; init; } = 2.5f;

    /// <summary>Side-to-side squash and stretch of the torso while standing (fraction; bloated builds).</summary>
    public float IdleWobble { get; init; }

    /// <summary>Length of one full stride (two steps).</summary>
    public float MovePeriod { get; init; } = 0.55f;

    /// <summary>Leg swing either side of hanging straight.</summary>
    public float LegSwing { get; init; } = 24f;

    /// <summary>Arm swing either side, against the legs.</summary>
    public float ArmSwing { get; init; } = 14f;

    /// <summary>Arms held this far forward while moving (reaching infected).</summary>
    public float ArmReach { get; init; }

    /// <summary>Body rise at each passing step (fraction of height).</summary>
    public float Bob { get; init; } = 0.035f;

    /// <summary>
    /// Shape of the bob: 1 is a smooth wave; lower values keep the body up longer and drop it hard on each
    /// footfall (a stomp).
    /// </summary>
    public float BobSharpness { get; init; } = 1f;

    /// <summary>Forward lean while moving.</summary>
    public float Lean { get; init; } = 5f;

    /// <summary>Torso rock with the stride (a shamble, a heavy sway).</summary>
    public float TorsoRoll { get; init; } = 2f;

    /// <summary>Squash and stretch of the torso with each step (fraction; bloated builds).</summary>
    public float Wobble { get; init; }

    /// <summary>Head dip on each footfall.</summary>
    public float HeadNod { get; init; } = 3f;

    /// <summary>Time from rest to the top of the wind-up.</summary>
    public float WindUp { get; init; } = 0.3f;

    /// <summary>Time of the lunge from the wind-up to the hit.</summary>
    public float Strike { get; init; } = 0.1f;

    /// <summary>Time the hit pose is held.</summary>
    public float Hold { get; init; } = 0.1f;

    /// <summary>Time back to rest.</summary>
    public float Recover { get; init; } = 0.25f;

    /// <summary>Arms pulled back (and up) at the top of the wind-up; negative lifts them forward and overhead instead.</summary>
    public float WindUpArm { get; init; } = 60f;

    /// <summary>Arms thrown forward at the hit.</summary>
    public float StrikeArm { get; init; } = 50f;

    /// <summary>Lean back at the top of the wind-up.</summary>
    public float WindUpLean { get; init; } = 10f;

    /// <summary>Lean forward at the hit.</summary>
    public float StrikeLean { get; init; } = 16f;

    /// <summary>How far the body lunges forward at the hit (fraction of height).</summary>
    public float Lunge { get; init; } = 0.12f;

    /// <summary>Head thrown back at the wind-up and forward at the hit (spitters throw it far).</summary>
    public float AttackHeadNod { get; init; } = 6f;

    /// <summary>Head swelling at the top of the wind-up (fraction; a spitter filling its throat).</summary>
    public float HeadSwell { get; init; }

    /// <summary>Total length of the attack clip.</summary>
    public float AttackDuration => WindUp + Strike + Hold + Recover;
}
