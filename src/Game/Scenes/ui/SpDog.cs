using System.Numerics;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The partner dog: hunts the nearest enemy within 10 units of itself, runs to it, bites the first enemy body it meets, rests a second and hunts again.</summary>
/// <remarks>It cannot be hurt and does not follow the hero: with no enemy in range it stays where it is. Bite
/// damage and running speed come from partner 0's stored attack and speed levels, read on every use, so a raise
/// bought between battles shows in the next one. Once the battle is decided it only idles.</remarks>
public sealed class SpDog : Behaviour
{
    /// <summary>The dog's actions, each with its own animation.</summary>
    public enum ACT
    {
        /// <summary>Standing: "dj", repeating.</summary>
        dj = 0,
        /// <summary>Running: "xz", repeating.</summary>
        xz = 1,
        /// <summary>The bite: "gj", once.</summary>
        gj = 2,
        /// <summary>No animation started yet.</summary>
        none = 3,
    }

    /// <summary>Hunting state: looking for an enemy in range.</summary>
    public const int StateSearch = 0;
    /// <summary>Hunting state: running at the chosen enemy.</summary>
    public const int StateChase = 1;
    /// <summary>Hunting state: resting after a bite or a lost target.</summary>
    public const int StateRest = 10;
    /// <summary>How far the dog looks for enemies, in world units.</summary>
    public const float SearchRange = 10f;
    /// <summary>The dog aims this far above an enemy's feet, at its body.</summary>
    public const float TargetLift = 0.3f;
    /// <summary>Seconds of rest after a bite or a lost target.</summary>
    public const float RestSeconds = 1f;
    /// <summary>Shortest time between two barks, so a busy hunt does not bark on every target.</summary>
    public const float BarkGapSeconds = 3f;

    /// <summary>The dog's skeleton.</summary>
    public SkeletonAnimation sp_efx = null!;
    /// <summary>The action whose animation was started last.</summary>
    public ACT act_index = ACT.none;
    /// <summary>Hunting state: 0 searching, 1 chasing, 10 resting.</summary>
    public int act_state;
    /// <summary>Seconds of rest left.</summary>
    public float counter_delay;
    /// <summary>The enemy being chased, or none.</summary>
    public GameObject? target_enemy;

    // The target's life when chosen: a pooled enemy handed out again is a different enemy.
    private int target_life;
    /// <summary>Bark when it sets off after an enemy.</summary>
    public AudioSource? as_bark;
    /// <summary>Snap of the jaws on a bite.</summary>
    public AudioSource? as_bite;
    /// <summary>Seconds since the last bark.</summary>
    public float counter_bark = BarkGapSeconds;

    // Candidate records are kept between searches so a crowded field costs no garbage per step.
    private readonly List<SpInfo> candidates = [];
    private readonly List<SpInfo> spare = [];
    private static readonly Comparison<SpInfo> NearestFirst = (a, b) => a.sp_dis.CompareTo(b.sp_dis);

    /// <inheritdoc />
    protected override void Awake() => sp_efx.Complete += OnClipComplete;

    /// <summary>Set-up after creation: standing, no target, searching.</summary>
    public void init()
    {
        act_index = ACT.none;
        makeAct(ACT.dj);
        target_enemy = null;
        act_state = StateSearch;
        counter_delay = 0;
        counter_bark = BarkGapSeconds;
    }

    /// <summary>Index 0: bite damage, 10 × attack level + 10; index 1: running speed in units per second, (5 × speed level + 30) / 10; any other 0.</summary>
    public float getValue(int index) => index switch
    {
        0 => 10 * App.getPartnerAtk(0) + 10,
        1 => (5 * App.getPartnerSpeed(0) + 30) / 10f,
        _ => 0,
    };

    /// <summary>Starts an action's animation; nothing when the dog is already in that action. The bite also starts the rest.</summary>
    public void makeAct(ACT index)
    {
        if (act_index == index) return;
        switch (index)
        {
            case ACT.gj:
                counter_delay = RestSeconds;
                act_state = StateRest;
                sp_efx.Play("gj", loop: false);
                act_index = ACT.gj;
                break;
            case ACT.xz:
                sp_efx.Play("xz");
                act_index = ACT.xz;
                break;
            case ACT.dj:
                sp_efx.Play("dj");
                act_index = ACT.dj;
                break;
        }
    }

    /// <summary>Faces the dog: true mirrors the rig so it looks left; the art faces right unmirrored.</summary>
    public void turnLeft(bool is_left) => sp_efx.FlipX = is_left;

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        float dt = World.Time.FixedDeltaTime;
        counter_bark += dt;
        if (UI_Game.Instance!.game_is_win != UI_Game.WinType.None)
        {
            makeAct(ACT.dj);
            return;
        }
        if (act_state == StateSearch) Search();
        if (act_state == StateChase) Chase(dt);
        if (act_state == StateRest)
        {
            counter_delay -= dt;
            if (counter_delay <= 0)
            {
                act_state = StateSearch;
                counter_delay = 0;
            }
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (act_state != StateChase || other.Tag != "enemy_body") return;
        if (UI_Game.Instance!.game_is_win != UI_Game.WinType.None) return;
        var enemy = other.GameObject.GetComponentInParent<EnemyGame>();
        if (enemy is null || enemy.IsDestroyed) return;
        makeAct(ACT.gj);
        enemy.addHit((int)getValue(0), 1);
        UI_Game.Instance.partner_bites++;
        if (App.is_sound == 1) as_bite?.Play();
    }

    // Every enemy on the sprite layer within range is a candidate; the nearest becomes the target and the chase starts at once.
    private void Search()
    {
        spare.AddRange(candidates);
        candidates.Clear();
        var here = Transform.Position;
        var layer = UI_Game.Instance!.sp_layer.Transform;
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var go = layer.GetChild(i).GameObject;
            if (go.IsDestroyed || go.Tag != "game_enemy") continue;
            float distance = Vector3.Distance(here, AimPoint(go));
            if (distance >= SearchRange) continue;
            candidates.Add(Candidate(go, distance));
        }
        if (candidates.Count == 0) return;
        candidates.Sort(NearestFirst);
        target_enemy = candidates[0].sp;
        target_life = target_enemy.Life;
        act_state = StateChase;
        if (counter_bark >= BarkGapSeconds && App.is_sound == 1 && as_bark is not null)
        {
            as_bark.Play();
            counter_bark = 0;
        }
    }

    private void Chase(float dt)
    {
        if (target_enemy is null || target_enemy.IsDestroyed || target_enemy.Life != target_life) // gone, or a pooled enemy come back as another
        {
            target_enemy = null;
            act_state = StateRest;
            counter_delay = RestSeconds;
            makeAct(ACT.dj);
            return;
        }
        makeAct(ACT.xz);
        var here = Transform.Position;
        var aim = AimPoint(target_enemy);
        var toward = aim - here;
        float distance = toward.Length();
        var step = distance > 0.00001f ? toward / distance : Vector3.Zero;
        Transform.Position = here + step * (getValue(1) * dt);
        turnLeft(Transform.Position.X > aim.X);
    }

    private SpInfo Candidate(GameObject go, float distance)
    {
        if (spare.Count == 0) return new SpInfo(go, distance);
        var info = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        info.sp = go;
        info.sp_dis = distance;
        return info;
    }

    private static Vector3 AimPoint(GameObject enemy)
    {
        var p = enemy.Transform.Position;
        return new Vector3(p.X, p.Y + TargetLift, p.Z);
    }

    private void OnClipComplete(string clip)
    {
        if (clip == "gj") makeAct(ACT.dj);
    }
}
