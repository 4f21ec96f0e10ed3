using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Tweening;

/// <summary>Tweens a 3-vector (a position or a scale) reached through a getter and a setter, or a transform's own.</summary>
public sealed class Vector3Tween : Tween
{
    private Func<Vector3>? _getter;
    private Action<Vector3>? _setter;
    private Transform? _transform;
    private TransformChannel _channel;
    private Vector3 _start;

    internal Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        EndValue = endValue;
    }

    internal Vector3Tween(Transform transform, TransformChannel channel, Vector3 endValue, float duration)
        : base(duration)
    {
        _transform = transform;
        _channel = channel;
        EndValue = endValue;
    }

    /// <summary>The value the tween lands on.</summary>
    public Vector3 EndValue { get; private set; }

    /// <summary>The value read when the tween started.</summary>
    public Vector3 StartValue => _start;

    /// <summary>Makes a pooled tween a fresh one through a getter and a setter.</summary>
    internal void Reuse(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        Reset(duration);
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _transform = null;
        _channel = TransformChannel.None;
        _start = default;
        EndValue = endValue;
    }

    /// <summary>Makes a pooled tween a fresh one on a transform's vector.</summary>
    internal void Reuse(Transform transform, TransformChannel channel, Vector3 endValue, float duration)
    {
        Reset(duration);
        _getter = null;
        _setter = null;
        _transform = transform;
        _channel = channel;
        _start = default;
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

    private Vector3 Read() => _channel switch
    {
        TransformChannel.None => _getter!(),
        TransformChannel.Position => _transform!.Position,
        TransformChannel.LocalPosition => _transform!.LocalPosition,
        TransformChannel.LocalScale => _transform!.LocalScale,
        _ => throw new InvalidOperationException($"A vector tween cannot move {_channel}."),
    };

    private void Write(Vector3 value)
    {
        switch (_channel)
        {
            case TransformChannel.None: _setter!(value); break;
            case TransformChannel.Position: _transform!.Position = value; break;
            case TransformChannel.LocalPosition: _transform!.LocalPosition = value; break;
            case TransformChannel.LocalScale: _transform!.LocalScale = value; break;
            default: throw new InvalidOperationException($"A vector tween cannot move {_channel}.");
        }
    }
}
