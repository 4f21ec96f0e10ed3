namespace Shelterfall.Platform.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> changes a body's velocity.</summary>
public enum ForceMode2D
{
    /// <summary>A force over the next step: velocity gains force × fixed step ÷ mass when that step runs.</summary>
    Force,

    /// <summary>An instant kick: velocity gains impulse ÷ mass at once.</summary>
    Impulse,
}
