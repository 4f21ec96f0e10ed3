/*
 * Writes small rig and picture files into throw-away assets folders and reads them back through
 * SvgHeader, RigLoader and RigCatalogue. The constants Rig and Body form a minimal valid character
 * called "blob", which the fault cases break in one place at a time. The catalogue tests instead
 * copy the repository's walker under other names, to see which rig a kind gets and what is
 * reported as missing. Each test makes its own folder and deletes it on dispose, so files from one
 * case can't reach another.
 */
using System.Numerics;
using Shelterfall.Game.Content.Rigs;
using Shelterfall.Platform.Animation;

namespace Shelterfall.Game.Tests.Rigs;

/// <summary>Reading rig files and picture headers, the errors they raise, and the catalogue's choices over partial art.</summary>
public class RigLoaderTests
{
    /// <summary>
    /// The picture is named from the assets root without its extension, so "characters/blob/body"
    /// is read from body.svg in the blob folder. The body bone lies 50 file units above the root,
    /// which the size test expects as 0.5 world units.
    /// </summary>
    private const string Rig = """
        { "bones": [ { "name": "root", "parent": null, "x": 0, "y": 0, "rotation": 0 },
                     { "name": "body", "parent": "root", "x": 0, "y": 50, "rotation": 0 } ],
          "slots": [ { "name": "body", "bone": "body", "picture": "characters/blob/body", "x": 0, "y": 0, "rotation": 0 } ] }
        """;

    /// <summary>
    /// The pivot 50 40 is the bottom centre of the 100 by 40 picture, since y runs downwards in
    /// SVG.
    /// </summary>
    private const string Body = """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="40" viewBox="0 0 100 40" data-pivot="50 40"><rect width="100" height="40"/></svg>""";

    /// <summary>
    /// A hundred picture units make one world unit, so 40 by 20 gives 0.4 by 0.2. The pivot becomes
    /// a fraction from the bottom left: 10 of 40 across is 0.25, and 15 down of 20 leaves 5, again
    /// 0.25. With no pivot the centre is used. In the third case the viewBox starts at -20 -10,
    /// which puts the point 0 0 in the middle; the fourth has no viewBox and is measured from zero.
    /// </summary>
    [Theory]
    [InlineData("""width="40" height="20" viewBox="0 0 40 20" data-pivot="10 15" """, 0.4f, 0.2f, 0.25f, 0.25f)]
    [InlineData("""width="40" height="20" viewBox="0 0 40 20" """, 0.4f, 0.2f, 0.5f, 0.5f)]
    [InlineData("""width="40" height="20" viewBox="-20 -10 40 20" data-pivot="0 0" """, 0.4f, 0.2f, 0.5f, 0.5f)]
    [InlineData("""width="50" height="50" data-pivot="0 50" """, 0.5f, 0.5f, 0f, 0f)]
    public void PictureHeadersGiveWorldSizeAndBottomLeftPivot(string attributes, float width, float height, float pivotX, float pivotY)
    {
        using AssetFolder folder = AssetFolder.Temporary();
        string path = folder.Write("fx/p.svg", $"""<svg xmlns="http://www.w3.org/2000/svg" {attributes}><circle r="1"/></svg>""");
        SvgHeader h = SvgHeader.Read(path);
        Assert.Equal((width, height, pivotX, pivotY), (h.WorldWidth, h.WorldHeight, h.PivotFractionX, h.PivotFractionY));
    }

    [Fact]
    public void BonesAreInWorldUnitsAndHeightIsTheTopOfTheHighestPicture()
    {
        using AssetFolder folder = AssetFolder.Temporary();
        folder.Write("characters/blob/rig.json", Rig);
        folder.Write("characters/blob/body.svg", Body);
        CharacterRig rig = new RigLoader(folder.Root).ReadCharacter("blob");
        Assert.Equal(0.5f, rig.Bones[1].Y);
        // The bone stands at 0.5 and the picture rises its full 0.4 above it, because its pivot is
        // on the bottom edge. The last argument is the number of decimals compared.
        Assert.Equal(0.9f, rig.Height, 4);
        // The picture's bottom-centre pivot sits on the bone: its bottom-left corner is half its width to the left.
        var skeleton = new Skeleton(new SkeletonData("blob", rig.Bones, rig.Slots, rig.Attachments, []));
        var posed = new List<PosedAttachment>();
        skeleton.GetPosedAttachments(posed, Matrix3x2.Identity);
        Vector2 corner = Vector2.Transform(Vector2.Zero, posed[0].Matrix);
        Assert.True(Vector2.Distance(new Vector2(-0.5f, 0.5f), corner) < 1e-5f, corner.ToString());
    }

    /// <summary>
    /// The first value selects the fault in the test's switches and the second is the file the
    /// error must name. A misspelt fault falls through to valid files, and the case then fails
    /// because nothing is thrown.
    /// </summary>
    public static TheoryData<string, string> BrokenArt() => new()
    {
        { "no rig file", "characters/blob/rig.json" },
        { "not json", "characters/blob/rig.json" },
        { "no bones list", "characters/blob/rig.json" },
        { "unknown parent", "characters/blob/rig.json" },
        { "missing picture", "characters/blob/body.svg" },
        { "picture not svg", "characters/blob/body.svg" },
        { "bad pivot", "characters/blob/body.svg" },
    };

