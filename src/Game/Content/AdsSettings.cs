using System.Reflection;

namespace Shelterfall.Game.Content;

/// <summary>The advertising SDK's build settings: the application key is the build property <c>AdsAppKey</c> of the game's project (<c>-p:AdsAppKey=...</c> overrides it), stamped into the game's assembly.</summary>
public static class AdsSettings
{
    /// <summary>Name of the assembly metadata entry that carries the key.</summary>
    public const string KeyMetadataName = "AdsAppKey";

    /// <summary>The application key the game was built with, or an empty text when the build carries none.</summary>
    public static string ApplicationKey =>
        typeof(AdsSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == KeyMetadataName)?.Value ?? "";
}
