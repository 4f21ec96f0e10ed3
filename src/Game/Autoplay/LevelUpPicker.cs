using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay's hand on the level-up screen: as soon as cards show, it presses the one it likes best.</summary>
/// <remarks>Its taste is simple: raise a skill it already owns (an advanced form first), else learn a new attack
/// skill, else a base skill; the heal offer only comes alone. Among equals the leftmost card wins.</remarks>
public sealed class LevelUpPicker : Behaviour
{
    /// <summary>How much autoplay wants a card's record: higher is better.</summary>
    public static int Preference(SkillAll card)
    {
        if (card.sk_index == SkillAll.HealIndex) return 0;
        if (card.sk_level >= SkillAll.AdvancedLevel) return 5;
        if (card.sk_level > 0) return card.IsBase ? 3 : 4;
        return card.IsBase ? 1 : 2;
    }

    /// <summary>The index of the preferred card among <paramref name="cards"/>, or -1 for none.</summary>
    public static int Choose(IReadOnlyList<SkillAll> cards)
    {
        int best = -1;
        for (int i = 0; i < cards.Count; i++)
            if (best < 0 || Preference(cards[i]) > Preference(cards[best])) best = i;
        return best;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var game = UI_Game.Instance;
        if (game is null || !game.ui_levelup.GameObject.ActiveInHierarchy) return;
        var shown = new List<BtnSkillSelect>();
        foreach (var card in game.ui_levelup.btn_skill_select)
            if (card.GameObject.ActiveSelf && card.skill_data is not null) shown.Add(card);
        int pick = Choose(shown.ConvertAll(c => c.skill_data!));
        if (pick >= 0) shown[pick].btnPress();
    }
}
