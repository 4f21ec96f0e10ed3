namespace Shelterfall.Platform.Core;

/// <summary>A transform's children read live by index, like <see cref="Transform.Children"/>, without making a list for a transform that has none.</summary>
/// <remarks>The walks over whole trees (activation, teardown, the pools' checks) visit every leaf of a crowd; through
/// this view a leaf keeps no list, so marking a moved body's children dirty stops at each leaf without reading one.</remarks>
internal readonly struct ChildListView(Transform parent)
{
    /// <summary>Number of direct children now.</summary>
    public int Count => parent.ChildCount;

    /// <summary>The direct child at an index, in sibling order.</summary>
    public Transform this[int index] => parent.GetChild(index);
}
