namespace Shelterfall.Platform.Rendering;

/// <summary>What a draw command draws.</summary>
public enum DrawKind
{
    /// <summary>A picture, stretched to its box (or its native size).</summary>
    Sprite,
    /// <summary>A picture with nine-slice borders, stretched without distorting its corners.</summary>
    NineSlice,
    /// <summary>A solid colour rectangle.</summary>
    Rect,
    /// <summary>Text runs laid out in a box.</summary>
    Text,
}
