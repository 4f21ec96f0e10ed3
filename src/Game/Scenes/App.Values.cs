namespace Shelterfall.Game.Scenes;

public partial class App
{
    /// <summary>True: English texts; false: Chinese texts. Fixed once at start-up.</summary>
    public static bool language_english;

    /// <summary>Number of sign-in days of each kind.</summary>
    public const int SIGN_MAX = 5;
}
