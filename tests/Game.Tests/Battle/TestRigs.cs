/*
 * Gives battle tests their skeletons through IGameRigs, each a lone root bone with named clips of
 * fixed length. The rigs are static, so all instances hand out the same objects. Lengths that
 * tests reckon with are public constants, and the clips are built from those same constants, so a
 * test's step count follows when a length changes. Effects are looked up by name.
 */
using Shelterfall.Game.Content;
using Shelterfall.Platform.Animation;

namespace Shelterfall.Game.Tests.Battle;

/// <summary>Bare rigs with the clips the battle plays and known clip lengths: the spawn effect lasts <see cref="BornSeconds"/>, the death effect <see cref="DeadSeconds"/>.</summary>
internal sealed class TestRigs : IGameRigs
{
    /// <summary>
    /// Tests divide this by the step time to know how long to run, so a longer clip makes them run
    /// more steps.
    /// </summary>
    public const float BornSeconds = 0.5f;
    public const float DeadSeconds = 0.4f;

    private static readonly SkeletonData HeroRig = Rig("hero", new AnimationClip("game_dj", 1f, true), new AnimationClip("game_xz", 0.5f, true));
    private static readonly SkeletonData EnemyRig = Rig("enemy", new AnimationClip("dj", 1f, true), new AnimationClip("xz", 0.5f, true), new AnimationClip("gj", 0.6f, false));
    /// <summary>
    /// A compile-time constant, so it may stand between the static rigs: their initialisers run in
    /// textual order, but a constant has its value before any of them.
    /// </summary>
    public const float BiteSeconds = 0.5f;
    private static readonly SkeletonData PartnerRig = Rig("dog", new AnimationClip("dj", 1f, true), new AnimationClip("xz", 0.4f, true), new AnimationClip("gj", BiteSeconds, false));
    private static readonly SkeletonData BornRig = Rig("efx_born", new AnimationClip("efx_born", BornSeconds, false));
    private static readonly SkeletonData DeadRig = Rig("efx_dead", new AnimationClip("efx_dead", DeadSeconds, false));

    public const float HitSeconds = 0.3f;
    public const float HealSeconds = 1f;
    private static readonly SkeletonData HitRig = Rig("role_hit", new AnimationClip("role_hit", HitSeconds, false));
    private static readonly SkeletonData HealRig = Rig("jiaxue", new AnimationClip("jiaxue", HealSeconds, false));

    public const float HandEmergeSeconds = 0.6f;
    public const float HandIdleSeconds = 1f;
    /// <summary>
    /// Here dj is passed false, while the hero's partner, the enemy and efx_buff5 pass true for
    /// theirs; keep the difference when copying a rig.
    /// </summary>
    private static readonly SkeletonData HandRig = Rig("boss_hand", new AnimationClip("chx", HandEmergeSeconds, false), new AnimationClip("dj", HandIdleSeconds, false));

    public const float BlastSeconds = 0.6f;
    public const float StrikeSeconds = 0.5f;
    public const float FlourishSeconds = 0.5f;
    private static readonly SkeletonData BlastRig = Rig("efx_dan_bomb", new AnimationClip("efx_dan_bomb", BlastSeconds, false));
    private static readonly SkeletonData StrikeRig = Rig("efx_atk5", new AnimationClip("efx_atk5", StrikeSeconds, false));
    /// <summary>
    /// Like boss_hand, this effect has two clips with names of their own; the other effect rigs
    /// hold a single clip that bears the effect's name.
    /// </summary>
    private static readonly SkeletonData StrikeAuraRig = Rig("efx_buff5", new AnimationClip("dj", 1.2f, true), new AnimationClip("gj", FlourishSeconds, false));
    private static readonly SkeletonData FlameRig = Rig("fire_jet", new AnimationClip("fire_jet", 0.36f, true));
    private static readonly SkeletonData AuraFieldRig = Rig("aura_field", new AnimationClip("aura_field", 2f, true));
    private static readonly SkeletonData DroneRig = Rig("drone", new AnimationClip("drone", 0.8f, true));
    private static readonly SkeletonData BladeRig = Rig("orbit_blade", new AnimationClip("orbit_blade", 0.24f, true));

    public SkeletonData Hero => HeroRig;

    public SkeletonData Partner => PartnerRig;

    /// <summary>
    /// The kind is ignored: all enemies share one rig, so clip lengths do not vary between kinds in
    /// these tests.
    /// </summary>
    public SkeletonData Enemy(int kind) => EnemyRig;

    /// <summary>
    /// Names must match exactly. An effect newly played in a tested battle needs a rig above and an
    /// arm here, or the throw names it at the first lookup.
    /// </summary>
    public SkeletonData Effect(string name) => name switch
    {
        "efx_born" => BornRig,
        "efx_dead" => DeadRig,
        "role_hit" => HitRig,
        "jiaxue" => HealRig,
        "boss_hand" => HandRig,
        "efx_dan_bomb" => BlastRig,
        "efx_atk5" => StrikeRig,
        "efx_buff5" => StrikeAuraRig,
        "fire_jet" => FlameRig,
        "aura_field" => AuraFieldRig,
        "drone" => DroneRig,
        "orbit_blade" => BladeRig,
        _ => throw new ArgumentException($"no test rig for effect {name}"),
    };

    /// <summary>
    /// The lists besides the bone and the clips stay empty, so a rig carries timing and clip names
    /// but nothing to draw.
    /// </summary>
    private static SkeletonData Rig(string name, params AnimationClip[] clips) => new(name, [new BoneData("root")], [], [], clips);
}
