using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Tweening;

/// <summary>A tween of one value of type <typeparamref name="T"/>, reached through a getter and a setter or, without either, through a transform's channel.</summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private T _start;

    /// <summary>A blank tween, aimed by a later Reuse.</summary>
    private protected ValueTween()
        : base(0f)
    {
    }

    private protected ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(duration) => Aim(getter, setter, null, TransformChannel.None, endValue);

    private protected ValueTween(Transform transform, TransformChannel channel, T endValue, float duration)
        : base(duration) => Aim(null, null, transform, channel, endValue);

    /// <summary>The value the tween lands on.</summary>
    public T EndValue { get; private set; }

    /// <summary>The value read when the tween started.</summary>
    public T StartValue => _start;

    /// <summary>The transform moved when <see cref="Channel"/> is not <see cref="TransformChannel.None"/>.</summary>
    private protected Transform? TargetTransform { get; private set; }

    /// <summary>Which value of <see cref="TargetTransform"/> the tween moves.</summary>
    private protected TransformChannel Channel { get; private set; }

    /// <summary>Makes a pooled tween a fresh one through a getter and a setter.</summary>
    internal void Reuse(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        Reset(duration);
        Aim(getter, setter, null, TransformChannel.None, endValue);
    }

    /// <summary>Makes a pooled tween a fresh one on a transform's value.</summary>
    internal void Reuse(Transform transform, TransformChannel channel, T endValue, float duration)
    {
        Reset(duration);
        Aim(null, null, transform, channel, endValue);
    }

    internal override void Release()
    {
        base.Release();
        _getter = null;
        _setter = null;
        TargetTransform = null;
    }

    /// <inheritdoc/>
    protected override void OnStart() => _start = Channel == TransformChannel.None ? _getter!() : ReadChannel();

    /// <inheritdoc/>
    protected override void OnProgress(float progress) => Write(Lerp(_start, EndValue, progress));

    /// <inheritdoc/>
    protected override void OnLand(bool atStart) => Write(atStart ? _start : EndValue);

    /// <summary>The value between <paramref name="from"/> and <paramref name="to"/> at eased progress <paramref name="progress"/>.</summary>
    private protected abstract T Lerp(T from, T to, float progress);

    /// <summary>Reads the transform's value of <see cref="Channel"/>.</summary>
    private protected abstract T ReadChannel();

    /// <summary>Writes the transform's value of <see cref="Channel"/>.</summary>
    private protected abstract void WriteChannel(T value);

    private protected InvalidOperationException CannotMove() => new($"A {GetType().Name} cannot move {Channel}.");

    private void Write(T value)
    {
        if (Channel == TransformChannel.None) _setter!(value);
        else WriteChannel(value);
    }

    private void Aim(Func<T>? getter, Action<T>? setter, Transform? transform, TransformChannel channel, T endValue)
    {
        if (transform is null)
        {
            _getter = getter ?? throw new ArgumentNullException(nameof(getter));
            _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        }
        else
        {
            _getter = null;
            _setter = null;
        }
        TargetTransform = transform;
        Channel = channel;
        _start = default;
        EndValue = endValue;
    }
}
