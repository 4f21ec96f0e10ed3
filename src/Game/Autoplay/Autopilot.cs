using System.Numerics;
using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Autoplay;

/// <summary>The computer player: during a battle it steers the hero through the same joystick a player uses, away from enemies, shots, hazards and charge lines and toward pickups when it is safe; between fixed steps it answers the battle's screens.</summary>
/// <remarks>It sits on the hero's object ahead of <see cref="SpRole"/>, so in every fixed step it sets the joystick
/// just before the hero reads it, whatever the host's input mapping did at the start of the frame. A host that
/// sees <see cref="GameRuntime.Autoplay"/> should leave the joystick alone all the same.</remarks>
public sealed class Autopilot : Behaviour
{
    /// <summary>The hero it steers.</summary>
    public SpRole role = null!;
    /// <summary>The joystick it drives (the one the hero reads).</summary>
    public VirtualJoystick joystick = null!;
    /// <summary>Answer given to the revive offer: true accepts it, false gives up.</summary>
    public bool AcceptRevive { get; set; } = true;

    private readonly SteeringChooser chooser = new() { FieldHalfSize = new Vector2(BattleFields.Width / 2, BattleFields.Height / 2) };
    private readonly List<Threat> threats = [];
    private Vector2 previous;

    /// <summary>The threats seen in the last fixed step (for tests and debugging views).</summary>
    public IReadOnlyList<Threat> Threats => threats;

    /// <summary>The direction chosen in the last fixed step (zero: standing still).</summary>
    public Vector2 LastDirection => previous;

    /// <inheritdoc />
    protected override void Awake()
    {
        role ??= GameObject.GetComponent<SpRole>()!;
        joystick ??= World.Services.Joystick;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        var game = UI_Game.Instance;
        role ??= GameObject.GetComponent<SpRole>()!;
        if (game is null || role is null || !game.GameObject.ActiveInHierarchy || game.game_is_win != UI_Game.WinType.None)
        {
            joystick.Release();
            previous = Vector2.Zero;
            return;
        }
        var here = Flat(role.Transform.Position);
        Gather(game, here);
        var pickup = NearestPickup(game, here);
        var dir = chooser.Choose(here, SpRole.MoveSpeed * MathF.Max(App.base_move_add, 0.1f), threats, pickup, previous);
        previous = dir;
        if (dir == Vector2.Zero) joystick.Release();
        else joystick.Set(true, dir);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var app = App.Instance;
        var game = UI_Game.Instance;
        if (app is null || game is null) return;
        if (app.ui_teach is { } teach && teach.GameObject.ActiveSelf) teach.btnClose();
        if (app.ui_relive is { } relive && relive.GameObject.ActiveSelf)
        {
            relive.GameObject.SetActive(false);
            game.gameRelive(AcceptRevive);
        }
    }

    // Enemies by body size, enemy shots and hazards by their area, hands and their markers, charge lines.
    private void Gather(UI_Game game, Vector2 here)
    {
        threats.Clear();
        float sight2 = (SteeringChooser.SightRange + 12f) * (SteeringChooser.SightRange + 12f);
        var sp = game.sp_layer.Transform;
        for (int i = 0; i < sp.ChildCount; i++)
        {
            var go = sp.GetChild(i).GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var p = Flat(go.Transform.Position);
            if (Vector2.DistanceSquared(p, here) > sight2) continue;
            if (go.Tag == "game_enemy")
            {
                var enemy = go.GetComponent<EnemyGame>();
                bool boss = enemy?.IsBoss ?? false;
                // Enemies walk at the hero; predict them a little closer.
                var towards = here - p;
                float len = towards.Length();
                float speed = enemy?.move_speed is > 0 ? enemy.move_speed : 1.5f;
                // No further than where the hero stands now by the longest look ahead.
                var v = len > 0.001f ? towards / len * MathF.Min(speed, len / 2f) : Vector2.Zero;
                threats.Add(new Threat(p + new Vector2(0, boss ? 1f : 0.35f), v, boss ? 1.4f : 0.4f, boss ? 2.5f : 1f));
            }
            else if (go.Tag == "js_hand") threats.Add(new Threat(p, Vector2.Zero, 0.9f, 1.5f));
            else AddShot(go, p, here, sight2);
        }
        Scan(game.bullet_layer.Transform, here, sight2);
        Scan(game.hun_layer.Transform, here, sight2);
    }

    private void Scan(Transform layer, Vector2 here, float sight2)
    {
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var go = layer.GetChild(i).GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var p = Flat(go.Transform.Position);
            if (go.Tag == "toward")
            {
                // The indicator's up axis points along the coming dash (about 10 units long).
                float a = go.Transform.Rotation * MathF.PI / 180f;
                var up = new Vector2(-MathF.Sin(a), MathF.Cos(a));
                threats.Add(new Threat(p, Vector2.Zero, 0.9f, 2f, p + up * 11f));
                continue;
            }
            if (Vector2.DistanceSquared(p, here) > sight2) continue;
            if (go.Tag == "js_hand") threats.Add(new Threat(p, Vector2.Zero, 0.9f, 1.5f));
            else AddShot(go, p, here, sight2);
        }
    }

    // Anything on the enemy-shot layer: aimed shots (moving), clouds and pools (standing).
    private void AddShot(GameObject go, Vector2 p, Vector2 here, float sight2)
    {
        var c = go.GetComponent<Collider2D>() ?? go.GetComponentInChildren<Collider2D>();
        if (c is null || c.Layer != PhysicsLayers.EnemyShot || !c.Enabled) return;
        var b = c.Bounds;
        float r = MathF.Max(b.Extents.X, b.Extents.Y);
        var v = c.AttachedRigidbody?.Velocity ?? Vector2.Zero;
        threats.Add(new Threat(b.Center, v, r, v == Vector2.Zero ? 1.3f : 1.6f));
    }

    private static Vector2? NearestPickup(UI_Game game, Vector2 here)
    {
        Vector2? best = null;
        float bestD = float.MaxValue;
        var layer = game.hun_layer.Transform;
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var go = layer.GetChild(i).GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Tag != "item") continue;
            var p = Flat(go.Transform.Position);
            float d = Vector2.DistanceSquared(p, here);
            if (d < bestD) { bestD = d; best = p; }
        }
        return best;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
