using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Tweening;

/// <summary>Tweens any float reached through a getter and a setter, or one coordinate of a transform.</summary>
public sealed class FloatTween : Tween
{
    private Func<float>? _getter;
    private Action<float>? _setter;
    private Transform? _transform;
    private TransformChannel _channel;
    private float _start;

    internal FloatTween(Func<float> getter, Action<float> setter, float endValue, float duration)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        EndValue = endValue;
    }

    internal FloatTween(Transform transform, TransformChannel channel, float endValue, float duration)
        : base(duration)
    {
        _transform = transform;
        _channel = channel;
        EndValue = endValue;
    }

    /// <summary>The value the tween lands on.</summary>
    public float EndValue { get; private set; }

    /// <summary>The value read when the tween started.</summary>
    public float StartValue => _start;

    /// <summary>Makes a pooled tween a fresh one through a getter and a setter.</summary>
    internal void Reuse(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        Reset(duration);
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _transform = null;
        _channel = TransformChannel.None;
        _start = 0f;
        EndValue = endValue;
    }

    /// <summary>Makes a pooled tween a fresh one on a transform's coordinate.</summary>
    internal void Reuse(Transform transform, TransformChannel channel, float endValue, float duration)
    {
        Reset(duration);
        _getter = null;
        _setter = null;
        _transform = transform;
        _channel = channel;
        _start = 0f;
        EndValue = endValue;
    }

    internal override void Release()
    {
        base.Release();
        _getter = null;
        _setter = null;
        _transform = null;
    }

    /// <inheritdoc/>
    protected override void OnStart() => _start = Read();

    /// <inheritdoc/>
    protected override void OnProgress(float progress) => Write(_start + (EndValue - _start) * progress);

    /// <inheritdoc/>
    protected override void OnLand(bool atStart) => Write(atStart ? _start : EndValue);

    private float Read() => _channel switch
    {
        TransformChannel.None => _getter!(),
        TransformChannel.PositionX => _transform!.Position.X,
        TransformChannel.PositionY => _transform!.Position.Y,
        TransformChannel.LocalPositionX => _transform!.LocalPosition.X,
        TransformChannel.LocalPositionY => _transform!.LocalPosition.Y,
        TransformChannel.LocalRotation => _transform!.LocalRotation,
        _ => throw new InvalidOperationException($"A float tween cannot move {_channel}."),
    };

    private void Write(float value)
    {
        var t = _transform;
        switch (_channel)
        {
            case TransformChannel.None: _setter!(value); break;
            case TransformChannel.PositionX: { Vector3 p = t!.Position; t.Position = p with { X = value }; break; }
            case TransformChannel.PositionY: { Vector3 p = t!.Position; t.Position = p with { Y = value }; break; }
            case TransformChannel.LocalPositionX: t!.LocalPosition = t.LocalPosition with { X = value }; break;
            case TransformChannel.LocalPositionY: t!.LocalPosition = t.LocalPosition with { Y = value }; break;
            case TransformChannel.LocalRotation: t!.LocalRotation = value; break;
            default: throw new InvalidOperationException($"A float tween cannot move {_channel}.");
        }
    }
}
