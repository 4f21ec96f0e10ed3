namespace Shelterfall.Game.Scenes.ui;

/// <summary>The show that the reward screen plays over what it has just granted (card turning over, stars popping, numbers counting up).</summary>
public interface IRewardReveal
{
    /// <summary>Whether the show is still running.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts the show of a reward of kind <paramref name="kind"/> whose texts and pictures <paramref name="screen"/> has just set.</summary>
    void Play(UI_Get screen, int kind);

    /// <summary>Jumps to the show's end, everything in its final place.</summary>
    void Finish();
}
