/*
 * Gives each physics test its own headless world and short ways to fill it. Object makes a named,
 * tagged game object, Circle builds on it by adding an optional body and a collider, and Log and
 * Pos read back what the steps did. Nothing here advances time: the tests do that through the host
 * once the scene is set up.
 */
using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

/// <summary>A headless world with helpers that build bodies and colliders in one line.</summary>
internal sealed class PhysicsScene
{
    public HeadlessHost Host { get; } = new();
    public World World => Host.World;
    public PhysicsWorld Physics => World.Physics;

    public GameObject Object(string name, Vector2 position, string tag = "Untagged", Transform? parent = null)
    {
        var go = World.CreateObject(name, parent);
        go.Tag = tag;
        go.Transform.Position = new Vector3(position, 0f);
        return go;
    }

    public CircleCollider2D Circle(string name, Vector2 position, float radius = 0.5f, RigidbodyType2D? body = null,
        bool trigger = false, string tag = "Untagged", float mass = 1f)
    {
        var go = Object(name, position, tag);
        // With no body type given, no Rigidbody2D is added at all, which is a different case from
        // a body of static type.
        if (body is { } type)
        {
            var rb = go.AddComponent<Rigidbody2D>();
            rb.BodyType = type;
            rb.Mass = mass;
        }
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Reuses a log already on the object, so asking twice does not record each notice in two logs.
    /// </summary>
    public static NoticeLog Log(Collider2D c) => c.GameObject.GetComponent<NoticeLog>() ?? c.GameObject.AddComponent<NoticeLog>();

    public static Vector2 Pos(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);
}
