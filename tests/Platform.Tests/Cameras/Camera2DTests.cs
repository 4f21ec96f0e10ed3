/*
 * Checks the follow camera through a headless host: keeping its view inside bounds, gliding to a
 * target, converting between screen and world, and shaking. xUnit builds a new instance for each
 * case, so each starts with its own world, a 1280 by 720 camera and a hero to follow. The tests
 * move the hero, then either snap the camera or run frames, and read the view back. InsideConvex
 * judges the view's corners by plain geometry, independent of the camera's own arithmetic.
 */
using System.Numerics;
using Shelterfall.Platform.Cameras;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;

namespace Shelterfall.Platform.Tests.Cameras;

public class Camera2DTests
{
    private readonly HeadlessHost host = new();
    private readonly Camera2D cam;
    private readonly Transform hero;

    public Camera2DTests()
    {
        cam = host.World.CreateObject("camera").AddComponent<Camera2D>();
        cam.ScreenSize = new Vector2(1280, 720); // 26 high → 46.2 wide
        hero = host.World.CreateObject("hero").Transform;
        cam.Follow = hero;
    }

    public static TheoryData<Vector2[], float, float> Bounds => new()
    {
        // a 100×60 box, hero in every corner region and far outside
        { Box(-50, -30, 50, 30), 0, 0 },
        { Box(-50, -30, 50, 30), 49, 29 },
        { Box(-50, -30, 50, 30), -200, 3 },
        { Box(-50, -30, 50, 30), 10, -80 },
        // a convex diamond 160 wide and 120 high: the view must keep all four corners inside the slanted edges
        { [new(0, -60), new(80, 0), new(0, 60), new(-80, 0)], 60, 30 },
        { [new(0, -60), new(80, 0), new(0, 60), new(-80, 0)], -70, -5 },
        // the same diamond wound clockwise
        { [new(0, -60), new(-80, 0), new(0, 60), new(80, 0)], 5, 55 },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void ConfinerKeepsTheWholeViewInsideTheBounds(Vector2[] polygon, float x, float y)
    {
        cam.SetBounds(polygon);
        hero.Position = new Vector3(x, y, 0);
        cam.SnapToTarget();
        var min = cam.ViewMin;
        var max = cam.ViewMax;
        foreach (var corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
            Assert.True(InsideConvex(polygon, corner, 1e-3f), $"corner {corner} left the bounds");
        // Inside the allowed area the camera centres on the hero exactly.
        if (x == 0 && y == 0) Assert.Equal(Vector2.Zero, cam.ViewCenter);
    }

    [Fact]
    public void ViewTooBigForTheBoundsCentresOnThem()
    {
        cam.SetBounds(Box(0, 0, 30, 100)); // narrower than the 46-wide view
        hero.Position = new Vector3(25, 90, 0);
        cam.SnapToTarget();
        // The view is about 46.2 wide and the bounds only 30, so x settles at their middle, 15.
        // The height does fit: half the view is 13, so a hero at 90 leaves the centre clamped at
        // 87.
        Assert.Equal(15, cam.ViewCenter.X, 3);
        Assert.Equal(100 - 13, cam.ViewCenter.Y, 3);
    }

    [Fact]
    public void FollowClosesTheGapSmoothlyAndStopsAtTheTarget()
    {
        hero.Position = new Vector3(10, 0, 0);
        host.RunFrames(1);
        float afterOne = cam.ViewCenter.X;
        // One frame must move the camera without covering all 10 units, so a jump straight to the
        // hero fails here.
        Assert.InRange(afterOne, 0.01f, 9.9f);
        host.RunSeconds(2);
        Assert.Equal(10, cam.ViewCenter.X, 2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(640f, 360f)]
    [InlineData(1280f, 720f)]
    [InlineData(17.5f, 701.25f)]
    public void ScreenToWorldRoundTripsAndMatchesTheView(float px, float py)
    {
        cam.Transform.Position = new Vector3(3, -4, 0);
        var screen = new Vector2(1280, 720);
        var world = cam.ScreenToWorld(new Vector2(px, py), screen);
        var back = cam.WorldToScreen(world, screen);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
        // The top-left pixel is the view's upper-left corner; y flips between screen and world.
        var viewport = new Vector2(px / 1280, 1 - py / 720);
        Assert.Equal(cam.ViewportToWorld(viewport).X, world.X, 3);
        Assert.Equal(cam.ViewportToWorld(viewport).Y, world.Y, 3);
    }

    [Fact]
    public void ShakeDecaysToNothingAndCanBeTurnedOff()
    {
        cam.Shake(0.5f, 0.3f);
        host.RunFrames(1);
        // The upper bound allows 0.5 on both axes at once, a length of about 0.707.
        Assert.InRange(cam.ShakeOffset.Length(), 1e-4f, 0.5f * MathF.Sqrt(2));
        host.RunSeconds(0.4);
        Assert.Equal(Vector2.Zero, cam.ShakeOffset);

        cam.ShakeEnabled = false;
        cam.Shake(0.5f, 0.3f);
        host.RunFrames(1);
        Assert.Equal(Vector2.Zero, cam.ShakeOffset);
    }

    private static Vector2[] Box(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>
    /// Accepts either winding, because it only asks that the point lie on the same side of each
    /// edge. Neighbouring points must differ, or len would be zero.
    /// </summary>
    private static bool InsideConvex(Vector2[] poly, Vector2 p, float eps)
    {
        float sign = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            float len = Vector2.Distance(a, b);
            // cross / len is the signed distance to the edge's line: for the edge (-50, -30) to
            // (50, -30) and the point (0, 0) it is 3000 / 100 = 30. A corner resting on an edge is
            // skipped, since rounding may give it either sign.
            if (MathF.Abs(cross) / len <= eps) continue;
            if (sign == 0) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return false;
        }
        return true;
    }
}
