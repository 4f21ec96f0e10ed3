using Shelterfall.Platform.Animation;

namespace Shelterfall.Game.Content.Rigs;

/// <summary>
/// Every rig the game plays, by role: the hero, the enemy kinds 0..12 and the effects, read through one
/// <see cref="RigLoader"/> and cached. An enemy kind whose art is not drawn yet plays kind 0's rig (the walker)
/// and is listed in <see cref="MissingArt"/>, as is any other stand-in, so nothing is swapped silently.
/// </summary>
public sealed class RigCatalogue
{
    /// <summary>Number of enemy kinds: 0 the walker, 1..9 the infected, 10..12 the bosses of maps 0..2.</summary>
    public const int KindCount = 13;

    /// <summary>The first boss kind (boss0); kinds from here on are bosses.</summary>
    public const int FirstBossKind = 10;

    private readonly Dictionary<string, SkeletonData> _effects = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();
    private IReadOnlyList<string>? _missing;
    private SkeletonData? _partner;

    /// <summary>Creates a catalogue over <paramref name="loader"/>.</summary>
    public RigCatalogue(RigLoader loader)
    {
        Loader = loader ?? throw new ArgumentNullException(nameof(loader));
    }

    /// <summary>The loader the rigs come from.</summary>
    public RigLoader Loader { get; }

    /// <summary>The hero's rig (<see cref="RigClipNames.HeroIdle"/>, <see cref="RigClipNames.HeroMove"/>).</summary>
    public SkeletonData Hero => Loader.Load("hero");

    /// <summary>The character folder of the partner dog.</summary>
    public const string PartnerCharacter = "dog";

    /// <summary>The partner dog's rig with <see cref="RigClipNames.Idle"/>, <see cref="RigClipNames.Move"/> and <see cref="RigClipNames.Attack"/> (see <see cref="DogClips"/>).</summary>
    public SkeletonData Partner
    {
        get
        {
            lock (_lock)
            {
                return _partner ??= DogClips.Build(Loader.ReadCharacter(PartnerCharacter));
            }
        }
    }

    /// <summary>
    /// The character folders that can draw <paramref name="kind"/>, preferred first: <c>zombie</c> for 0,
    /// <c>enemyN</c> for 1..9, <c>boss0..2</c> for 10..12.
    /// </summary>
    public static IReadOnlyList<string> CandidatesOf(int kind)
    {
        CheckKind(kind);
        return kind switch
        {
            0 => ["zombie"],
            >= FirstBossKind => [$"boss{kind - FirstBossKind}"],
            _ => [$"enemy{kind}"],
        };
    }

    /// <summary>The character folder that draws <paramref name="kind"/>, or null when none exists (kind 0's rig stands in).</summary>
    public string? CharacterOf(int kind)
    {
        foreach (string c in CandidatesOf(kind))
            if (Loader.HasCharacter(c)) return c;
        return null;
    }

    /// <summary>
    /// The rig of enemy <paramref name="kind"/> (0..12) with <see cref="RigClipNames.Idle"/>, <see cref="RigClipNames.Move"/>
    /// and <see cref="RigClipNames.Attack"/>; kind 0's rig when the kind's art does not exist (see <see cref="MissingArt"/>).
    /// A rig that exists but cannot be read throws.
    /// </summary>
    public SkeletonData Enemy(int kind) => Loader.Load(CharacterOf(kind) ?? CandidatesOf(0)[0]);

    /// <summary>
    /// True when <paramref name="kind"/>'s rig has the <see cref="RigClipNames.Dormant"/> and <see cref="RigClipNames.Wake"/>
    /// clips (the ambusher, kind 4, and boss1, kind 11, once their dormant pictures exist).
    /// </summary>
    public bool HasDormantPose(int kind) => Enemy(kind).FindClip(RigClipNames.Dormant) != null;

    /// <summary>The effect rig called <paramref name="name"/> (see <see cref="EffectRigs.Names"/>); its clip has the same name, except the boss hand's.</summary>
    public SkeletonData Effect(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (_lock)
        {
            if (_effects.TryGetValue(name, out SkeletonData? data)) return data;
        }
        SkeletonData built = EffectRigs.Build(Loader, name);
        lock (_lock)
        {
            _effects.TryAdd(name, built);
            return _effects[name];
        }
    }

    /// <summary>Reads every rig a scene builds from (the hero, the partner, every enemy kind, every effect), so a host
    /// can do it on a worker thread while its window opens; safe beside a scene reading the same rigs.</summary>
    public void Preload()
    {
        _ = Hero;
        _ = Partner;
        for (int kind = 0; kind < KindCount; kind++) _ = Enemy(kind);
        foreach (string name in EffectRigs.Names) _ = Effect(name);
    }

    /// <summary>
    /// One line for each piece of art that is not drawn yet and what stands in for it (empty when all exists).
    /// Checked from the files once, on first read.
    /// </summary>
    public IReadOnlyList<string> MissingArt => _missing ??= FindMissing();

    private List<string> FindMissing()
    {
        var missing = new List<string>();
        if (!Loader.HasCharacter("hero")) missing.Add("hero: characters/hero/rig.json does not exist (no stand-in)");
        if (!Loader.HasCharacter(PartnerCharacter)) missing.Add($"partner: characters/{PartnerCharacter}/rig.json does not exist (no stand-in)");
        for (int kind = 0; kind < KindCount; kind++)
        {
            string? character = CharacterOf(kind);
            if (character == null)
            {
                missing.Add(kind == 0
                    ? "kind 0: characters/zombie/rig.json does not exist (no stand-in)"
                    : $"kind {kind}: no {string.Join(" or ", CandidatesOf(kind).Select(c => $"characters/{c}/rig.json"))}; plays the zombie rig");
                continue;
            }
            if (CharacterClips.DormantKey(character, MotionProfiles.For(character)) is { } key && !Loader.HasPicture(key))
                missing.Add($"kind {kind}: {key} does not exist; no dormant pose");
        }
        foreach (string effect in EffectRigs.Names)
            foreach (string picture in EffectRigs.PicturesOf(effect))
                if (!Loader.HasPicture(picture)) missing.Add($"effect {effect}: {picture} does not exist (no stand-in)");
        if (!Loader.HasPicture(EffectRigs.HandPicture))
            missing.Add($"effect {RigClipNames.BossHand}: {EffectRigs.HandPicture} does not exist; {EffectRigs.HandStandIn} scaled up stands in");
        return missing;
    }

    private static void CheckKind(int kind)
    {
        if (kind is < 0 or >= KindCount)
            throw new ArgumentOutOfRangeException(nameof(kind), kind, $"Enemy kinds are 0..{KindCount - 1}.");
    }
}
