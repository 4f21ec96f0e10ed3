namespace Shelterfall.Game.Content;

/// <summary>What the host was asked to do at start-up, as far as the game is concerned.</summary>
public sealed class GameLaunchOptions
{
    /// <summary>Forced text language for this run: true English, false Chinese, null to follow the system.</summary>
    public bool? English { get; init; }

    /// <summary>Developer: start a battle on this map once start-up is done.</summary>
    public int? Battle { get; init; }

    /// <summary>Developer: weapons (kind, stars) appended to the inventory and equipped at start-up.</summary>
    public IReadOnlyList<(int Kind, int Stars)> GiveWeapons { get; init; } = [];

    /// <summary>Developer: keep this many enemies alive in every battle, the hero unhurt (for looking at and measuring a crowd).</summary>
    public int? Crowd { get; init; }

    /// <summary>Developer: the video offer to open on the home screen once start-up is done.</summary>
    public int? Offer { get; init; }

    /// <summary>Developer: decide the developer battle at once: "win", "lose" (the revive already used) or "fall" (the revive offered), with that many coins picked up.</summary>
    public (string Outcome, int Coins)? Decide { get; init; }

    /// <summary>Developer: the computer plays.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Developer: the videos the computer player watches (with <see cref="Autoplay"/>).</summary>
    public Autoplay.VideoHabit AutoplayVideos { get; init; }

    /// <summary>Developer: the career the computer plays from the title (with <see cref="Autoplay"/>), or null.</summary>
    public Autoplay.Career.CareerPlan? Career { get; init; }

    /// <summary>Folder holding the data tables.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Folder holding the SVG art (for rig and picture sizes).</summary>
    public required string AssetsFolder { get; init; }
}