    [Theory]
    [MemberData(nameof(BrokenArt))]
    public void BrokenArtRaisesAnErrorNamingTheFile(string fault, string file)
    {
        using AssetFolder folder = AssetFolder.Temporary();
        Directory.CreateDirectory(Path.Combine(folder.Root, "characters", "blob"));
        // The replacement works on the exact text of Rig: if its spacing changes, Replace finds
        // nothing and the file stays valid.
        string rig = fault switch
        {
            "not json" => "{ \"bones\": [ ",
            "no bones list" => "{ \"slots\": [] }",
            "unknown parent" => Rig.Replace("\"parent\": \"root\"", "\"parent\": \"nobody\"", StringComparison.Ordinal),
            _ => Rig,
        };
        // Leaving the write out is itself the fault here, as it is for the missing picture below.
        if (fault != "no rig file") folder.Write("characters/blob/rig.json", rig);
        string body = fault switch
        {
            "picture not svg" => "<html><body/></html>",
            "bad pivot" => Body.Replace("data-pivot=\"50 40\"", "data-pivot=\"middle\"", StringComparison.Ordinal),
            _ => Body,
        };
        if (fault != "missing picture") folder.Write("characters/blob/body.svg", body);

        var loader = new RigLoader(folder.Root);
        RigLoadException error = Assert.Throws<RigLoadException>(() => loader.Load("blob"));
        string expected = Path.Combine(folder.Root, file);
        // The error must carry the full path under the temporary root, both as a property and
        // within its message, and not just the relative name.
        Assert.Equal(expected, error.FilePath);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Kind 2 plays "enemy2" when that folder exists; otherwise it gets the walker and is listed as
    /// missing. The walker's folder is present in every case, as the rig to fall back on.
    /// </summary>
    [Theory]
    [InlineData(new[] { "zombie" }, 2, "zombie", true)]
    [InlineData(new[] { "zombie", "enemy2" }, 2, "enemy2", false)]
    [InlineData(new[] { "zombie", "enemy3" }, 3, "enemy3", false)]
    [InlineData(new[] { "zombie" }, 11, "zombie", true)]
    public void AKindPlaysItsOwnRigFirstAndTheWalkerWhenItHasNone(string[] folders, int kind, string plays, bool listedMissing)
    {
        using AssetFolder assets = AssetFolder.Temporary();
        foreach (string f in folders) assets.CopyZombieAs(f);
        // Effects can share a picture, so Distinct writes each file once; the content is the same
        // plain rectangle throughout.
        foreach (string fx in EffectRigs.Names.SelectMany(EffectRigs.PicturesOf).Distinct())
            assets.Write(fx + ".svg", Body);
        var catalogue = new RigCatalogue(new RigLoader(assets.Root));

        SkeletonData rig = catalogue.Enemy(kind);
        Assert.Equal(plays, rig.Name);
        Assert.Same(rig, catalogue.Enemy(kind));
        Assert.NotNull(rig.FindClip(RigClipNames.Attack));
        Assert.Equal(listedMissing, catalogue.MissingArt.Any(line => line.StartsWith($"kind {kind}:", StringComparison.Ordinal)));
        // No case supplies a hero folder, so the hero must be reported whatever the enemy kinds
        // have.
        Assert.Contains(catalogue.MissingArt, line => line.StartsWith("hero:", StringComparison.Ordinal));
        // Kinds run from 0 to KindCount - 1, so KindCount is the first number out of range. It
        // must throw and not fall back to the walker.
        Assert.Throws<ArgumentOutOfRangeException>(() => catalogue.Enemy(RigCatalogue.KindCount));
    }

    [Fact]
    public void TheAmbusherShowsOnlyItsMoundWhileDormantAndItsBodyOtherwise()
    {
        using AssetFolder assets = AssetFolder.Temporary();
        assets.CopyZombieAs("zombie");
        assets.CopyZombieAs("enemy4");
        var catalogue = new RigCatalogue(new RigLoader(assets.Root));
        // The copied rig alone is not enough for a dormant pose: the mound picture decides it, and
        // its absence is reported by path.
        Assert.False(catalogue.HasDormantPose(4));
        Assert.Contains(catalogue.MissingArt, line => line.StartsWith("kind 4: characters/enemy4/mound", StringComparison.Ordinal));

        assets.Write("characters/enemy4/mound.svg", Body);
        // A new catalogue is made after the mound is written, so the result doesn't depend on what
        // the first one has already read.
        catalogue = new RigCatalogue(new RigLoader(assets.Root));
        Assert.True(catalogue.HasDormantPose(4));
        var state = new AnimationState(new Skeleton(catalogue.Enemy(4)));
        // Reduces each path to the part after its last slash and sorts, so
        // "characters/zombie/shadow" becomes "shadow" and draw order doesn't matter.
        string[] Shown()
        {
            var posed = new List<PosedAttachment>();
            state.Skeleton.GetPosedAttachments(posed, Matrix3x2.Identity);
            return posed.Select(p => p.Picture[(p.Picture.LastIndexOf('/') + 1)..]).Order().ToArray();
        }

        state.Play(RigClipNames.Dormant);
        state.Update(0.7f);
        Assert.Equal(["mound", "shadow"], Shown());
        state.Play(RigClipNames.Idle);
        // There is no Update between Play and this check: the change of pictures must show as soon
        // as the clip is started.
        Assert.DoesNotContain("mound", Shown());
        // Seven is what the copied walker rig draws, so this number has to follow if the walker
        // gains or loses a picture.
        Assert.Equal(7, Shown().Length);
        state.Play(RigClipNames.Wake);
        Assert.Equal(["mound", "shadow"], Shown());
        // Waking begins with the mound still shown; one second later the mound must be gone and
        // the full body back.
        state.Update(1f);
        Assert.DoesNotContain("mound", Shown());
        Assert.Equal(7, Shown().Length);
    }
}
