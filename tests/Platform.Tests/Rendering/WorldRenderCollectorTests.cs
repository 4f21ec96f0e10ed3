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
        world.FlushDestroys();
        Assert.Equal(["seen"], Drawn());
    }

    [Fact]
    public void EqualKeysKeepCreationOrderAfterRemovals()
    {
        var a = Add("a", 0, 0, 1, byHeight: false);
        Add("b", 0, 0, 1, byHeight: false);
        Add("c", 0, 0, 1, byHeight: false);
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
        for (int i = 0; i < 10; i++) Add("s" + i, i % 3, (i * 7) % 5 - 2, layer: i % 2);
        string[] whole = Drawn();
        var chunks = new List<string[]>();
        list.Clear();
        collector.Collect(world, list, new Vector2(-20), new Vector2(20),
            chunk => chunks.Add(chunk.Items.ToArray().Select(c => c.Picture!).ToArray()), chunkSize);
        Assert.Equal(whole, chunks.SelectMany(c => c).ToArray());
        Assert.All(chunks, c => Assert.InRange(c.Length, 1, chunkSize));
        Assert.Equal(0, list.Count);
        Assert.Equal(10, collector.LastDrawn);
    }

    [Fact]
    public void ChunkedCollectOfAnEmptyViewDrawsNothing()
    {
        Add("far", 100, 0, 1);
        int calls = 0;
        collector.Collect(world, list, new Vector2(-20), new Vector2(20), _ => calls++);
        Assert.Equal(0, calls);
    }
}
