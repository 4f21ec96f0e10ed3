namespace Shelterfall.Game.Autoplay.Career;

/// <summary>What a career run was asked for: how many battles the computer player fights from the title, how often the local date moves on, and where the lines and the report go.</summary>
/// <param name="Battles">Battles to fight to a result before the run ends.</param>
/// <param name="DayEvery">After every this many battles the local date moves on by one day; null keeps the date.</param>
/// <param name="ReportPath">The HTML career report to write after every battle, or null.</param>
/// <param name="Lines">Where the one JSON line per battle goes.</param>
/// <param name="Failures">Where the one line naming a failed invariant or a stalled career goes.</param>
public sealed record CareerPlan(int Battles, int? DayEvery, string? ReportPath, TextWriter Lines, TextWriter Failures)
{
    /// <summary>Exit code of a career stopped by a failed invariant.</summary>
    public const int InvariantFailed = 3;

    /// <summary>Exit code of a career that did not bring every battle to a result (stalled, or ended early).</summary>
    public const int Unfinished = 4;
}
