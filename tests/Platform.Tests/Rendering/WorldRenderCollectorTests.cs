/*
 * Checks which sprites the collector puts in a draw list, and in what order, for a view from (-20,
 * -20) to (20, 20). Tests fill the world through Add and read the result through Drawn, which
 * returns picture names from back to front. World, list and collector are shared within a test, so
 * a second Drawn call shows how the collector copes with changes since the first. The last tests
 * use the overload that hands the commands over in chunks.
 */
using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Rendering;

namespace Shelterfall.Platform.Tests.Rendering;

public class WorldRenderCollectorTests
{
    private readonly World world = new();
    private readonly DrawList list = new();
    private readonly WorldRenderCollector collector = new();

    private SpriteRenderer Add(string picture, float x, float y, int layer, bool byHeight = true, int order = 0)
    {
        var go = world.CreateObject(picture);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.Picture = picture;
        r.SortingLayer = layer;
        r.SortByHeight = byHeight;
        r.SortingOrder = order;
        return r;
    }

    private string[] Drawn()
    {
        // The list outlives a call, so it is emptied to keep commands of an earlier collect out of
        // the result.
        list.Clear();
        collector.Collect(world, list, new Vector2(-20), new Vector2(20));
        return list.Items.ToArray().Select(c => c.Picture!).ToArray();
    }

    [Fact]
    public void LayersFirstThenLowerOnScreenInFront()
    {
        Add("effect", 0, -5, layer: 2);
        Add("high", 0, 3, layer: 1);
        Add("low", 0, -3, layer: 1);
        // The ground has the lowest y and would come out in front if height counted before the
        // layer.
        Add("ground", 0, -9, layer: 0, byHeight: false);
        Assert.Equal(["ground", "high", "low", "effect"], Drawn());
    }

    [Fact]
    public void HiddenInactiveAndFarRenderersAreSkipped()
    {
        Add("seen", 0, 0, 1);
        Add("hidden", 0, 0, 1).Visible = false;
        Add("inactive", 0, 0, 1).GameObject.SetActive(false);
        Add("far", 100, 0, 1);
        var destroyed = Add("destroyed", 0, 0, 1);
        world.Destroy(destroyed.GameObject);
        // Destroy is followed by a flush, so the collect runs after the queued removal has been
        // carried out.
        world.FlushDestroys();
        Assert.Equal(["seen"], Drawn());
    }

    /// <summary>Parent placement (turn, scale, offset), the child's place under it, and whether the child lies in the view.</summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 13.5f, 0f, false)] // just past the view and its margin
    [InlineData(0f, 1f, 0f, 12.5f, 0f, true)]  // inside the margin
    [InlineData(90f, 1f, 0f, 30f, 0f, false)]  // turned: (30,0) lands at (10,30), above the view
    [InlineData(90f, 1f, 0f, 0f, 30f, true)]   // turned: (0,30) lands at (-20,0)
    [InlineData(0f, 0.5f, 0f, 24f, 0f, true)]  // halved: 24 lands at 12 + 10
    [InlineData(0f, 2f, 10f, 8f, 0f, false)]   // doubled: 8 lands at 16 + 10
    public void TheCullPlacesMovedObjectsThroughTheirParentsPlacement(float turn, float scale, float parentY, float x, float y, bool seen)
    {
        // The parent (a layer, an actor) sits at (10, parentY); the child moved since it was last drawn.
        var parent = world.CreateObject("parent");
        parent.Transform.SetLocal(new Vector3(10f, parentY, 0f), turn, new Vector3(scale, scale, 1f));
        var child = Add("child", 0f, 0f, 1);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // The first collect sees the child at the parent's own place, inside the view. A placement
        // remembered from here would give the wrong answer after the move below.
        Assert.Equal(["child"], Drawn());
        child.Transform.LocalPosition = new Vector3(x, y, 0f);
        Assert.Equal(seen, Drawn().Contains("child"));
        // The same answer the object's own world position gives.
        var p = child.Transform.Position;
        // The limit of 23 is the view's edge at 20 plus a margin of 3. A local x of 13.5 under the
        // parent at 10 gives 23.5 and is culled, while 12.5 gives 22.5 and is drawn.
        Assert.Equal(seen, p.X >= -23f && p.X <= 23f && p.Y >= -23f && p.Y <= 23f);
    }

    [Fact]
    public void EqualKeysKeepCreationOrderAfterRemovals()
    {
        var a = Add("a", 0, 0, 1, byHeight: false);
        Add("b", 0, 0, 1, byHeight: false);
        Add("c", 0, 0, 1, byHeight: false);
        // Switching a off and on must not move it behind the others: ordering by time of
        // activation would give b, c, a.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        Assert.Equal(["a", "b", "c"], Drawn());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(64)]
    public void ChunkedCollectHandsOverTheSameCommandsInOrder(int chunkSize)
    {
        // Positions all fall inside the view, and within a layer no two sprites share a height, so
        // the sort keys alone fix the order.
        for (int i = 0; i < 10; i++) Add("s" + i, i % 3, (i * 7) % 5 - 2, layer: i % 2);
        string[] whole = Drawn();
        var chunks = new List<string[]>();
        list.Clear();
        collector.Collect(world, list, new Vector2(-20), new Vector2(20),
            chunk => chunks.Add(chunk.Items.ToArray().Select(c => c.Picture!).ToArray()), chunkSize);
        Assert.Equal(whole, chunks.SelectMany(c => c).ToArray());
        Assert.All(chunks, c => Assert.InRange(c.Length, 1, chunkSize));
        Assert.Equal(0, list.Count);
        // LastDrawn counts the whole collect, not the last chunk: with a chunk size of 3 the ten
        // commands need at least four chunks.
        Assert.Equal(10, collector.LastDrawn);
    }

    [Fact]
    public void ChunkedCollectOfAnEmptyViewDrawsNothing()
    {
        Add("far", 100, 0, 1);
        int calls = 0;
        // An empty view must not hand over an empty chunk.
        collector.Collect(world, list, new Vector2(-20), new Vector2(20), _ => calls++);
        Assert.Equal(0, calls);
    }
}
