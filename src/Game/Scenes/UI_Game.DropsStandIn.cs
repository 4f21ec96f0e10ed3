using System.Globalization;
using System.Numerics;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.Tweening;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes;

/// <summary>The battle controller; this part holds the plain first form of the death hand-over and the damage numbers, which the drops and the styled numbers replace (delete this file when <c>UI_Game.Drops.cs</c> brings them).</summary>
public sealed partial class UI_Game
{
    /// <summary>An enemy's death: the death effect at its place (scaled 1 for enemies, 3 for bosses) and the kill counted; the effect's end runs the win check.</summary>
    public void addDead(EnemyGame t_sp, float t_scale)
    {
        var e = t_sp.Transform.Position;
        var go = World.Instantiate(efx_dead, new Vector3(e.X, e.Y + 0.4f, e.Z), 0, sp_layer.Transform);
        go.GetComponent<Efx>()!.init();
        go.Transform.LocalScale = new Vector3(t_scale, t_scale, 1);
        kill_enemy_num += 1;
        if (App.is_sound == 1) App.Instance!.as_dead?.Play();
    }

    /// <summary>A damage number rising from just above <paramref name="pos"/>.</summary>
    public void addGameNum(Vector3 pos, int t_num, int type) => AddPlainNumber(pos, t_num, 0.6f, Color.White);

    /// <summary>A big damage number rising from just above <paramref name="pos"/>.</summary>
    public void addGameBigNum(Vector3 pos, int t_num) => AddPlainNumber(pos, t_num, 0.9f, new Color(1f, 0.85f, 0.2f));

    private void AddPlainNumber(Vector3 pos, int t_num, float size, Color color)
    {
        var go = World.CreateObject("num", num_layer.Transform);
        go.Tag = "num";
        go.Transform.Position = new Vector3(pos.X, pos.Y + 0.5f, pos.Z);
        var label = go.AddComponent<WorldLabel>();
        label.Text = t_num.ToString(CultureInfo.InvariantCulture);
        label.FontSize = size;
        label.Color = color;
        label.SortingLayer = 40; // the overlay layer, above actors and effects
        go.Transform.DoMoveY(pos.Y + 1.5f, 0.5f).OnComplete(() =>
        {
            if (!go.IsDestroyed) World.Destroy(go);
        });
    }
}
