using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Platform.Tests.UI;

public class WorldWidgetTests
{
    private readonly World world = new();
    private readonly DrawList list = new();

    private DrawCommand[] Collect()
    {
        list.Clear();
        new WorldRenderCollector().Collect(world, list, new Vector2(-50), new Vector2(50));
        return list.Items.ToArray();
    }

    [Theory]
    [InlineData(0.4f, false, 2)]
    [InlineData(1f, true, 0)]   // a full bar hides when asked
    [InlineData(0f, false, 1)]  // an empty bar shows only its background
    public void WorldBarEmitsBackgroundAndHorizontalFill(float value, bool hideWhenFull, int expected)
    {
        var go = world.CreateObject("enemy");
        go.Transform.LocalPosition = new Vector3(4, 2, 0);
        var bar = go.AddComponent<WorldBar>();
        bar.Value = value;
        bar.HideWhenFull = hideWhenFull;
        bar.Offset = new Vector2(0, 1);
        var cmds = Collect();
        Assert.Equal(expected, cmds.Length);
        if (expected == 2)
        {
            Assert.Equal((FillMethod.Horizontal, value), (cmds[1].Fill, cmds[1].FillAmount));
            Assert.Equal(new Vector2(4, 3), Vector2.Transform(Vector2.Zero, cmds[1].Matrix));
        }
    }

    [Fact]
    public void WorldLabelEmitsParsedTextAtItsObject()
    {
        var go = world.CreateObject("damage");
        go.Transform.LocalPosition = new Vector3(-3, 5, 0);
        var label = go.AddComponent<WorldLabel>();
        label.Text = "<color=#ffffff>-</color>42";
        var cmd = Assert.Single(Collect());
        Assert.Equal((DrawKind.Text, 2, "42"), (cmd.Kind, cmd.RunCount, cmd.Runs![1].Text));
        Assert.Equal(new Vector2(-3, 5), Vector2.Transform(Vector2.Zero, cmd.Matrix));
    }
}
