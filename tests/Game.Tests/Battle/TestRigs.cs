using Shelterfall.Game.Content;
using Shelterfall.Platform.Animation;

namespace Shelterfall.Game.Tests.Battle;

/// <summary>Bare rigs with the clips the battle plays and known clip lengths: the spawn effect lasts <see cref="BornSeconds"/>, the death effect <see cref="DeadSeconds"/>.</summary>
internal sealed class TestRigs : IGameRigs
{
    public const float BornSeconds = 0.5f;
    public const float DeadSeconds = 0.4f;

    private static readonly SkeletonData HeroRig = Rig("hero", new AnimationClip("game_dj", 1f, true), new AnimationClip("game_xz", 0.5f, true));
    private static readonly SkeletonData EnemyRig = Rig("enemy", new AnimationClip("dj", 1f, true), new AnimationClip("xz", 0.5f, true), new AnimationClip("gj", 0.6f, false));
    private static readonly SkeletonData BornRig = Rig("efx_born", new AnimationClip("efx_born", BornSeconds, false));
    private static readonly SkeletonData DeadRig = Rig("efx_dead", new AnimationClip("efx_dead", DeadSeconds, false));

    public const float HitSeconds = 0.3f;
    public const float HealSeconds = 1f;
    private static readonly SkeletonData HitRig = Rig("role_hit", new AnimationClip("role_hit", HitSeconds, false));
    private static readonly SkeletonData HealRig = Rig("jiaxue", new AnimationClip("jiaxue", HealSeconds, false));

    public const float HandEmergeSeconds = 0.6f;
    public const float HandIdleSeconds = 1f;
    private static readonly SkeletonData HandRig = Rig("boss_hand", new AnimationClip("chx", HandEmergeSeconds, false), new AnimationClip("dj", HandIdleSeconds, false));

    public SkeletonData Hero => HeroRig;

    public SkeletonData Enemy(int kind) => EnemyRig;

    public SkeletonData Effect(string name) => name switch
    {
        "efx_born" => BornRig,
        "efx_dead" => DeadRig,
        "role_hit" => HitRig,
        "jiaxue" => HealRig,
        "boss_hand" => HandRig,
        _ => throw new ArgumentException($"no test rig for effect {name}"),
    };

    private static SkeletonData Rig(string name, params AnimationClip[] clips) => new(name, [new BoneData("root")], [], [], clips);
}
