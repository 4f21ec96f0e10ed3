/*
 * Each hook override appends Id, a dot and a hook name to Log, so probes given the same list
 * record their calls in one shared order. RoutineOnStart and OnFixed let a test run its own code
 * from inside Start and the fixed step.
 */
using System.Collections;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Tests.Core;

/// <summary>A behaviour that records its lifecycle calls into a shared log.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Log { get; set; } = [];
    public string Id { get; set; } = "p";
    public Func<IEnumerator>? RoutineOnStart { get; set; }
    public Action? OnFixed { get; set; }

    protected internal override void Awake() => Log.Add($"{Id}.Awake");
    protected internal override void OnEnable() => Log.Add($"{Id}.OnEnable");
    protected internal override void Start()
    {
        Log.Add($"{Id}.Start");
        if (RoutineOnStart is not null) StartCoroutine(RoutineOnStart());
    }
    /// <summary>
    /// The entry is written before the callback, so whatever OnFixed causes to be logged comes
    /// after it.
    /// </summary>
    protected internal override void FixedUpdate() { Log.Add($"{Id}.Fixed"); OnFixed?.Invoke(); }
    protected internal override void Update() => Log.Add($"{Id}.Update");
    protected internal override void OnDisable() => Log.Add($"{Id}.OnDisable");
    protected internal override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
}
