/*
 * Checks what world-space bars and labels put into the draw list. Each test places one object in a
 * fresh world, sets up its widget and has Collect run a WorldRenderCollector. The assertions then
 * read the resulting commands, whose order matters: a bar's background comes before its fill.
 */
using Shelterfall.Platform.Mathematics;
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
        // The list is shared by the calls in a test, so old commands must go first.
        list.Clear();
        new WorldRenderCollector().Collect(world, list, new Vector2(-50), new Vector2(50));
        return list.Items.ToArray();
    }

    [Theory]
    // value, full bar's look (alpha, thickness), commands, alpha and height of what is drawn
    [InlineData(0.4f, 0.3f, 0.5f, 2, 1f, 0.2f)]  // a hurt bar is drawn in full whatever the full look
    [InlineData(1f, 0.3f, 0.5f, 2, 0.3f, 0.1f)]  // a full bar is faint and thin
    [InlineData(1f, 0f, 1f, 0, 0f, 0f)]          // or hidden
    [InlineData(0f, 0.3f, 0.5f, 1, 1f, 0.2f)]    // an empty bar shows only its background
    public void WorldBarEmitsBackgroundAndHorizontalFill(float value, float fullAlpha, float fullThickness, int expected, float alpha, float height)
    {
        var go = world.CreateObject("enemy");
        go.Transform.LocalPosition = new Vector3(4, 2, 0);
        var bar = go.AddComponent<WorldBar>();
        bar.Value = value;
        bar.Size = new Vector2(1f, 0.2f);
        // With white for both colours, the alpha in a command shows the bar's look alone.
        bar.FillColor = Color.White;
        bar.BackColor = Color.White;
        bar.FullLook = (fullAlpha, fullThickness);
        bar.Offset = new Vector2(0, 1);
        var cmds = Collect();
        Assert.Equal(expected, cmds.Length);
        // A full bar's height is 0.2 * 0.5 = 0.1, a float product, hence the tolerance. The hidden
        // bar has no commands, so only the count checks it.
        foreach (var cmd in cmds) Assert.Equal((alpha, height), (cmd.Color.A, cmd.Size.Y), new ToleranceComparer());
        if (expected == 2)
        {
            Assert.Equal((FillMethod.Horizontal, value), (cmds[1].Fill, cmds[1].FillAmount));
            // The matrix takes the local origin to the object's position plus Offset: (4, 2) + (0,
            // 1).
            Assert.Equal(new Vector2(4, 3), Vector2.Transform(Vector2.Zero, cmds[1].Matrix));
        }
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    [Fact]
    public void WorldLabelEmitsParsedTextAtItsObject()
    {
        var go = world.CreateObject("damage");
        go.Transform.LocalPosition = new Vector3(-3, 5, 0);
        var label = go.AddComponent<WorldLabel>();
        label.Text = "<color=#ffffff>-</color>42";
        var cmd = Assert.Single(Collect());
        // The coloured "-" and the plain "42" stay two runs of a single text command.
        Assert.Equal((DrawKind.Text, 2, "42"), (cmd.Kind, cmd.RunCount, cmd.Runs![1].Text));
        Assert.Equal(new Vector2(-3, 5), Vector2.Transform(Vector2.Zero, cmd.Matrix));
    }
}
