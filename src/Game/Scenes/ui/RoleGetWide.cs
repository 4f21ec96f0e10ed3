using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The pickup collector: a trigger area that travels with the hero and applies each pickup (tag "item") that enters it, then removes the pickup.</summary>
public sealed class RoleGetWide : Behaviour
{
    /// <inheritdoc />
    /// <remarks>Every fixed step, after the hero has moved: each pickup within <see cref="App.base_wide_add"/> starts
    /// a new glide, so it homes in on a moving hero.</remarks>
    protected override void FixedUpdate()
    {
        var game = UI_Game.Instance;
        if (game is null) return;
        game.item_grid.PullWithin(game.sp_role.Transform.Position, App.base_wide_add);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != "item") return;
        var go = other.GameObject;
        // A pickup already taken this step must not pay out twice.
        if (go.IsDestroyed) return;
        var item = go.GetComponent<SpItem>();
        if (item is null) return;
        Collect(item.item_index, item.exp_points);
        World.Destroy(go);
    }

    /// <summary>Applies what a pickup of kind <paramref name="kind"/> gives, with its sound while sound is on; a gem holding merged gems pays their <paramref name="points"/> (when 0 or more) instead of its kind's amount.</summary>
    public void Collect(SpItem.ItemType kind, int points = -1)
    {
        var game = UI_Game.Instance!;
        switch (kind)
        {
            case SpItem.ItemType.Exp1:
            case SpItem.ItemType.Exp10:
                game.dealExp(1, points >= 0 ? points : Amount(kind, App.base_exp_add));
                if (!game.isPullRunSounding) App.playSound(App.Instance!.as_get_exp);
                break;
            case SpItem.ItemType.Money1:
            case SpItem.ItemType.Money10:
                App.game_get_money += Amount(kind, App.base_money_add);
                game.dealUI();
                App.playSound(App.Instance!.as_get_money);
                break;
            case SpItem.ItemType.Magnet:
                game.dealPullItem();
                break;
            case SpItem.ItemType.Bomb:
                game.addBombItem(Transform.Position);
                break;
            case SpItem.ItemType.Book:
                game.dealExp(1, points >= 0 ? points : Amount(kind, App.base_exp_add));
                break;
        }
    }

    /// <summary>Experience or coins of a pickup kind at a modifier: 1, 10 or 80 times the modifier, truncated (0 for the kinds that pay nothing).</summary>
    public static int Amount(SpItem.ItemType kind, float modifier) => kind switch
    {
        SpItem.ItemType.Exp1 or SpItem.ItemType.Money1 => (int)modifier,
        SpItem.ItemType.Exp10 or SpItem.ItemType.Money10 => (int)(10 * modifier),
        SpItem.ItemType.Book => (int)(80 * modifier),
        _ => 0,
    };
}
