using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Tweening;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>A floating number (tag "num"): pops up, rises one unit over half a second while it fades, then removes itself.</summary>
/// <remarks>Styles: 0 the number in white; 1 "+" and the number in yellow; 10 "+" and the number in green; 11 the
/// number in the template's own colour. Any other style keeps the template's text and colour.</remarks>
public sealed class SpNum : Behaviour
{
    /// <summary>Seconds of the rise; the number is removed when it ends.</summary>
    public const float RiseSeconds = 0.5f;
    /// <summary>Height of the rise in world units.</summary>
    public const float RiseHeight = 1f;

    // The pop: from a small size to a little over full size and back, over the first part of the rise.
    private const float PopStart = 0.35f, PopSeconds = 0.14f;
    // The fade takes the last part of the rise.
    private const float FadeDelay = 0.3f;

    /// <summary>The label that shows the number.</summary>
    public WorldLabel txt_num = null!;

    // The label's colour as built: a number handed out again by the pool starts from it, not from its last fade.
    private Color builtColor;
    private bool builtColorKept;

    // The tweens' delegates, made with the number: a number handed out again by the pool, or first handed out
    // after the pool built it ahead, makes none.
    private readonly Action risen;
    private readonly Func<float> readAlpha;
    private readonly Action<float> writeAlpha;

    /// <summary>Makes the tweens' delegates once for the life of the number.</summary>
    public SpNum()
    {
        risen = moveOver;
        readAlpha = ReadAlpha;
        writeAlpha = WriteAlpha;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (builtColorKept) txt_num.Color = builtColor;
        else
        {
            builtColor = txt_num.Color;
            builtColorKept = true;
        }
    }

    /// <summary>Sets the text and colour of a style, then starts the pop, the rise and the fade.</summary>
    public void init(int t_num, int type)
    {
        setNumber(t_num, type);

        var t = Transform;
        var full = t.LocalScale;
        t.LocalScale = full * PopStart;
        t.DoScale(full, PopSeconds).SetEase(Ease.OutBack).SetRecyclable();
        t.DoMoveY(t.Position.Y + RiseHeight, RiseSeconds).OnComplete(risen).SetRecyclable();
        World.Tweens.To(readAlpha, writeAlpha, 0f, RiseSeconds - FadeDelay)
            .SetDelay(FadeDelay).SetEase(Ease.InQuad).SetLink(GameObject).SetRecyclable();
    }

    private float ReadAlpha() => txt_num.Color.A;

    private void WriteAlpha(float a) => txt_num.Color = txt_num.Color.WithAlpha(a);

    /// <summary>Sets the text and colour of a style without restarting the motion (several hits shown as one number).</summary>
    public void setNumber(int t_num, int type)
    {
        string n = NumberTexts.Plain(t_num);
        float alpha = txt_num.Color.A;
        switch (type)
        {
            case 0: txt_num.Text = n; txt_num.Color = Color.White.WithAlpha(alpha); break;
            case 1: txt_num.Text = NumberTexts.Plus(t_num); txt_num.Color = new Color(1, 1, 0, alpha); break;
            case 10: txt_num.Text = NumberTexts.Plus(t_num); txt_num.Color = new Color(0, 1, 0, alpha); break;
            case 11: txt_num.Text = n; break;
        }
    }

    /// <summary>End of the rise: removes the number.</summary>
    public void moveOver() => World.Destroy(GameObject);
}
