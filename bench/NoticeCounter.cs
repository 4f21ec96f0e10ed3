using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Bench;

/// <summary>A dart's or the collector's behaviour: counts the enemies or pickups it touches, as a hit check would.</summary>
internal sealed class NoticeCounter : Behaviour
{
    public static long Total;

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag is "Enemy" or "item") Total++;
    }

    protected internal override void OnTriggerStay2D(Collider2D other)
    {
        if (other.Tag == "Enemy") Total++;
    }
}
