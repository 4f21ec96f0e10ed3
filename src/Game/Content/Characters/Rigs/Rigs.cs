using Shelterfall.Platform.Animation;

namespace Shelterfall.Game.Content.Rigs;

/// <summary>
/// The game's rigs through one shared <see cref="RigCatalogue"/>, created on first use over the assets folder
/// found above the program (<see cref="RigLoader.FindAssetsRoot"/>); set <see cref="Catalogue"/> to read another one.
/// </summary>
public static class Rigs
{
    private static RigCatalogue? _catalogue;

    /// <summary>The shared catalogue.</summary>
    public static RigCatalogue Catalogue
    {
        get => _catalogue ??= new RigCatalogue(RigLoader.FromBaseDirectory());
        set => _catalogue = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Points the shared catalogue at the assets folder <paramref name="assetsRoot"/>; a catalogue already over that
    /// folder stays, with the rigs it has read (they are read-only, so every scene built from them may share them).
    /// </summary>
    public static void UseAssets(string assetsRoot)
    {
        if (_catalogue is { } current && Path.GetFullPath(current.Loader.AssetsRoot) == Path.GetFullPath(assetsRoot)) return;
        Catalogue = new RigCatalogue(new RigLoader(assetsRoot));
    }

    /// <summary>The hero's rig.</summary>
    public static SkeletonData Hero => Catalogue.Hero;

    /// <summary>The partner dog's rig.</summary>
    public static SkeletonData Partner => Catalogue.Partner;

    /// <summary>The rig of enemy <paramref name="kind"/> 0..12 (see <see cref="RigCatalogue.Enemy"/>).</summary>
    public static SkeletonData Enemy(int kind) => Catalogue.Enemy(kind);

    /// <summary>The effect rig called <paramref name="name"/> (see <see cref="RigCatalogue.Effect"/>).</summary>
    public static SkeletonData Effect(string name) => Catalogue.Effect(name);

    /// <summary>Boss0's giant hand (<see cref="RigClipNames.Emerge"/>, then <see cref="RigClipNames.Idle"/>).</summary>
    public static SkeletonData BossHand => Catalogue.Effect(RigClipNames.BossHand);

    /// <summary>What art is missing and what stands in for it (see <see cref="RigCatalogue.MissingArt"/>).</summary>
    public static IReadOnlyList<string> MissingArt => Catalogue.MissingArt;
}
