namespace Shelterfall.Game.Content.Rigs;

/// <summary>The motion of every character folder: the hero, the infected kinds and the bosses.</summary>
public static class MotionProfiles
{
    /// <summary>The survivor: light on the feet, arms pumping, no body attack.</summary>
    public static readonly MotionProfile Hero = new()
    {
        IdleClip = RigClipNames.HeroIdle, MoveClip = RigClipNames.HeroMove, AttackClip = null,
        IdlePeriod = 1.0f, Breath = 0.035f, IdleArmSway = 3f, IdleHeadTilt = 2f,
        MovePeriod = 0.46f, LegSwing = 30f, ArmSwing = 32f, Bob = 0.035f, Lean = 6f, TorsoRoll = 1.5f, HeadNod = 2f,
    };

    /// <summary>The basic walker: slow shamble, arms reaching forward and bobbing, a rocking torso.</summary>
    public static readonly MotionProfile Zombie = new()
    {
        IdlePeriod = 1.2f, Breath = 0.03f, IdleArmSway = 6f, IdleHeadTilt = 4f,
        MovePeriod = 0.64f, LegSwing = 20f, ArmSwing = 7f, Bob = 0.03f, Lean = 4f, TorsoRoll = 5f, HeadNod = 5f,
        WindUp = 0.32f, Strike = 0.1f, Hold = 0.1f, Recover = 0.26f, WindUpArm = 45f, StrikeArm = 35f, Lunge = 0.12f,
    };

    /// <summary>The runner: quick stride, strong lean and arm pump, a fast swipe.</summary>
    public static readonly MotionProfile Runner = new()
    {
        IdlePeriod = 0.8f, Breath = 0.04f, IdleArmSway = 5f, IdleHeadTilt = 3f,
        MovePeriod = 0.36f, LegSwing = 38f, ArmSwing = 40f, Bob = 0.045f, Lean = 14f, TorsoRoll = 1f, HeadNod = 3f,
        WindUp = 0.18f, Strike = 0.07f, Hold = 0.07f, Recover = 0.2f, WindUpArm = 70f, StrikeArm = 60f, Lunge = 0.14f,
    };

    /// <summary>The charger: heavy stomping steps, swaying shoulders, a long crouch before the ram.</summary>
    public static readonly MotionProfile Charger = new()
    {
        IdlePeriod = 1.3f, Breath = 0.045f, IdleArmSway = 4f, IdleHeadTilt = 2f,
        MovePeriod = 0.62f, LegSwing = 18f, ArmSwing = 14f, Bob = 0.05f, BobSharpness = 0.35f, Lean = 8f, TorsoRoll = 5f, HeadNod = 5f,
        WindUp = 0.45f, Strike = 0.1f, Hold = 0.12f, Recover = 0.3f, WindUpArm = 30f, StrikeArm = 55f, WindUpLean = 6f, StrikeLean = 24f, Lunge = 0.2f, AttackHeadNod = 4f,
    };

    /// <summary>The shooter: hunched gait; its attack fills the throat, rears back and spits.</summary>
    public static readonly MotionProfile Shooter = new()
    {
        IdlePeriod = 1.1f, Breath = 0.03f, IdleArmSway = 5f, IdleHeadTilt = 4f,
        MovePeriod = 0.58f, LegSwing = 20f, ArmSwing = 12f, Bob = 0.03f, Lean = 10f, TorsoRoll = 3f, HeadNod = 5f,
        WindUp = 0.36f, Strike = 0.09f, Hold = 0.1f, Recover = 0.3f, WindUpArm = 12f, StrikeArm = 14f, WindUpLean = 14f, StrikeLean = 14f, Lunge = 0.04f, AttackHeadNod = 16f, HeadSwell = 0.12f,
    };

    /// <summary>The ambusher: a low, wiry crawl and a pounce; shows only its mound while dormant.</summary>
    public static readonly MotionProfile Ambusher = new()
    {
        DormantPicture = "mound",
        IdlePeriod = 0.9f, Breath = 0.04f, IdleArmSway = 6f, IdleHeadTilt = 4f,
        MovePeriod = 0.4f, LegSwing = 30f, ArmSwing = 34f, Bob = 0.04f, Lean = 16f, TorsoRoll = 2f, HeadNod = 4f,
        WindUp = 0.25f, Strike = 0.08f, Hold = 0.08f, Recover = 0.24f, WindUpArm = 60f, StrikeArm = 70f, WindUpLean = 4f, StrikeLean = 22f, Lunge = 0.2f,
    };

