using System.Numerics;
using System.Runtime.InteropServices;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.Animation;

/// <summary>
/// A posable instance of a <see cref="SkeletonData"/> rig: local bone poses, slot colours and attachments, and the
/// bones' transforms in skeleton space, all in flat arrays that are filled in place (posing allocates nothing).
/// Skeleton space has the rig's root at the origin, y up; <see cref="FlipX"/> mirrors it about the vertical axis.
/// A skeleton may show a <see cref="SharedPose"/> instead of its own arrays (a crowd showing one clip at one
/// moment); reading or changing any part of the pose copies the shared one in first, so callers never see the
/// difference.
/// </summary>
public sealed class Skeleton
{
    // The own pose; the arrays below are its, named for the timelines that write them.
    private readonly PoseBuffer _local;
    internal readonly float[] LocalX;
    internal readonly float[] LocalY;
    internal readonly float[] LocalRotation;
    internal readonly float[] LocalScaleX;
    internal readonly float[] LocalScaleY;
    internal readonly Color[] SlotColors;
    internal readonly int[] SlotAttachments;

    private readonly Matrix3x2[] _world;
    private bool _flipX;
    private bool _worldValid;
    private SharedPose? _shared;

    /// <summary>Creates a skeleton in the rig's setup pose.</summary>
    public Skeleton(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        int bones = data.Bones.Count;
        _local = new PoseBuffer(bones, data.Slots.Count);
        LocalX = _local.X;
        LocalY = _local.Y;
        LocalRotation = _local.Rotation;
        LocalScaleX = _local.ScaleX;
        LocalScaleY = _local.ScaleY;
        SlotColors = _local.Colors;
        SlotAttachments = _local.Attachments;
        _world = new Matrix3x2[bones];
        SetToSetupPose();
    }

    /// <summary>The rig this skeleton poses.</summary>
    public SkeletonData Data { get; }

    /// <summary>Mirrors the whole skeleton left-right (a character facing the other way).</summary>
    public bool FlipX
    {
        get => _flipX;
        set
        {
            if (_flipX == value) return;
            _flipX = value;
            _worldValid = false;
        }
    }

    /// <summary>Colour multiplied into every slot's colour when drawn (red flash on a hit, fades).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Number of slots, the most attachments a pose can draw.</summary>
    public int SlotCount => SlotColors.Length;

    /// <summary>True while the skeleton shows a pose shared with others rather than its own.</summary>
    public bool ShowsSharedPose => _shared != null;

    /// <summary>Puts every bone, slot colour and attachment back to the rig's setup values.</summary>
    public void SetToSetupPose()
    {
        _shared = null; // every value is written below
        IReadOnlyList<BoneData> bones = Data.Bones;
        for (int i = 0; i < LocalX.Length; i++)
        {
            BoneData b = bones[i];
            LocalX[i] = b.X;
            LocalY[i] = b.Y;
            LocalRotation[i] = b.Rotation;
            LocalScaleX[i] = b.ScaleX;
            LocalScaleY[i] = b.ScaleY;
        }
        IReadOnlyList<SlotData> slots = Data.Slots;
        ReadOnlySpan<int> setup = Data.SlotSetupAttachments;
        for (int i = 0; i < SlotColors.Length; i++)
        {
            SlotColors[i] = slots[i].Color;
            SlotAttachments[i] = setup[i];
        }
        _worldValid = false;
    }

    /// <summary>A bone's current local pose.</summary>
    public BonePose GetBoneLocal(int bone)
    {
        TakeOwnPose();
        return new(LocalX[bone], LocalY[bone], LocalRotation[bone], LocalScaleX[bone], LocalScaleY[bone]);
    }

    /// <summary>Overrides a bone's local pose (for aiming by code); the next clip update poses it again.</summary>
    public void SetBoneLocal(int bone, BonePose pose)
    {
        TakeOwnPose();
        LocalX[bone] = pose.X;
        LocalY[bone] = pose.Y;
        LocalRotation[bone] = pose.Rotation;
        LocalScaleX[bone] = pose.ScaleX;
        LocalScaleY[bone] = pose.ScaleY;
        _worldValid = false;
    }

    /// <summary>A slot's current colour (before <see cref="Tint"/>).</summary>
    public Color GetSlotColor(int slot)
    {
        TakeOwnPose();
        return SlotColors[slot];
    }

    /// <summary>Sets a slot's colour until the next clip update.</summary>
    public void SetSlotColor(int slot, Color color)
    {
        TakeOwnPose();
        SlotColors[slot] = color;
    }

    /// <summary>The attachment a slot shows, or null.</summary>
    public AttachmentData? GetSlotAttachment(int slot)
    {
        TakeOwnPose();
        int a = SlotAttachments[slot];
        return a < 0 ? null : Data.Attachments[a];
    }

    /// <summary>Makes a slot show the named attachment (null = nothing) until the next clip update.</summary>
    public void SetSlotAttachment(int slot, string? attachment)
    {
        int a = attachment == null ? -1 : Data.FindAttachment(attachment);
        if (attachment != null && a < 0)
            throw new ArgumentException($"Rig '{Data.Name}' has no attachment '{attachment}'.", nameof(attachment));
        TakeOwnPose();
        SlotAttachments[slot] = a;
    }

