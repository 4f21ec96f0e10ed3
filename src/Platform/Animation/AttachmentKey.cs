namespace Shelterfall.Platform.Animation;

/// <summary>A keyframe that switches a slot to another attachment (null = show nothing) at a time in the clip.</summary>
public readonly record struct AttachmentKey(float Time, string? Attachment);
