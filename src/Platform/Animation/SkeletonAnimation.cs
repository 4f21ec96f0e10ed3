using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Animation;

/// <summary>
/// Plays a cut-out rig on its object: holds a <see cref="Animation.Skeleton"/> and an <see cref="AnimationState"/>,
/// advances them every <see cref="Update"/> by the world's scaled frame time (time scale 0 freezes it), and draws
/// through the <see cref="SkeletonRenderer"/> it adds to its object. Set <see cref="SkeletonData"/> first, then
/// <see cref="Play(string)"/>.
/// </summary>
public sealed class SkeletonAnimation : Behaviour
{
    private SkeletonData? _data;
    private bool _flipX;
    private Color _tint = Color.White;
    private float _timeScale = 1f;
    private float _mixDuration;
    private bool _sharePose;

    // Place on the world's animation clock while active and enabled, or -1.
    internal int ClockIndex = -1;

    /// <summary>Raised with a clip's name each time it reaches its end: once for a play-once clip, every cycle for a repeating one.</summary>
    public event Action<string>? Complete;

    /// <summary>The rig; setting it builds a fresh skeleton in the setup pose with nothing playing.</summary>
    public SkeletonData? SkeletonData
    {
        get => _data;
        set
        {
            if (ReferenceEquals(_data, value)) return;
            if (State != null) State.Complete -= RaiseComplete;
            _data = value;
            if (value == null)
            {
                skeleton = null;
                State = null;
                if (ClockIndex >= 0) World.Animations.Replace(this);
                return;
            }
            skeleton = new Skeleton(value) { FlipX = _flipX, Tint = _tint };
            State = new AnimationState(skeleton) { TimeScale = _timeScale, MixDuration = _mixDuration, DeferPose = true, SharePose = _sharePose };
            State.Complete += RaiseComplete;
            if (ClockIndex >= 0) World.Animations.Replace(this);
        }
    }

    private Skeleton? skeleton;

    /// <summary>The posed skeleton, or null before <see cref="SkeletonData"/> is set; posed at the clip's current time whenever it is read.</summary>
    /// <remarks>The clip's time moves on every frame, but the pose is evaluated only when something reads the skeleton
    /// (the renderer drawing it, a bone position asked for), so actors that are not drawn cost no pose evaluation.</remarks>
    public Skeleton? Skeleton
    {
        get
        {
            State?.EnsurePose();
            return skeleton;
        }
    }

    /// <summary>The clip player, or null before <see cref="SkeletonData"/> is set.</summary>
    public AnimationState? State { get; private set; }

    /// <summary>The renderer component that draws this rig (added with this component).</summary>
    public SkeletonRenderer Renderer { get; private set; } = null!;

    /// <summary>Name of the playing clip, or null.</summary>
    public string? CurrentClipName => State?.CurrentClipName;

    /// <summary>Mirrors the rig left-right.</summary>
    public bool FlipX
    {
        get => _flipX;
        set
        {
            if (_flipX == value) return; // a crowd faces its way again every step: the skeleton is not touched for that
            _flipX = value;
            if (skeleton != null) skeleton.FlipX = value;
        }
    }

    /// <summary>Colour multiplied into every picture of the rig (red while hit, alpha for fades).</summary>
    public Color Tint
    {
        get => _tint;
        set
        {
            _tint = value;
            if (skeleton != null) skeleton.Tint = value;
        }
    }

    /// <summary>Playback speed factor on top of the world's time scale.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = value;
            if (State != null) State.TimeScale = value;
        }
    }

    /// <summary>Seconds a newly played clip blends in from the previous one (0 = cut).</summary>
    public float MixDuration
    {
        get => _mixDuration;
        set
        {
            _mixDuration = value;
            if (State != null) State.MixDuration = value;
        }
    }

    /// <summary>
    /// Show the pose the rig's clip has at the nearest 1/60 s, shared with every rig of its kind at that moment,
    /// instead of evaluating an own one (a crowd); blends and changes made by code still get an own pose.
    /// </summary>
    public bool SharePose
    {
        get => _sharePose;
        set
        {
            _sharePose = value;
            if (State != null) State.SharePose = value;
        }
    }

    /// <summary>Coarse drawing layer (higher draws in front); kept on the renderer.</summary>
    public int SortingLayer
    {
        get => Renderer.SortingLayer;
        set => Renderer.SortingLayer = value;
    }

    /// <summary>Order within the layer (higher draws in front); kept on the renderer.</summary>
    public int SortingOrder
    {
        get => Renderer.SortingOrder;
        set => Renderer.SortingOrder = value;
    }

    /// <summary>Sort by height on the field within the layer (actors); kept on the renderer.</summary>
    public bool SortByHeight
    {
        get => Renderer.SortByHeight;
        set => Renderer.SortByHeight = value;
    }

    /// <summary>The most attachments <see cref="GetPosedAttachments(Span{PosedAttachment})"/> can write (the rig's slot count).</summary>
    public int MaxAttachments => skeleton?.SlotCount ?? 0;

    /// <summary>Plays a clip from the start with its own repeat setting.</summary>
    public void Play(string clip) => RequireState().Play(clip);

    /// <summary>Plays a clip from the start, repeating when <paramref name="loop"/>.</summary>
    public void Play(string clip, bool loop) => RequireState().Play(clip, loop);

    /// <summary>Writes the visible attachments in draw order, placed in world space by this object's transform; returns how many.</summary>
    public int GetPosedAttachments(Span<PosedAttachment> destination) =>
        Skeleton?.GetPosedAttachments(destination, Transform.LocalToWorldMatrix) ?? 0;

    /// <summary>Clears <paramref name="results"/> and fills it with the visible attachments in world space, in draw order.</summary>
    public void GetPosedAttachments(List<PosedAttachment> results)
    {
        if (Skeleton == null)
        {
            ArgumentNullException.ThrowIfNull(results);
            results.Clear();
            return;
        }
        Skeleton.GetPosedAttachments(results, Transform.LocalToWorldMatrix);
    }

    /// <summary>Where a bone's origin is in world space (a muzzle, a hand), or the object's position when the bone is unknown.</summary>
    public Vector2 GetBoneWorldPosition(string bone)
    {
        int index = Skeleton?.Data.FindBone(bone) ?? -1;
        Vector2 local = index < 0 ? Vector2.Zero : Skeleton!.GetBoneWorldPosition(index);
        return Vector2.Transform(local, Transform.LocalToWorldMatrix);
    }

    /// <inheritdoc/>
    protected internal override void OnAttached()
    {
        Renderer = GameObject.GetComponent<SkeletonRenderer>() ?? GameObject.AddComponent<SkeletonRenderer>();
        Renderer.Animation = this;
    }

    // The clip time moves on the world's animation clock (one tight pass over every rig before the frame's
    // Update pass) rather than in an Update of each rig.

    /// <inheritdoc/>
    protected internal override void OnEnable() => World.Animations.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => World.Animations.Remove(this);

    private AnimationState RequireState() =>
        State ?? throw new InvalidOperationException($"Set SkeletonData on '{GameObject.Name}' before playing a clip.");

    private void RaiseComplete(string clip) => Complete?.Invoke(clip);
}
