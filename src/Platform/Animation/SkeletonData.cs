namespace Shelterfall.Platform.Animation;

/// <summary>
/// An immutable rig: bones (parents listed before their children), slots, attachments and clips, checked and
/// resolved once when built. Many <see cref="Skeleton"/> instances share one.
/// </summary>
public sealed class SkeletonData
{
    private readonly BoneData[] _bones;
    private readonly SlotData[] _slots;
    private readonly AttachmentData[] _attachments;
    private readonly AnimationClip[] _clips;
    private readonly int[] _parentIndices;
    private readonly int[] _slotBones;
    private readonly int[] _slotSetupAttachments;
    private readonly int[] _drawOrder;
    private readonly Dictionary<string, int> _boneIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _slotIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _attachmentIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ClipBinding> _clipBindings = new(StringComparer.Ordinal);

    /// <summary>Builds and checks a rig; throws <see cref="ArgumentException"/> naming the first broken reference.</summary>
    public SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots,
        IReadOnlyList<AttachmentData> attachments, IReadOnlyList<AnimationClip> clips)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(bones);
        ArgumentNullException.ThrowIfNull(slots);
        ArgumentNullException.ThrowIfNull(attachments);
        ArgumentNullException.ThrowIfNull(clips);
        Name = name;
        _bones = bones.ToArray();
        _slots = slots.ToArray();
        _attachments = attachments.ToArray();
        _clips = clips.ToArray();
        if (_bones.Length == 0) throw new ArgumentException($"Rig '{name}' has no bones.");

        _parentIndices = new int[_bones.Length];
        for (int i = 0; i < _bones.Length; i++)
        {
            BoneData b = _bones[i];
            if (!_boneIndex.TryAdd(b.Name, i)) throw new ArgumentException($"Rig '{name}' has two bones named '{b.Name}'.");
            if (b.Parent == null)
            {
                _parentIndices[i] = -1;
                continue;
            }
            // Parents come first so that one pass in index order can compose world transforms.
            if (!_boneIndex.TryGetValue(b.Parent, out int parent) || parent == i)
                throw new ArgumentException($"Bone '{b.Name}' of rig '{name}' names parent '{b.Parent}', which is not an earlier bone.");
            _parentIndices[i] = parent;
        }

        for (int i = 0; i < _attachments.Length; i++)
            if (!_attachmentIndex.TryAdd(_attachments[i].Name, i))
                throw new ArgumentException($"Rig '{name}' has two attachments named '{_attachments[i].Name}'.");

        _slotBones = new int[_slots.Length];
        _slotSetupAttachments = new int[_slots.Length];
        for (int i = 0; i < _slots.Length; i++)
        {
            SlotData s = _slots[i];
            if (!_slotIndex.TryAdd(s.Name, i)) throw new ArgumentException($"Rig '{name}' has two slots named '{s.Name}'.");
            if (!_boneIndex.TryGetValue(s.Bone, out _slotBones[i]))
                throw new ArgumentException($"Slot '{s.Name}' of rig '{name}' is on unknown bone '{s.Bone}'.");
            _slotSetupAttachments[i] = -1;
            if (s.Attachment != null && !_attachmentIndex.TryGetValue(s.Attachment, out _slotSetupAttachments[i]))
                throw new ArgumentException($"Slot '{s.Name}' of rig '{name}' shows unknown attachment '{s.Attachment}'.");
        }

        // Stable sort: equal draw orders keep listing order.
        _drawOrder = Enumerable.Range(0, _slots.Length).OrderBy(i => _slots[i].DrawOrder).ToArray();

        foreach (AnimationClip clip in _clips)
        {
            ArgumentNullException.ThrowIfNull(clip, nameof(clips));
            Timeline[] timelines = clip.TimelineArray;
            var targets = new int[timelines.Length];
            var attachmentIndices = new int[]?[timelines.Length];
            for (int t = 0; t < timelines.Length; t++)
            {
                Timeline tl = timelines[t];
                Dictionary<string, int> lookup = tl.TargetKind == TimelineTarget.Bone ? _boneIndex : _slotIndex;
                if (!lookup.TryGetValue(tl.TargetName, out targets[t]))
                    throw new ArgumentException(
                        $"Clip '{clip.Name}' of rig '{name}' drives unknown {tl.TargetKind.ToString().ToLowerInvariant()} '{tl.TargetName}'.");
                attachmentIndices[t] = tl.ResolveAttachments(this);
            }
            if (!_clipBindings.TryAdd(clip.Name, new ClipBinding(this, clip, targets, attachmentIndices)))
                throw new ArgumentException($"Rig '{name}' has two clips named '{clip.Name}'.");
        }
    }

    /// <summary>Name of the rig, for messages.</summary>
    public string Name { get; }

    /// <summary>Bones, parents before children.</summary>
    public IReadOnlyList<BoneData> Bones => _bones;

    /// <summary>Slots in listing order (see <see cref="DrawOrder"/> for drawing).</summary>
    public IReadOnlyList<SlotData> Slots => _slots;

    /// <summary>Every attachment the slots can show.</summary>
    public IReadOnlyList<AttachmentData> Attachments => _attachments;

    /// <summary>Every clip of the rig.</summary>
    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>Slot indices from back to front.</summary>
    public ReadOnlySpan<int> DrawOrder => _drawOrder;

    /// <summary>Index of a bone's parent, or -1 for a root bone.</summary>
    public int GetParentIndex(int bone) => _parentIndices[bone];

    /// <summary>Index of the bone a slot follows.</summary>
    public int GetSlotBone(int slot) => _slotBones[slot];

    /// <summary>Index of a bone by name, or -1.</summary>
    public int FindBone(string name) => _boneIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Index of a slot by name, or -1.</summary>
    public int FindSlot(string name) => _slotIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Index of an attachment by name, or -1.</summary>
    public int FindAttachment(string name) => _attachmentIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>The clip called <paramref name="name"/>, or null.</summary>
    public AnimationClip? FindClip(string name) => _clipBindings.TryGetValue(name, out ClipBinding? b) ? b.Clip : null;

    internal ReadOnlySpan<int> ParentIndices => _parentIndices;

    internal ReadOnlySpan<int> SlotBones => _slotBones;

    internal ReadOnlySpan<int> SlotSetupAttachments => _slotSetupAttachments;

    internal ClipBinding? FindBinding(string name) => _clipBindings.TryGetValue(name, out ClipBinding? b) ? b : null;
}
