using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The intro scene, shown once per installation for three seconds of game time, then handed over to the home screen behind the fade.</summary>
public sealed class UI_Cg : Behaviour
{
    /// <summary>Seconds spent in the intro.</summary>
    public float counter_cg;
    /// <summary>0 while the intro runs, 1 once it has handed over.</summary>
    public int cg_state;

    /// <summary>Starts the intro.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        counter_cg = 0;
        cg_state = 0;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (cg_state != 0) return;
        counter_cg += World.Time.FixedDeltaTime;
        if (counter_cg < 3.0f) return;
        cg_state = 1;
        counter_cg = 0;
        App.is_show_cg = 1;
        App.Instance!.ChangeEffect(() =>
        {
            GameObject.SetActive(false);
            App.Instance!.ui_main.show();
        });
    }
}
