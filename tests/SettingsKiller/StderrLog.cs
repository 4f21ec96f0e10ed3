using Shelterfall.Platform.Services;

/// <summary>Log lines go to standard error so standard output carries only acks.</summary>
internal sealed class StderrLog : ILog
{
    public void Info(string line) => Console.Error.WriteLine(line);
}
