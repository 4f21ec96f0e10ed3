using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes;

/// <summary>A one-shot animated effect: plays its clip once and removes itself at the end; a spawn effect then creates its enemy and a death effect runs the win check.</summary>
public sealed class Efx : Behaviour
{
    /// <summary>The effect's animation player.</summary>
    public SkeletonAnimation sp_efx = null!;
    /// <summary>Name of the clip to play ("efx_born", "efx_dead", or the effect's own name).</summary>
    public string str_efx = "";
    /// <summary>For a spawn effect: the enemy kind to create when it ends.</summary>
    public int born_index;

    private bool listening;
    private readonly Action<string> onComplete;

    /// <summary>Makes the end-of-clip callback with the object, so a pooled effect's first play makes nothing.</summary>
    public Efx() => onComplete = OnComplete;

    /// <summary>Starts the effect: plays <see cref="str_efx"/> once and listens for its end.</summary>
    public void init()
    {
        sp_efx.Play(str_efx, loop: false);
        if (listening) return;
        sp_efx.Complete += onComplete;
        listening = true;
    }

    private void OnComplete(string clip)
    {
        if (clip != str_efx || IsDestroyed) return;
        if (str_efx == "efx_dead") UI_Game.Instance!.dealWin();
        if (str_efx == "efx_born") UI_Game.Instance!.addGameEnemy(born_index, Transform.Position);
        World.Destroy(GameObject);
    }
}
