using System.Numerics;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Cameras;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Content.Gallery;

/// <summary>
/// Keeps the world-space rigs of the characters page standing in their UI cells as the page scrolls (each frame,
/// after the updates) and keeps every clip going: a play-once clip starts again, or hands over to the cell's next
/// clip, a moment after its complete notice.
/// </summary>
public sealed class RigShowcase : Behaviour
{
    /// <summary>Seconds between the end of a play-once clip and its replay.</summary>
    public const float ReplayPause = 0.45f;

    private readonly List<ShowcaseEntry> entries = [];

    /// <summary>The camera the rigs are seen through.</summary>
    public Camera2D Camera { get; set; } = null!;

    /// <summary>The scrolling area; rigs whose cell leaves it are hidden.</summary>
    public RectTransform Viewport { get; set; } = null!;

    /// <summary>Every rig on show.</summary>
    public IEnumerable<SkeletonAnimation> Rigs => entries.Select(e => e.Animation);

    /// <summary>Adds a rig standing <paramref name="foot"/> canvas units above the bottom of <paramref name="cell"/>, on a ground picture, cycling <paramref name="clips"/>.</summary>
    public SkeletonAnimation Add(RectTransform cell, SkeletonData rig, IReadOnlyList<string> clips, string ground, float foot)
    {
        var groundObject = World.CreateObject("ground " + cell.GameObject.Name, Transform);
        var tile = groundObject.AddComponent<SpriteRenderer>();
        tile.Picture = ground;
        tile.SortingLayer = 0;
        var rigObject = World.CreateObject(rig.Name + " " + cell.GameObject.Name, Transform);
        var animation = rigObject.AddComponent<SkeletonAnimation>();
        animation.SkeletonData = rig;
        animation.SortingLayer = 1;
        var entry = new ShowcaseEntry(cell, animation, tile, clips, foot);
        animation.Complete += _ =>
        {
            if (animation.State is { IsLooping: false }) entry.Wait = ReplayPause;
        };
        animation.Play(clips[0]);
        entries.Add(entry);
        return animation;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        foreach (var e in entries)
        {
            if (e.Wait <= 0) continue;
            e.Wait -= dt;
            if (e.Wait > 0) continue;
            e.Clip = (e.Clip + 1) % e.Clips.Count;
            e.Animation.Play(e.Clips[e.Clip]);
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var ui = UiSystem.For(World);
        // Lay out now so that this frame's scrolling is already in the cells' rectangles.
        ui.Layout(ui.ScreenSize);
        // The host gives the camera and the UI the same window size; the UI's is the one the cells are measured in.
        var screen = ui.ScreenSize;
        float pixelsPerUnit = screen.Y / (2 * Camera.OrthographicSize);
        var view = Viewport.Rect;
        foreach (var e in entries)
        {
            var r = e.Cell.Rect;
            bool inside = e.Cell.GameObject.ActiveInHierarchy && r.Y >= view.Y - 1 && r.Y + r.Height <= view.Y + view.Height + 1;
            e.Animation.Renderer.Visible = inside;
            e.Ground.Visible = inside;
            if (!inside) continue;
            var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            var foot = new Vector2(centre.X, r.Y + r.Height - e.Foot);
            e.Animation.Transform.Position = ToWorld(ui.CanvasToScreen(foot), screen);
            e.Ground.Transform.Position = ToWorld(ui.CanvasToScreen(centre), screen);
            e.Ground.Size = r.Size * ui.ScaleFactor / pixelsPerUnit;
        }
    }

    private Vector3 ToWorld(Vector2 pixels, Vector2 screen)
    {
        var w = Camera.ScreenToWorld(pixels, screen);
        return new Vector3(w.X, w.Y, 0);
    }
}
