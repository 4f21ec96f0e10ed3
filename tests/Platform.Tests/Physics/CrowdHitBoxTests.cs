using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

/// <summary>
/// A crowd's hit boxes (triggers on a child of each body) meet only a few shots, so the physics leaves out the hit
/// boxes that are near no shot. Whatever changes about a hit box, its holder or the shots, every touch must still be
/// found in the step it starts, exactly as if every hit box had been placed.
/// </summary>
public class CrowdHitBoxTests
{
    private const int BodyLayer = 1, HitLayer = 2, ShotLayer = 3;
    private const float Dt = 0.02f;
    private const int Target = 10;
    private static readonly Vector2 Far = new(0f, -60f);

    // Each change takes the target's hit box (2.1 to 2.9 right of its holder, 0 to 1.2 up) into cells it did not
    // cover before (cells are 2 wide), so a box still thought to be where it was would be left out.
    public static TheoryData<string, Vector2> Changes => new()
    {
        // change made between two steps, where the probe waits relative to the target's holder
        { "hit box moved on its holder", new(6.5f, 0.6f) },
        { "holder mirrored", new(-2.5f, 0.6f) },
        { "holder turned", new(0.6f, -2.5f) },
        { "holder stretched", new(7.5f, 0.6f) },
        { "hit box grown", new(7.5f, 0.6f) },
        { "hit box moved under another body", new(6.5f, 0.6f) },
        { "holder carried by its velocity", new(6.5f, 0.6f) },
        { "moving probe comes in", new(2.5f, 0.6f) },
        { "resting probe comes in", new(2.5f, 0.6f) },
        { "long resting bar laid across", new(2.5f, 0.6f) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AHitBoxMeetsAShotInTheStepTheyStartToTouch(string change, Vector2 spot)
    {
        var crowd = new Crowd(count: 100, spacing: 10f);
        var holder = crowd.Holders[Target];
        var hit = crowd.HitBoxes[Target];
        var at = PhysicsScene.Pos(holder.Transform);
        bool comesIn = change is "moving probe comes in" or "resting probe comes in" or "long resting bar laid across";
        var probe = change switch
        {
            "resting probe comes in" => crowd.Shot("probe", Far, new Vector2(0.2f), body: false),
            "long resting bar laid across" => crowd.Shot("probe", Far, new Vector2(200f, 0.2f), body: false),
            _ => crowd.Shot("probe", comesIn ? Far : at + spot, new Vector2(0.2f), body: true),
        };
        var other = crowd.Scene.Object("other", at + new Vector2(4f, 0f));
        other.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var log = PhysicsScene.Log(probe);
        crowd.Scene.Host.Step(); // wakes the logs
        for (int i = 0; i < 3; i++) crowd.Scene.Physics.Step(Dt);
        Assert.Empty(log.Entries);

        switch (change)
        {
            case "hit box moved on its holder": hit.Transform.LocalPosition = new Vector3(6.5f, 0f, 0f); break;
            case "holder mirrored": holder.Transform.LocalScale = new Vector3(-1f, 1f, 1f); break;
            case "holder turned": holder.Transform.LocalRotation = -90f; break;
            case "holder stretched": holder.Transform.LocalScale = new Vector3(3f, 1f, 1f); break;
            case "hit box grown": hit.Size = new Vector2(12f, 1.2f); break;
            case "hit box moved under another body": hit.Transform.SetParent(other.Transform, worldPositionStays: false); break;
            case "holder carried by its velocity": holder.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(4f / Dt, 0f); break;
            default: probe.Transform.Position = new Vector3(at + spot, 0f); break;
        }
        crowd.Scene.Physics.Step(Dt);

        // The long bar lies across a whole row of hit boxes; every other probe reaches the target's alone.
        var expected = crowd.HitBoxes.Where(h => Overlap(h.Bounds, probe.Bounds)).Select(h => $"TriggerEnter:{h.GameObject.Name}").ToList();
        Assert.Contains($"TriggerEnter:hit{Target}", expected);
        Assert.Equal(change == "long resting bar laid across" ? 10 : 1, expected.Count);
        Assert.Equal(expected, log.Entries);
    }

    [Fact]
    public void ACrowdSweptByShotsTouchesExactlyWhereTheBoxesOverlapEveryStep()
    {
        var random = new Random(18);
        var crowd = new Crowd(count: 150, spacing: 0f, random, spread: 24f);
        foreach (var h in crowd.Holders)
            h.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 4f;
        var shots = new List<BoxCollider2D>();
        for (int i = 0; i < 10; i++)
        {
            var at = new Vector2(random.NextSingle(), random.NextSingle()) * 24f;
            var shot = crowd.Shot($"shot{i}", at, new Vector2(0.3f, 0.9f), body: i % 3 != 0);
            if (shot.AttachedRigidbody is { } rb) rb.Velocity = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 30f;
            shots.Add(shot);
        }
        var logs = shots.Select(PhysicsScene.Log).ToList();
        crowd.Scene.Host.Step(); // wakes the logs
        int touches = 0;
        for (int step = 0; step < 120; step++)
        {
            // The crowd keeps changing under the shots: hit boxes shift, holders turn round, hit boxes change hands.
            for (int k = 0; k < 4; k++)
            {
                var holder = crowd.Holders[random.Next(crowd.Holders.Count)];
                var hit = crowd.HitBoxes[random.Next(crowd.HitBoxes.Count)];
                switch (random.Next(5))
                {
                    case 0: hit.Transform.LocalPosition = new Vector3(random.NextSingle() * 2f - 1f, 0f, 0f); break;
                    case 1: holder.Transform.LocalScale = new Vector3(-holder.Transform.LocalScale.X, 1f, 1f); break;
                    case 2: holder.Transform.LocalRotation = holder.Transform.LocalRotation == 0f ? 90f : 0f; break;
                    case 3: hit.Transform.SetParent(holder.Transform, worldPositionStays: false); break;
                    default: hit.Size = new Vector2(0.8f, 0.6f + random.NextSingle()); break;
                }
            }
            // Bodiless shots are carried by hand, as resting colliders that move.
            foreach (var shot in shots.Where(s => s.AttachedRigidbody is null))
                shot.Transform.Position += new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0f);
            foreach (var l in logs) l.Clear();
            crowd.Scene.Physics.Step(Dt);

            for (int s = 0; s < shots.Count; s++)
            {
                var expected = crowd.HitBoxes.Where(h => Overlap(h.Bounds, shots[s].Bounds)).Select(h => h.GameObject.Name).Order().ToList();
                var found = logs[s].Entries.Where(e => e.StartsWith("TriggerEnter") || e.StartsWith("TriggerStay"))
                    .Select(e => e.Split(':')[1]).Order().ToList();
                Assert.Equal(expected, found);
                touches += expected.Count;
            }
        }
        Assert.True(touches > 50, $"only {touches} touches: the sweep should cross the crowd often");
    }

    private static bool Overlap(Bounds2D a, Bounds2D b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>Bodies on a layer that meets nothing, each holding a trigger hit box on a child, and shots that meet only the hit boxes.</summary>
    private sealed class Crowd
    {
        public PhysicsScene Scene { get; } = new();
        public List<GameObject> Holders { get; } = [];
        public List<BoxCollider2D> HitBoxes { get; } = [];

        public Crowd(int count, float spacing, Random? random = null, float spread = 0f)
        {
            for (int a = 0; a < 32; a++)
                for (int b = a; b < 32; b++)
                    Scene.Physics.SetLayerCollision(a, b, false);
            Scene.Physics.SetLayerCollision(HitLayer, ShotLayer, true);
            for (int i = 0; i < count; i++)
            {
                // In rows of ten unless spread at random.
                var at = random is null ? new Vector2(i % 10, i / 10) * spacing : new Vector2(random.NextSingle(), random.NextSingle()) * spread;
                var holder = Scene.Object($"e{i}", at);
                holder.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                var capsule = holder.AddComponent<CapsuleCollider2D>();
                capsule.Layer = BodyLayer;
                var hitObject = Scene.World.CreateObject($"hit{i}", holder.Transform);
                hitObject.Transform.LocalPosition = new Vector3(random is null ? 2.5f : 0.5f, 0f, 0f);
                var box = hitObject.AddComponent<BoxCollider2D>();
                box.IsTrigger = true;
                box.Size = new Vector2(0.8f, 1.2f);
                box.Offset = new Vector2(0f, 0.6f);
                box.Layer = HitLayer;
                Holders.Add(holder);
                HitBoxes.Add(box);
            }
        }

        public BoxCollider2D Shot(string name, Vector2 at, Vector2 size, bool body)
        {
            var go = Scene.Object(name, at);
            if (body) go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = size;
            box.Layer = ShotLayer;
            return box;
        }
    }
}
