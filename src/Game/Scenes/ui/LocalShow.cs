using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>A pair of scene objects, one per language: when first started it shows the one of the run's language and hides the other.</summary>
public sealed class LocalShow : Behaviour
{
    /// <summary>Shown in English.</summary>
    public GameObject obj_en = null!;
    /// <summary>Shown in Chinese.</summary>
    public GameObject obj_ch = null!;

    private bool acted;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (obj_en is not null && obj_ch is not null) Act();
    }

    /// <inheritdoc />
    protected override void Start() => Act();

    private void Act()
    {
        if (acted) return;
        acted = true;
        bool english = App.language_english;
        obj_ch.SetActive(!english);
        obj_en.SetActive(english);
    }
}
