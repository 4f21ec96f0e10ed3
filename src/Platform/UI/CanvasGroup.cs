namespace Shelterfall.Platform.UI;

/// <summary>Fades and gates a whole subtree: alpha multiplies down, and it can stop clicks or let the pointer through.</summary>
public sealed class CanvasGroup : Core.Component, Tweening.IHasAlpha
{
    private float alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1, multiplied with the groups above.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons in the subtree take no clicks (they still block the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the subtree to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <inheritdoc />
    protected internal override void OnAttached() => RectTransform.Of(GameObject).Group = this;
}
