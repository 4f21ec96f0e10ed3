using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Tests.Results;

/// <summary>Runs a check when its object is shown or hidden: tests put it on a panel to read the profile on disk at that moment, as a run killed right then would leave it.</summary>
internal sealed class VisibilityProbe : Behaviour
{
    public Action? shown;
    public Action? hidden;

    protected override void OnEnable() => shown?.Invoke();

    protected override void OnDisable() => hidden?.Invoke();
}
