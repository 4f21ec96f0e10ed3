namespace Shelterfall.Platform.Tweening;

/// <summary>Tweens any float reached through a getter and a setter.</summary>
public sealed class FloatTween : Tween
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private float _start;

    internal FloatTween(Func<float> getter, Action<float> setter, float endValue, float duration)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        EndValue = endValue;
    }

    /// <summary>The value the tween lands on.</summary>
    public float EndValue { get; }

    /// <summary>The value read when the tween started.</summary>
    public float StartValue => _start;

    /// <inheritdoc/>
    protected override void OnStart() => _start = _getter();

    /// <inheritdoc/>
    protected override void OnProgress(float progress) => _setter(_start + (EndValue - _start) * progress);

    /// <inheritdoc/>
    protected override void OnLand(bool atStart) => _setter(atStart ? _start : EndValue);
}
