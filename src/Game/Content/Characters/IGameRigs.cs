using Shelterfall.Platform.Animation;

namespace Shelterfall.Game.Content;

/// <summary>The cut-out rigs the main scene wires into its templates: the hero, the partner, each enemy kind and the one-shot effects.</summary>
public interface IGameRigs
{
    /// <summary>The hero, with "game_dj" and "game_xz".</summary>
    SkeletonData Hero { get; }

    /// <summary>The partner dog, with "dj", "xz" and "gj".</summary>
    SkeletonData Partner { get; }

    /// <summary>Enemy kind 0–9 or boss 10–12, with "dj", "xz" and "gj".</summary>
    SkeletonData Enemy(int kind);

    /// <summary>A one-shot effect whose clip has the effect's own name ("efx_born", "efx_dead", ...).</summary>
    SkeletonData Effect(string name);
}
