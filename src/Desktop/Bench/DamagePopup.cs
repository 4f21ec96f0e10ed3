using System.Globalization;
using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Mathematics;
using Shelterfall.Platform.UI;

namespace Shelterfall.Desktop.Bench;

/// <summary>
/// A stress-page damage number: rises and fades over its life, then pops up somewhere else with a new number,
/// so labels keep both steady texts and fresh ones.
/// </summary>
internal sealed class DamagePopup : Behaviour
{
    private const float Life = 1.2f;
    private const float RiseSpeed = 1.1f;

    private WorldLabel label = null!;
    private float age;

    /// <summary>Where numbers appear.</summary>
    public StressField Field;

    /// <summary>Seeded source of positions and numbers.</summary>
    public Random Random = null!;

    /// <summary>Starts this popup part-way through its life, so the page's numbers do not all change together.</summary>
    public void Begin(WorldLabel target, float startAge)
    {
        label = target;
        age = startAge;
        Respawn();
    }

    protected override void Update()
    {
        age += World.Time.DeltaTime;
        if (age >= Life)
        {
            age -= Life;
            Respawn();
        }
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = p.Y + RiseSpeed * World.Time.DeltaTime };
        float fade = age < Life * 0.7f ? 1f : 1f - (age - Life * 0.7f) / (Life * 0.3f);
        label.Color = label.Color.WithAlpha(Math.Clamp(fade, 0f, 1f));
    }

    private void Respawn()
    {
        var at = Field.RandomPoint(Random);
        Transform.LocalPosition = new Vector3(at, 0);
        bool critical = Random.Next(5) == 0;
        label.Text = Random.Next(critical ? 100 : 1, critical ? 1000 : 100).ToString(CultureInfo.InvariantCulture);
        label.Color = critical ? new Color(1f, 0.84f, 0.2f) : Color.White;
    }
}
