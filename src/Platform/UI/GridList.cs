using System.Numerics;

namespace Shelterfall.Platform.UI;

/// <summary>Lays its children in rows of equal cells, left to right then top down.</summary>
public sealed class GridList : LayoutList
{
    /// <summary>Size of every cell in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(200, 200);

    /// <summary>Gaps between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the inner width holds (at least one).</summary>
    public int Columns { get; set; }

    /// <summary>Centre the rows horizontally within the inner width.</summary>
    public bool CenterRows { get; set; }

    /// <summary>The columns used at the last layout.</summary>
    public int UsedColumns { get; private set; }

    /// <inheritdoc />
    protected override Vector2 Arrange(in Rect rect)
    {
        var pad = Padding;
        float innerWidth = rect.Width - pad.Left - pad.Right;
        int columns = Columns > 0 ? Columns
            : Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X) / MathF.Max(1f, CellSize.X + Spacing.X)));
        UsedColumns = columns;
        float rowWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        float left = pad.Left + (CenterRows ? MathF.Max(0, (innerWidth - rowWidth) * 0.5f) : 0);

        int n = 0;
        for (int i = 0; i < ChildCount; i++)
        {
            var child = LayoutChild(i);
            if (child is null) continue;
            int col = n % columns, row = n / columns;
            PlaceChild(child, new Vector2(left + col * (CellSize.X + Spacing.X), pad.Top + row * (CellSize.Y + Spacing.Y)), CellSize);
            n++;
        }
        int rows = (n + columns - 1) / columns;
        float height = pad.Top + pad.Bottom + (rows > 0 ? rows * CellSize.Y + (rows - 1) * Spacing.Y : 0);
        return new Vector2(rect.Width, height);
    }
}
