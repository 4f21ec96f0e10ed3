using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.Tweening;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>A pickup on the ground (tag "item"): shows the picture of its kind, glides to the hero once the hero comes within <see cref="App.base_wide_add"/> (found by <see cref="RoleGetWide"/> through the battle's <see cref="PickupGrid"/>), and is collected by the hero's <see cref="RoleGetWide"/>.</summary>
/// <remarks>Every kind shows its own picture <c>img_item[kind]</c>; the book shows entry 6 in English and
/// <see cref="img_item6_ch"/> in Chinese. A pickup has no lifetime of its own: it stays until collected or until the
/// battle's teardown. Gems and the special pickups bob, coins spin, the glow breathes (<see cref="SpItemPicture"/>,
/// worked out when drawn); the look follows game time, so it stops while the battle is frozen.</remarks>
public sealed class SpItem : Behaviour, IDoomWatcher
{
    /// <summary>Pickup kinds and what collecting them gives.</summary>
    public enum ItemType
    {
        /// <summary>Experience <see cref="App.base_exp_add"/>, truncated.</summary>
        Exp1 = 0,
        /// <summary>Experience 10 × <see cref="App.base_exp_add"/>, truncated.</summary>
        Exp10 = 1,
        /// <summary>Coins <see cref="App.base_money_add"/>, truncated.</summary>
        Money1 = 2,
        /// <summary>Coins 10 × <see cref="App.base_money_add"/>, truncated.</summary>
        Money10 = 3,
        /// <summary>Pulls every pickup on the field to the hero.</summary>
        Magnet = 4,
        /// <summary>A blast around the hero.</summary>
        Bomb = 5,
        /// <summary>Experience 80 × <see cref="App.base_exp_add"/>, truncated: always one level.</summary>
        Book = 6,
    }

    /// <summary>Seconds of one glide toward the hero.</summary>
    public const float MoveSeconds = 0.2f;
    /// <summary>Height above the hero's feet that a glide aims at.</summary>
    public const float MoveLift = 0.3f;

    /// <summary>The kind.</summary>
    public ItemType item_index;
    /// <summary>Pictures by kind; entry 6 is the book's English picture.</summary>
    public GameObject[] img_item = [];
    /// <summary>The book's Chinese picture.</summary>
    public GameObject img_item6_ch = null!;
    /// <summary>The soft glow under the picture, tinted by kind (optional).</summary>
    public SpItemPicture? img_glow;

    /// <summary>Experience this gem pays instead of its kind's amount when 0 or more: a gem that holds others merged into it (−1: its kind's own amount).</summary>
    public int exp_points = -1;
    /// <summary>Whether this is a 1-point gem that an enemy's death dropped, which may merge with its neighbours.</summary>
    public bool from_kill;

    // Its place in the battle's pickup grid (see PickupGrid), and whether its last glide is still under way.
    internal PickupGrid? grid;
    internal int gridSlot = -1;
    internal long gridOrder;
    internal int gridMovingSlot = -1;
    internal bool gliding;
    // Its entry among the battle's kill gems (see KillGems), and whether it changed since the last merge.
    internal int killSlot = -1;
    internal bool killChanged;
    private bool started;
    private readonly Action landed; // made with the pickup: the glide restarted every step in reach reuses it

    /// <summary>Whether a glide is under way (a gliding gem takes no part in a merge).</summary>
    public bool IsGliding => gliding;

    /// <summary>Creates the behaviour (templates add it to a pickup they build).</summary>
    public SpItem() => landed = Landed;

    /// <summary>Sets the kind and shows its picture (the book in the language of the texts).</summary>
    public void init(ItemType index)
    {
        item_index = index;
        exp_points = -1;
        from_kill = false;
        KillGemChanged();
        foreach (var img in img_item) img.SetActive(false);
        img_item6_ch.SetActive(false);
        GameObject picture = index == ItemType.Book && !App.language_english ? img_item6_ch : img_item[(int)index];
        picture.SetActive(true);
        // Neighbouring pickups bob and spin out of step; the phase comes from the place, not from the random stream.
        var p = Transform.Position;
        float phase = (p.X * 1.7f + p.Y * 2.3f) % MathF.Tau;
        if (picture.GetComponent<SpItemPicture>() is { } look) look.Phase = phase;
        if (img_glow is not null)
        {
            img_glow.Color = GlowColor(index);
            img_glow.Phase = phase;
        }
    }

    /// <summary>Starts a glide to just above <paramref name="pos"/>, replacing any glide under way.</summary>
    public void moveTo(Vector3 pos)
    {
        Transform.DoKill();
        Transform.DoMove(new Vector3(pos.X, pos.Y + MoveLift, pos.Z), MoveSeconds).OnComplete(landed).SetRecyclable();
        gliding = true;
        grid?.Moving(this);
        KillGemChanged();
    }

    private void Landed()
    {
        gliding = false;
        KillGemChanged();
    }

    /// <inheritdoc />
    public void DoomChanged(GameObject go) => KillGemChanged();

    private void KillGemChanged()
    {
        if (killSlot >= 0) UI_Game.Instance?.killGemChanged(this);
    }

    /// <inheritdoc />
    protected override void Awake() => GameObject.DoomWatcher = this; // a gem among the kill gems leaves them the moment it is destroyed

    /// <inheritdoc />
    protected override void Start()
    {
        started = true;
        UI_Game.Instance?.item_grid.Add(this);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (started) UI_Game.Instance?.item_grid.Add(this); // shown again after being switched off
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (gliding) Landed(); // a glide cut short ends where it got to: the kill gems look at it again
        grid?.Remove(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => started = false; // a pooled pickup starts again when handed out

    private static Platform.Mathematics.Color GlowColor(ItemType kind) => kind switch
    {
        ItemType.Exp1 or ItemType.Exp10 => new(0.45f, 0.9f, 1f),
        ItemType.Money1 or ItemType.Money10 => new(1f, 0.85f, 0.35f),
        ItemType.Magnet => new(1f, 0.45f, 0.45f),
        ItemType.Bomb => new(1f, 0.6f, 0.25f),
        _ => new(0.8f, 0.6f, 1f),
    };
}