    /// <summary>The poison carrier: bloated, wobbling and waddling; a belly-first heave.</summary>
    public static readonly MotionProfile Bloated = new()
    {
        IdlePeriod = 1.3f, Breath = 0.05f, IdleArmSway = 5f, IdleHeadTilt = 3f, IdleWobble = 0.03f,
        MovePeriod = 0.72f, LegSwing = 16f, ArmSwing = 10f, Bob = 0.025f, Lean = 0f, TorsoRoll = 7f, Wobble = 0.05f, HeadNod = 3f,
        WindUp = 0.38f, Strike = 0.1f, Hold = 0.12f, Recover = 0.32f, WindUpArm = 30f, StrikeArm = 30f, WindUpLean = 12f, StrikeLean = 12f, Lunge = 0.08f, AttackHeadNod = 10f, HeadSwell = 0.06f,
    };

    /// <summary>The hospital patient: a dragging shamble.</summary>
    public static readonly MotionProfile Patient = Zombie with { MovePeriod = 0.7f, LegSwing = 17f, TorsoRoll = 6f, IdlePeriod = 1.3f };

    /// <summary>The construction worker: a steady purposeful walk, a clubbing swing.</summary>
    public static readonly MotionProfile Worker = Zombie with
    {
        MovePeriod = 0.52f, LegSwing = 26f, ArmSwing = 20f, Lean = 6f, TorsoRoll = 3f, WindUpArm = 90f, StrikeArm = 60f,
    };

    /// <summary>The gas-station attendant: a loping walk.</summary>
    public static readonly MotionProfile Attendant = Zombie with { MovePeriod = 0.5f, LegSwing = 28f, ArmSwing = 22f, Lean = 8f, Bob = 0.04f };

    /// <summary>The big-armed brute: heavy steps and an overhead smash.</summary>
    public static readonly MotionProfile Brute = Charger with
    {
        MovePeriod = 0.6f, BobSharpness = 0.5f, ArmSwing = 20f, WindUpArm = 110f, StrikeArm = 80f, Lunge = 0.12f, StrikeLean = 18f,
    };

    /// <summary>
    /// Boss of map 0: huge and slow, heavy footfalls; its long arm already reaches forward, so the wind-up lifts it
    /// forward and overhead (a negative pull-back) and the strike slams it down level in front.
    /// </summary>
    public static readonly MotionProfile Boss0 = new()
    {
        IdlePeriod = 1.5f, Breath = 0.035f, IdleArmSway = 4f, IdleHeadTilt = 2f,
        MovePeriod = 0.9f, LegSwing = 18f, ArmSwing = 16f, Bob = 0.03f, BobSharpness = 0.45f, Lean = 5f, TorsoRoll = 4f, HeadNod = 3f,
        WindUp = 0.6f, Strike = 0.14f, Hold = 0.16f, Recover = 0.45f, WindUpArm = -120f, StrikeArm = 15f, WindUpLean = 10f, StrikeLean = 14f, Lunge = 0.08f,
    };

    /// <summary>Boss of map 1: tall and stalking, a slashing arm; lies curled up while dormant.</summary>
    public static readonly MotionProfile Boss1 = Boss0 with
    {
        DormantPicture = "dormant",
        MovePeriod = 0.85f, LegSwing = 16f, ArmSwing = 12f, Bob = 0.025f, BobSharpness = 0.7f, Lean = 6f, TorsoRoll = 2f,
        WindUp = 0.5f, Strike = 0.12f, WindUpArm = 120f, StrikeArm = 70f,
    };

    /// <summary>Boss of map 2: a bloated hulk that sways and wobbles, a belly slam.</summary>
    public static readonly MotionProfile Boss2 = Boss0 with
    {
        IdleWobble = 0.025f, Breath = 0.045f,
        MovePeriod = 1.0f, LegSwing = 15f, Wobble = 0.04f, TorsoRoll = 6f, BobSharpness = 0.5f,
        WindUpArm = 60f, StrikeArm = 50f, WindUpLean = 12f, StrikeLean = 16f, AttackHeadNod = 8f, HeadSwell = 0.05f,
    };

    /// <summary>The profile of a character folder; an unknown folder moves like the basic walker.</summary>
    public static MotionProfile For(string character) => character switch
    {
        "hero" => Hero,
        "zombie" => Zombie,
        "enemy1" => Runner,
        "enemy2" => Charger,
        "enemy3" => Shooter,
        "enemy4" => Ambusher,
        "enemy5" => Bloated,
        "enemy6" => Patient,
        "enemy7" => Worker,
        "enemy8" => Attendant,
        "enemy9" => Brute,
        "boss0" => Boss0,
        "boss1" => Boss1,
        "boss2" => Boss2,
        _ => Zombie,
    };
}
