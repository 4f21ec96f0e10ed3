using System.Numerics;

namespace Shelterfall.Platform.Tweening;

/// <summary>Tweens a 3-vector (a position or a scale) reached through a getter and a setter.</summary>
public sealed class Vector3Tween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private Vector3 _start;

    internal Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        EndValue = endValue;
    }

    /// <summary>The value the tween lands on.</summary>
    public Vector3 EndValue { get; }

    /// <summary>The value read when the tween started.</summary>
    public Vector3 StartValue => _start;

    /// <inheritdoc/>
    protected override void OnStart() => _start = _getter();

    /// <inheritdoc/>
    protected override void OnProgress(float progress) => _setter(_start + (EndValue - _start) * progress);

    /// <inheritdoc/>
    protected override void OnLand(bool atStart) => _setter(atStart ? _start : EndValue);
}
