using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Bench;

/// <summary>A dart's behaviour: counts the enemies it touches, as a hit check would.</summary>
internal sealed class NoticeCounter : Behaviour
{
    public static long Total;

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "Enemy") Total++;
    }

    protected internal override void OnTriggerStay2D(Collider2D other)
    {
        if (other.Tag == "Enemy") Total++;
    }
}
