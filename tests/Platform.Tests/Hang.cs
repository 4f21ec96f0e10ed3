namespace Shelterfall.Platform.Tests;

/// <summary>Runs code that might never return on a background thread, so a hang fails its test instead of the run.</summary>
internal static class Hang
{
    /// <summary>True when the action returned within the time given.</summary>
    public static bool ReturnsWithin(TimeSpan limit, Action action)
    {
        Exception? error = null;
        var thread = new Thread(() =>
        {
            try { action(); }
            catch (Exception e) { error = e; }
        }) { IsBackground = true };
        thread.Start();
        bool returned = thread.Join(limit);
        if (error is not null) throw new AggregateException(error);
        return returned;
    }
}
