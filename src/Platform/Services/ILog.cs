namespace Shelterfall.Platform.Services;

/// <summary>Where the engine and the game write their log lines.</summary>
public interface ILog
{
    /// <summary>Writes one line of information.</summary>
    void Info(string line);
}