    /// <summary>Recomputes every bone's skeleton-space transform from the local poses, parents first.</summary>
    public void UpdateWorldTransform()
    {
        TakeOwnPose();
        ReadOnlySpan<int> parents = Data.ParentIndices;
        Matrix3x2 root = _flipX ? Matrix3x2.CreateScale(-1f, 1f) : Matrix3x2.Identity;
        for (int i = 0; i < _world.Length; i++)
        {
            float radians = LocalRotation[i] * (MathF.PI / 180f);
            float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
            // Scale, then rotate, then translate (System.Numerics multiplies row vectors on the left).
            var local = new Matrix3x2(
                cos * LocalScaleX[i], sin * LocalScaleX[i],
                -sin * LocalScaleY[i], cos * LocalScaleY[i],
                LocalX[i], LocalY[i]);
            int p = parents[i];
            _world[i] = local * (p < 0 ? root : _world[p]);
        }
        _worldValid = true;
    }

    /// <summary>A bone's transform in skeleton space (flip included); recomputes the pose first when it changed.</summary>
    public Matrix3x2 GetBoneWorld(int bone)
    {
        if (_shared is { } shared) return _flipX ? SharedPose.Flipped(shared.World[bone]) : shared.World[bone];
        EnsureWorld();
        return _world[bone];
    }

    /// <summary>Where a bone's origin lies in skeleton space.</summary>
    public Vector2 GetBoneWorldPosition(int bone) => GetBoneWorld(bone).Translation;

    /// <summary>
    /// Writes the visible attachments, back to front, into <paramref name="destination"/> with matrices placed by
    /// <paramref name="skeletonToWorld"/> and colours multiplied by <see cref="Tint"/>; returns how many. Empty slots
    /// and fully transparent ones are left out. Needs room for <see cref="SlotCount"/> entries at most.
    /// </summary>
    public int GetPosedAttachments(Span<PosedAttachment> destination, Matrix3x2 skeletonToWorld)
    {
        SharedPose? shared = _shared;
        if (shared == null) EnsureWorld();
        PoseBuffer local = shared?.Local ?? _local;
        ReadOnlySpan<int> slotAttachments = local.Attachments;
        ReadOnlySpan<Color> slotColors = local.Colors;
        ReadOnlySpan<Matrix3x2> world = shared?.World ?? _world;
        bool flipShared = shared != null && _flipX; // an own pose has the flip in its transforms already
        IReadOnlyList<AttachmentData> attachments = Data.Attachments;
        ReadOnlySpan<int> slotBones = Data.SlotBones;
        Color tint = Tint;
        int n = 0;
        foreach (int slot in Data.DrawOrder)
        {
            int a = slotAttachments[slot];
            if (a < 0) continue;
            Color color = tint * slotColors[slot];
            if (!(color.A > 0f)) continue;
            if (n == destination.Length)
                throw new ArgumentException($"Room for {destination.Length} attachments; rig '{Data.Name}' can draw up to {SlotCount}.", nameof(destination));
            AttachmentData att = attachments[a];
            Matrix3x2 bone = flipShared ? SharedPose.Flipped(world[slotBones[slot]]) : world[slotBones[slot]];
            destination[n++] = new PosedAttachment(att.Picture, att.LocalMatrix * bone * skeletonToWorld, color, slot);
        }
        return n;
    }

    /// <summary>Clears <paramref name="results"/> and fills it like the span overload (no allocation once it has capacity).</summary>
    public void GetPosedAttachments(List<PosedAttachment> results, Matrix3x2 skeletonToWorld)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectionsMarshal.SetCount(results, SlotCount);
        int n = GetPosedAttachments(CollectionsMarshal.AsSpan(results), skeletonToWorld);
        CollectionsMarshal.SetCount(results, n);
    }

    /// <summary>Shows <paramref name="pose"/> until the next change of the pose (placement, facing and tint stay this skeleton's).</summary>
    internal void ShowShared(SharedPose pose) => _shared = pose;

    /// <summary>Copies this skeleton's own local pose into <paramref name="destination"/> (the start of a blend).</summary>
    internal void CopyLocalPoseTo(PoseBuffer destination)
    {
        TakeOwnPose();
        _local.CopyTo(destination);
    }

    /// <summary>This skeleton's pose and unflipped transforms copied out as a pose to share.</summary>
    internal SharedPose Capture()
    {
        TakeOwnPose();
        if (_flipX) throw new InvalidOperationException("A shared pose is taken from an unflipped skeleton.");
        EnsureWorld();
        var pose = new SharedPose(LocalX.Length, SlotColors.Length);
        _local.CopyTo(pose.Local);
        _world.CopyTo(pose.World, 0);
        return pose;
    }

    /// <summary>Copies a shared pose into this skeleton's own arrays, so that it can be read or changed here alone.</summary>
    private void TakeOwnPose()
    {
        SharedPose? shared = _shared;
        if (shared == null) return;
        _shared = null;
        shared.Local.CopyTo(_local);
        for (int i = 0; i < _world.Length; i++) _world[i] = _flipX ? SharedPose.Flipped(shared.World[i]) : shared.World[i];
        _worldValid = true;
    }

    private void EnsureWorld()
    {
        if (!_worldValid) UpdateWorldTransform();
    }
}
