/*
 * Tests how RigFileLoader turns a rig.json and its SVG parts into skeleton data. WriteCharacter
 * lays out a small character in a temporary assets folder, with the leg picture supplied by the
 * test, and the loaded data is then posed through Skeleton or read as animation timelines. Rig
 * files count 100 units to one world unit, so expected positions are the rig's numbers divided by
 * 100. The last test loads the zombie from the real assets folder instead.
 */
using System.Numerics;
using Shelterfall.Desktop.Assets;
using Shelterfall.Desktop.Bench;
using Shelterfall.Platform.Animation;

namespace Shelterfall.Desktop.Tests.Bench;

public class RigFileLoaderTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Bone positions are relative to the parent: leg_back ends at 0 + 0 + 10 across and 0 + 40 + 0
    /// up, which is (0.1, 0.4) in the world. The leg_front bone has no slot, so it swings in the
    /// walk but shows no picture.
    /// </summary>
    private const string Rig = """
        { "bones": [
            { "name": "root", "parent": null, "x": 0, "y": 0, "rotation": 0 },
            { "name": "hip", "parent": "root", "x": 0, "y": 40, "rotation": 0 },
            { "name": "leg_back", "parent": "hip", "x": 10, "y": 0, "rotation": 0 },
            { "name": "leg_front", "parent": "hip", "x": -10, "y": 0, "rotation": 0 } ],
          "slots": [
            { "name": "leg_back", "bone": "leg_back", "picture": "characters/test/leg", "x": 0, "y": 0, "rotation": 0 },
            { "name": "body", "bone": "hip", "picture": "characters/test/body", "x": 0, "y": 0, "rotation": 0 } ] }
        """;

    private string WriteCharacter(string legSvg)
    {
        folder.Write("assets/characters/test/rig.json", Rig);
        folder.Write("assets/characters/test/leg.svg", legSvg);
        // The body carries no data-pivot, so it exercises the default pivot.
        folder.Write("assets/characters/test/body.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20"/>""");
        return Path.Combine(folder.Path, "assets", "characters", "test");
    }

    [Fact]
    public void PartsHangFromTheirBonesAtTheirMarkedJoint()
    {
        var data = RigFileLoader.Load(WriteCharacter(
            """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="50" viewBox="0 0 20 50" data-pivot="5 10"><rect/></svg>"""));
        var skeleton = new Skeleton(data);
        // There is room for four, but the rig has two slots, so two are filled, in slot order: leg
        // first, then body.
        Span<PosedAttachment> posed = new PosedAttachment[4];
        Assert.Equal(2, skeleton.GetPosedAttachments(posed, Matrix3x2.Identity));

        // The leg's joint, 5 units from its left and 10 from its top, sits on the leg bone at (0.1, 0.4).
        var leg = posed[0];
        Assert.Equal("characters/test/leg", leg.Picture);
        // Attachment matrices map a unit square with y pointing up, while data-pivot counts from
        // the top: 5 of 20 gives 0.25, and 10 of 50 gives 1 - 0.2 = 0.8.
        AssertNear(new Vector2(0.1f, 0.4f), Vector2.Transform(new Vector2(5f / 20, 1 - 10f / 50), leg.Matrix));
        AssertNear(new Vector2(0.2f, 0.5f), Vector2.TransformNormal(Vector2.One, leg.Matrix)); // 20 x 50 units
        // Unmarked pictures pivot at their centre.
        AssertNear(new Vector2(0, 0.4f), Vector2.Transform(new Vector2(0.5f), posed[1].Matrix));
    }

    [Fact]
    public void WalkSwingsTheLegsInOppositeDirectionsAndRepeats()
    {
        var data = RigFileLoader.Load(WriteCharacter(
            """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="50" viewBox="0 0 20 50" data-pivot="5 10"/>"""));
        var clip = data.FindClip(RigFileLoader.WalkClip);
        Assert.NotNull(clip);
        Assert.True(clip.Loop);
        Assert.Equal(RigFileLoader.WalkDuration, clip.Duration);
        var swings = clip.Timelines.OfType<BoneRotationTimeline>().ToDictionary(t => t.TargetName);
        Assert.Equal(-swings["leg_back"].Evaluate(0.1f), swings["leg_front"].Evaluate(0.1f), 4);
        // Two legs that never move would pass the check above, so the swing must also be non-zero
        // at the start.
        Assert.NotEqual(0f, swings["leg_back"].Evaluate(0f));
        // End and start must agree, or the leg would jump each time the loop restarts.
        Assert.Equal(swings["leg_back"].Evaluate(0f), swings["leg_back"].Evaluate(clip.Duration), 4);
    }

    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="20" height="50"/>""", "no viewBox")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 0 50"/>""", "positive size")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 50" data-pivot="5"/>""", "two numbers")]
    public void BrokenPartsNameTheFileAndTheFault(string svg, string fault)
    {
        var e = Assert.Throws<InvalidDataException>(() => RigFileLoader.Load(WriteCharacter(svg)));
        Assert.Contains("leg.svg", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void TheShippedZombieLoadsWithEveryPartInTheAtlasKeys()
    {
        string assets = AssetCatalog.FindAssetsDirectory() ?? throw new InvalidOperationException("assets/ not found above the test");
        var data = RigFileLoader.Load(Path.Combine(assets, "characters", "zombie"));
        var catalog = AssetCatalog.Scan(assets);
        // Nothing is asserted on the result, so a picture missing from the catalog can only show
        // as an exception here.
        catalog.RequireKeys(data.Attachments.Select(a => a.Picture));
        Assert.Equal(7, data.Slots.Count);
        // Setup pose: the head sits above the hip, the feet near the ground.
        var skeleton = new Skeleton(data);
        Assert.True(skeleton.GetBoneWorldPosition(data.FindBone("head")).Y > 0.7f);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 1e-4f, expected.X + 1e-4f);
        Assert.InRange(actual.Y, expected.Y - 1e-4f, expected.Y + 1e-4f);
    }

    public void Dispose() => folder.Dispose();
}
