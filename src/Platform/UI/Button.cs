using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Platform.UI;

/// <summary>
/// A clickable element: a press and a release both over it fire <see cref="OnClick"/> once. Its target image
/// (by default the image on the same object) shows normal, hover, pressed and disabled looks by tint or by picture
/// swap, and the element shrinks to <see cref="PressScale"/> while pressed. The element needs a raycast-target
/// graphic on itself or a child for the pointer to find it.
/// </summary>
public sealed class Button : Component
{
    private Image? target;

    /// <summary>Fired on a click (pointer, or the confirm key when this is a panel's main button).</summary>
    public event Action? OnClick;

    /// <summary>Whether it reacts; a disabled button still blocks the pointer and shows its disabled look.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>How the states show on the target image.</summary>
    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>The image whose look changes (the image on this object unless set).</summary>
    public Image? Target
    {
        get => target ?? GameObject.GetComponent<Image>();
        set
        {
            if (target is not null && target.Driver == this) target.Driver = null;
            target = value;
            if (value is not null) value.Driver = this;
        }
    }

    /// <summary>Tint in the normal state.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over it.</summary>
    public Color HoverColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>Picture in the normal state (null keeps the image's own).</summary>
    public string? NormalPicture { get; set; }

    /// <summary>Picture while hovered (null falls back to the normal one).</summary>
    public string? HoverPicture { get; set; }

    /// <summary>Picture while pressed (null falls back to the normal one).</summary>
    public string? PressedPicture { get; set; }

    /// <summary>Picture while not interactable (null falls back to the normal one).</summary>
    public string? DisabledPicture { get; set; }

    /// <summary>Scale of the element (about its pivot) while pressed; 1 turns the effect off.</summary>
    public float PressScale { get; set; } = 0.94f;

    /// <summary>Whether the keyboard and gamepad focus can land on it (true unless cleared; see <see cref="UiSystem.ProcessNavigation(in NavigationInput)"/>).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>True while it holds the keyboard focus with the highlight showing (it then shows its hover look).</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>True while the pointer is over the button.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True from a press on the button until the release (or until a scroll drag takes over).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The element's layout.</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>True when a click would be taken: interactable, active, and no canvas group above forbids it.</summary>
    public bool IsUsable => Interactable && !IsDestroyed && GameObject.ActiveInHierarchy && RectTransform.GroupInteractable;

    /// <summary>The current look state.</summary>
    public ButtonState State =>
        !IsUsable ? ButtonState.Disabled
        : IsPressed && IsHovered ? ButtonState.Pressed
        : IsHovered || IsFocused ? ButtonState.Hover
        : ButtonState.Normal;

    /// <summary>Fires the click if the button is usable (the keyboard's confirm path uses this too).</summary>
    public void Click()
    {
        if (!IsUsable) return;
        UiSystem.For(World).RaiseClicked(this);
        OnClick?.Invoke();
    }

    internal void ApplyLook(ref Color color, ref string? picture)
    {
        var state = State;
        switch (Transition)
        {
            case ButtonTransition.ColorTint:
                color *= state switch
                {
                    ButtonState.Hover => HoverColor,
                    ButtonState.Pressed => PressedColor,
                    ButtonState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
                break;
            case ButtonTransition.PictureSwap:
                var normal = NormalPicture ?? picture;
                picture = state switch
                {
                    ButtonState.Hover => HoverPicture ?? normal,
                    ButtonState.Pressed => PressedPicture ?? normal,
                    ButtonState.Disabled => DisabledPicture ?? normal,
                    _ => normal,
                };
                break;
        }
    }

    /// <inheritdoc />
    protected internal override void OnAttached()
    {
        RectTransform = RectTransform.Of(GameObject);
        RectTransform.Button = this;
    }
}
