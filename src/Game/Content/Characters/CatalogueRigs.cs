using Shelterfall.Game.Content.Rigs;
using Shelterfall.Platform.Animation;

namespace Shelterfall.Game.Content;

/// <summary>The game's own rigs, read from the assets folder through the shared rig catalogue.</summary>
public sealed class CatalogueRigs : IGameRigs
{
    /// <summary>Points the shared rig catalogue at an assets folder.</summary>
    public CatalogueRigs(string assetsFolder) => Rigs.Rigs.UseAssets(assetsFolder);

    /// <inheritdoc />
    public SkeletonData Hero => Rigs.Rigs.Hero;

    /// <inheritdoc />
    public SkeletonData Partner => Rigs.Rigs.Partner;

    /// <inheritdoc />
    public SkeletonData Enemy(int kind) => Rigs.Rigs.Enemy(kind);

    /// <inheritdoc />
    public SkeletonData Effect(string name) => Rigs.Rigs.Effect(name);
}
