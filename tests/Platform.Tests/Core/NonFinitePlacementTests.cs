/*
 * Tries five placements that would come out non-finite on a trigger circle and checks what is left
 * behind. The constructor hands the world a MemoryLog before a test creates its objects, so the
 * refusals can be counted. After one ordinary step the switch makes the bad write, three more
 * steps run, and the same checks follow for all cases.
 */
using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Tests.Physics;

namespace Shelterfall.Platform.Tests.Core;

/// <summary>A place that is not a number never reaches a transform or the physics: refused, with one log line naming the object.</summary>
public class NonFinitePlacementTests
{
    private readonly PhysicsScene scene = new();
    private readonly MemoryLog log = new();

    public NonFinitePlacementTests() => scene.World.Log = log;

    public enum Source { WorldPositionUnderAFlatParent, LocalPositionNaN, InfiniteScale, BodyVelocityNaN, ColliderOffsetNaN }

    [Theory]
    [InlineData(Source.WorldPositionUnderAFlatParent)]
    [InlineData(Source.LocalPositionNaN)]
    [InlineData(Source.InfiniteScale)]
    [InlineData(Source.BodyVelocityNaN)]
    [InlineData(Source.ColliderOffsetNaN)]
    public void ANonFinitePlaceIsRefusedAndMakesNoContact(Source source)
    {
        // A bystander about 70 units away from the shard: an entry in its log means a broken
        // position was taken for a contact.
        var far = scene.Circle("far", new(50, 50), 0.5f, RigidbodyType2D.Dynamic);
        var farLog = PhysicsScene.Log(far);
        var parent = scene.Object("shrunk", new(1, 1));
        var shard = scene.Circle("shard", new(0, 0), 0.5f, RigidbodyType2D.Dynamic, trigger: true);
        shard.Transform.SetParent(parent.Transform);
        scene.Host.Step();
        var before = shard.Transform.LocalPosition;

        switch (source)
        {
            case Source.WorldPositionUnderAFlatParent:
                // With a zero scale every child lands on the parent's own place, (1, 1), so no
                // finite local position can put the shard at (3, 3).
                parent.Transform.LocalScale = Vector3.Zero;
                shard.Transform.Position = new Vector3(3, 3, 0);
                break;
            case Source.LocalPositionNaN:
                shard.Transform.LocalPosition = new Vector3(float.NaN, 0, 0);
                break;
            case Source.InfiniteScale:
                shard.Transform.LocalScale = new Vector3(float.PositiveInfinity, 1, 1);
                break;
            case Source.BodyVelocityNaN:
                shard.GameObject.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(float.NaN, 0);
                break;
            case Source.ColliderOffsetNaN:
                shard.Offset = new Vector2(0, float.NaN);
                break;
        }
        scene.Host.Step(3);

        var p = shard.Transform.LocalPosition;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"local position {p}");
        Assert.Equal(before, p);
        Assert.Empty(farLog.Entries);
        // Three steps have run since the bad write, so a refusal logged again at each step fails
        // here.
        Assert.Single(log.Lines, l => l.Contains("shard"));
    }
}
