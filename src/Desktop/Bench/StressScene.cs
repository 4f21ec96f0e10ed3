using System.Numerics;
using Shelterfall.Game.Content.Rigs;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Desktop.Bench;

/// <summary>
/// The render benchmark's page: walking enemy rigs sorted by height, spinning darts and rising damage numbers,
/// spread over the battle camera's view and a little beyond it, all built from the engine's own components.
/// </summary>
internal static class StressScene
{
    /// <summary>Drawing layer of the enemies (sorted by height on the field).</summary>
    public const int ActorLayer = 10;

    /// <summary>Drawing layer of the darts.</summary>
    public const int ProjectileLayer = 20;

    /// <summary>Drawing layer of the damage numbers.</summary>
    public const int LabelLayer = 30;

    /// <summary>Picture of a dart.</summary>
    public const string DartPicture = "fx/dart";

    /// <summary>Fills the world with the page's objects; the same seed gives the same page.</summary>
    public static void Build(World world, SkeletonData rig, StressField field, int enemies, int darts, int labels, int seed)
    {
        var random = new Random(seed);
        float cycle = rig.FindClip(RigClipNames.Move)?.Duration
            ?? throw new ArgumentException($"rig '{rig.Name}' has no walking clip '{RigClipNames.Move}'", nameof(rig));
        for (int i = 0; i < enemies; i++)
        {
            var go = world.CreateObject("enemy" + i);
            go.Transform.LocalPosition = new Vector3(field.RandomPoint(random), 0);
            var anim = go.AddComponent<SkeletonAnimation>();
            anim.SkeletonData = rig;
            anim.SortingLayer = ActorLayer;
            anim.SortByHeight = true;
            anim.SharePose = true; // as the battle's enemies do
            float speed = 0.4f + (float)random.NextDouble() * 0.8f;
            bool left = random.Next(2) == 0;
            anim.FlipX = left;
            anim.TimeScale = 0.8f + (float)random.NextDouble() * 0.4f;
            anim.Play(RigClipNames.Move, loop: true);
            // Start each walk at its own point of the cycle so the crowd does not march in step.
            anim.State!.Update((float)random.NextDouble() * cycle);
            var walk = go.AddComponent<Shambler>();
            walk.Field = field;
            walk.Velocity = new Vector2(left ? -speed : speed, ((float)random.NextDouble() - 0.5f) * 0.3f);
        }

        for (int i = 0; i < darts; i++)
        {
            var go = world.CreateObject("dart" + i);
            go.Transform.LocalPosition = new Vector3(field.RandomPoint(random), 0);
            go.Transform.LocalRotation = (float)random.NextDouble() * 360f;
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.Picture = DartPicture;
            sprite.SortingLayer = ProjectileLayer;
            var flight = go.AddComponent<DartFlight>();
            float angle = (float)random.NextDouble() * MathF.Tau;
            flight.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (4f + (float)random.NextDouble() * 6f);
            flight.Spin = (random.Next(2) == 0 ? -1 : 1) * (180f + (float)random.NextDouble() * 540f);
            flight.Field = field;
        }

        for (int i = 0; i < labels; i++)
        {
            var go = world.CreateObject("damage" + i);
            var label = go.AddComponent<WorldLabel>();
            label.Style = TextStyle.Numeral;
            label.FontSize = 0.6f;
            label.SortingLayer = LabelLayer;
            var popup = go.AddComponent<DamagePopup>();
            popup.Field = field;
            popup.Random = random;
            popup.Begin(label, (float)random.NextDouble() * 1.2f);
        }
    }
}
