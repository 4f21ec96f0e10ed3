namespace Shelterfall.Desktop.Text;

/// <summary>Where the block of lines sits in the layout box's height.</summary>
public enum VerticalAlignment
{
    /// <summary>The first line touches the box's top.</summary>
    Top,

    /// <summary>The block is centred vertically.</summary>
    Middle,

    /// <summary>The last line touches the box's bottom.</summary>
    Bottom,
}
