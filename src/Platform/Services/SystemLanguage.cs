namespace Shelterfall.Platform.Services;

/// <summary>The language the player's system is set to, as the game chooses its texts by it.</summary>
public enum SystemLanguage
{
    /// <summary>A language not listed here, or none could be found.</summary>
    Unknown,
    /// <summary>English.</summary>
    English,
    /// <summary>Chinese without a script or region that tells simplified from traditional.</summary>
    Chinese,
    /// <summary>Chinese in simplified characters (mainland China, Singapore, the Hans script).</summary>
    ChineseSimplified,
    /// <summary>Chinese in traditional characters (Taiwan, Hong Kong, Macau, the Hant script).</summary>
    ChineseTraditional,
    /// <summary>Japanese.</summary>
    Japanese,
    /// <summary>Korean.</summary>
    Korean,
    /// <summary>French.</summary>
    French,
    /// <summary>German.</summary>
    German,
    /// <summary>Spanish.</summary>
    Spanish,
    /// <summary>Portuguese.</summary>
    Portuguese,
    /// <summary>Russian.</summary>
    Russian,
    /// <summary>Italian.</summary>
    Italian,
}
