namespace Shelterfall.Game.Content.Sounds;

/// <summary>The kinds of sound effect; every sound of a kind is brought to that kind's loudness.</summary>
public enum SoundClass
{
    /// <summary>The hero's and partner's attacks as they fire.</summary>
    Weapon,

    /// <summary>What lands on enemies: shots landing, deaths, explosions, bites.</summary>
    Hit,

    /// <summary>Gems, coins, heals and shields.</summary>
    Pickup,

    /// <summary>Buttons, panels, cards and the screens' own sounds.</summary>
    Interface,

    /// <summary>Moments: level-up, big-wave horn, victory, defeat, four-star fanfare.</summary>
    Stinger,

    /// <summary>The hero getting hurt: the one sound that must cut through a crowd.</summary>
    HeroHurt,
}
