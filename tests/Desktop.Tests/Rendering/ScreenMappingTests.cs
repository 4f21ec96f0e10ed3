/*
 * Checks that Compose folds a picture's matrix and the screen mapping into one matrix that gives
 * the same points as applying the two in turn.
 */
using System.Numerics;
using Shelterfall.Desktop.Rendering;

namespace Shelterfall.Desktop.Tests.Rendering;

public class ScreenMappingTests
{
    public static TheoryData<bool, float, float> Cases => new()
    {
        { true, 0f, 1f },
        { true, 37f, -1.5f },
        { false, 0f, 0.75f },
        { false, -120f, 2f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ComposedMatrixLandsWhereTheTwoStepsLand(bool world, float degrees, float scale)
    {
        var map = world ? ScreenMapping.World(new Vector2(3, -2), 27.7f, new Vector2(1280, 720)) : ScreenMapping.Ui(0.667f);
        // Uneven and negative scales with rotation make the order of the steps matter: scale
        // first, then rotate, then move.
        var m = Matrix3x2.CreateScale(scale, 0.8f) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(5, -4);
        var composed = map.Compose(m);
        foreach (var p in new[] { Vector2.Zero, new Vector2(1, 0), new Vector2(-0.3f, 2.5f), new Vector2(40, -17) })
        {
            var expected = map.ToScreen(Vector2.Transform(p, m));
            var actual = Vector2.Transform(p, composed);
            // Compared by distance, since rounding can differ between the two ways.
            Assert.InRange(Vector2.Distance(expected, actual), 0f, 1e-3f);
        }
    }
}
