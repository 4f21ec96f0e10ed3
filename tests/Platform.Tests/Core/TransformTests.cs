using System.Numerics;
using Shelterfall.Platform.Core;

namespace Shelterfall.Platform.Tests.Core;

public class TransformTests
{
    private readonly World world = new();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldValuesComposeThroughTheParentChain()
    {
        var parent = world.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(5, 0, 1);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = world.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 2);

        Near(new Vector3(5, 2, 3), child.Position); // (1,0) scaled by 2, turned 90° ccw, moved by (5,0)
        Assert.Equal(90, child.Rotation, 3);
        Assert.Equal(new Vector3(2, 2, 1), child.LossyScale);

        parent.LocalPosition = new Vector3(0, 0, 0);
        Near(new Vector3(0, 2, 2), child.Position); // the cache follows a parent edit
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsOrAdoptsThePlacement(bool worldPositionStays)
    {
        var parent = world.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(3, 4, 0);
        parent.LocalRotation = 30;
        var child = world.CreateObject("c").Transform;
        child.LocalPosition = new Vector3(1, 1, 0);
        child.LocalRotation = 10;

        child.SetParent(parent, worldPositionStays);
        if (worldPositionStays)
        {
            Near(new Vector3(1, 1, 0), child.Position);
            Assert.Equal(10, child.Rotation, 3);
        }
        else
        {
            Assert.Equal(new Vector3(1, 1, 0), child.LocalPosition);
            Assert.Equal(40, child.Rotation, 3);
        }
        Assert.DoesNotContain(child.GameObject, world.RootObjects);
    }

    [Fact]
    public void SettingWorldPositionUnderARotatedParentLandsThere()
    {
        var parent = world.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(-2, 7, 0);
        parent.LocalRotation = 135;
        parent.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = world.CreateObject("c", parent).Transform;
        child.Position = new Vector3(4, -1, 0);
        Near(new Vector3(4, -1, 0), child.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(3.3f, -1.7f, 1f, 1f)]
    [InlineData(-1234.567f, 0.001f, -1f, 1f)]
    [InlineData(1e-7f, 98765.43f, 0.25f, -3f)]
    [InlineData(0.1f, 0.2f, 0f, 2f)]
    public void AnUnturnedTransformHasExactlyTheMatrixOfScaleTurnAndMove(float x, float y, float sx, float sy)
    {
        // Unturned objects skip the turn's trigonometry; the matrix must still be the one the general product gives,
        // bit for bit, on its own and under a turned parent.
        var parent = world.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(-2.5f, 7.25f, 0);
        parent.LocalRotation = 33f;
        parent.LocalScale = new Vector3(1.5f, -0.5f, 1);
        var child = world.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(x, y, 0);
        child.LocalScale = new Vector3(sx, sy, 1);
        var own = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(0f) * Matrix3x2.CreateTranslation(x, y);
        var parentMatrix = Matrix3x2.CreateScale(1.5f, -0.5f) * Matrix3x2.CreateRotation(33f * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(-2.5f, 7.25f);

        Assert.Equal(own * parentMatrix, child.LocalToWorldMatrix);
        child.SetParent(null, worldPositionStays: false);
        Assert.Equal(own, child.LocalToWorldMatrix);
    }

    [Fact]
    public void ParentingIntoOwnSubtreeIsRefused()
    {
        var a = world.CreateObject("a").Transform;
        var b = world.CreateObject("b", a).Transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void MovingAParentManyTimesMarksAnUnreadSubtreeOnceAndStillLandsRight()
    {
        var root = world.CreateObject("root").Transform;
        var leaf = root;
        for (int i = 0; i < 50; i++)
        {
            leaf = world.CreateObject($"n{i}", leaf).Transform;
            leaf.LocalPosition = new Vector3(1, 0, 0);
        }
        _ = leaf.Position;
        int version = leaf.Version;

        for (int i = 1; i <= 1000; i++) root.LocalPosition = new Vector3(i, 0, 0);

        Assert.Equal(version + 1, leaf.Version); // the subtree was already marked: later moves stop at its top
        Near(new Vector3(1050, 0, 0), leaf.Position);
        root.LocalPosition = Vector3.Zero;
        Near(new Vector3(50, 0, 0), leaf.Position); // read, then moved: marked again
    }

    // Children leave a crowded parent from anywhere (re-parented, destroyed, parked by a pool) and come back at the
    // end; at every look the list must read as if each had left at once, in sibling order.
    [Theory]
    [InlineData("middle")]
    [InlineData("last")]
    [InlineData("first")]
    [InlineData("back again")]
    [InlineData("while walking")]
    public void ChildrenLeavingFromAnywhereLeaveTheOthersInOrder(string pattern)
    {
        var layer = world.CreateObject("layer").Transform;
        var elsewhere = world.CreateObject("elsewhere").Transform;
        var model = new List<Transform>();
        for (int i = 0; i < 200; i++) model.Add(world.CreateObject("c" + i, layer).Transform);
        var random = new Random(9);
        for (int round = 0; round < 30; round++)
        {
            if (pattern == "while walking")
            {
                // A loop by index that moves every third child away as it goes: the list shifts under it as it always did.
                for (int i = 0; i < layer.ChildCount; i++)
                {
                    if (i % 3 != 0) continue;
                    var child = layer.GetChild(i);
                    model.Remove(child);
                    child.SetParent(elsewhere);
                }
            }
            for (int k = 0; k < 5 && model.Count > 0; k++)
            {
                var child = pattern switch
                {
                    "last" => model[^1],
                    "first" => model[0],
                    _ => model[random.Next(model.Count)],
                };
                model.Remove(child);
                child.SetParent(elsewhere);
                if (pattern == "back again" && k % 2 == 0)
                {
                    child.SetParent(layer);
                    model.Add(child);
                }
            }
            for (int k = 0; k < 3; k++) model.Add(world.CreateObject($"n{round}.{k}", layer).Transform);
            Assert.Equal(model, Enumerable.Range(0, layer.ChildCount).Select(layer.GetChild));
            Assert.Equal(model, layer.Children);
        }
        Assert.All(model, c => Assert.Same(layer, c.Parent));
    }

    // The list keeps spare room past its last child (and a left child's place until it closes up): asking past the end,
    // or before the start, must fail as it does on an ordinary list, never hand out an empty place.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(70, 5)]
    public void AskingForAChildPastEitherEndFails(int children, int leaving)
    {
        var layer = world.CreateObject("layer").Transform;
        var elsewhere = world.CreateObject("elsewhere").Transform;
        var made = new List<Transform>();
        for (int i = 0; i < children; i++) made.Add(world.CreateObject("c" + i, layer).Transform);
        for (int i = 0; i < leaving; i++) made[i * 2 % children].SetParent(elsewhere);
        Assert.Equal(children - leaving, layer.ChildCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => layer.GetChild(layer.ChildCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => layer.GetChild(-1));
    }

    // A leaf has no list of children until it gets one; a view of its children taken before then still shows them.
    [Fact]
    public void AViewOfALeafsChildrenShowsTheChildrenItGetsLater()
    {
        var leaf = world.CreateObject("leaf").Transform;
        var view = leaf.Children;
        Assert.Empty(view);
        var child = world.CreateObject("child", leaf).Transform;
        Assert.Equal([child], view);
        child.SetParent(null);
        Assert.Empty(view);
        Assert.Equal(0, leaf.ChildCount);
    }
}
