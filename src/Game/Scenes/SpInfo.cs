using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>A candidate target of a search: the candidate's object and its distance; searches sort by distance, nearest first.</summary>
public sealed class SpInfo
{
    /// <summary>The candidate's scene object.</summary>
    public GameObject sp;
    /// <summary>Its distance from the searcher.</summary>
    public float sp_dis;

    /// <summary>A candidate at a distance.</summary>
    public SpInfo(GameObject t_sp, float t_dis)
    {
        sp = t_sp;
        sp_dis = t_dis;
    }
}
