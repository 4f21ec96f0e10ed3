namespace Shelterfall.Platform.Services;

/// <summary>A log that writes each line to standard error, for worlds that have no run log yet.</summary>
public sealed class StandardErrorLog : ILog
{
    /// <summary>The one instance.</summary>
    public static readonly StandardErrorLog Instance = new();

    private StandardErrorLog() { }

    /// <inheritdoc />
    public void Info(string line) => Console.Error.WriteLine(line);
}
