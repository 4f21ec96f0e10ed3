/*
 * Checks that an outline is cut into convex, counter-clockwise pieces whose areas add up to its
 * own, and that too few distinct points give none.
 */
using System.Numerics;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

public class PolygonDecomposerTests
{
    /// <summary>
    /// The number is an upper limit on the pieces, not an exact count. The L runs clockwise on
    /// purpose, to show that the input's direction does not matter.
    /// </summary>
    public static TheoryData<string, Vector2[], int> Outlines => new()
    {
        { "square", [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], 1 },
        { "L, clockwise", [new(0, 3), new(1, 3), new(1, 1), new(3, 1), new(3, 0), new(0, 0)], 2 },
        { "U", [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)], 3 },
        { "arrow", [new(0, 0), new(2, 1), new(4, 0), new(2, 4)], 2 },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void PiecesAreConvexCounterClockwiseAndCoverTheOutline(string name, Vector2[] outline, int maxPieces)
    {
        var pieces = PolygonDecomposer.Decompose(outline);
        Assert.InRange(pieces.Count, 1, maxPieces);
        foreach (var piece in pieces)
        {
            for (int i = 0; i < piece.Length; i++)
            {
                Vector2 a = piece[i], b = piece[(i + 1) % piece.Length], c = piece[(i + 2) % piece.Length];
                var e1 = b - a;
                var e2 = c - b;
                // The cross product of two edges in a row is positive at a left turn: for (0,0),
                // (1,0), (1,1) it is 1. The small negative margin lets rounded straight corners
                // pass.
                Assert.True(e1.X * e2.Y - e1.Y * e2.X >= -1e-5f, $"{name}: reflex corner at {b}");
            }
        }
        float total = pieces.Sum(p => PolygonDecomposer.SignedArea(p));
        // Takes the outline's area without its sign, since a clockwise one is negative. The L
        // gives 5.
        Assert.Equal(MathF.Abs(PolygonDecomposer.SignedArea(outline)), total, 3);
    }

    [Fact]
    public void FewerThanThreeDistinctPointsGiveNoPieces() =>
        Assert.Empty(PolygonDecomposer.Decompose([new(0, 0), new(1, 1), new(1, 1)]));
}
