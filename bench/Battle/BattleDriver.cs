using System.Numerics;
using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Ads;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Physics;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;

namespace Shelterfall.BattleBench;

/// <summary>
/// The real battle, headless, with the game's own templates, rigs and behaviours: a battle on map 0 started as
/// the map dialog would, the hero steered round a circle with four attack skills at their advanced level, a crowd
/// topped up through the battle's own spawning operation and a carpet of pickups topped up through its drop
/// operation. Experience is worth nothing here, so no level-up screen interrupts the measured steps.
/// </summary>
internal sealed class BattleDriver : IDisposable
{
    /// <summary>Radius of the hero's circle in world units.</summary>
    public const float CircleRadius = 6f;
    /// <summary>Angular speed of the hero's circle in radians per second.</summary>
    public const float CircleSpeed = 0.5f;
    /// <summary>Seconds of one fixed step of the battle.</summary>
    public const float FixedStep = 0.02f;
    /// <summary>Attack-speed factor of the run.</summary>
    public const float AttackSpeed = 4f;

    private readonly string profileFolder;
    private readonly Random placement = new(77);
    private long step;

    public BattleDriver(string repository, int seed)
    {
        profileFolder = Path.Combine(Path.GetTempPath(), "sf-battle-bench-" + Guid.NewGuid().ToString("N"));
        var log = new MemoryLog();
        var app = new ApplicationServices(RuntimePlatform.Headless, SystemLanguage.English,
            new ManualLocalClock(new DateTime(2026, 12, 1, 12, 0, 0)), log, new EngineRandom(seed));
        var settings = SettingsStore.Open(profileFolder, log);
        settings.SetInt("first_game", 1);
        settings.Save();
        Host = new HeadlessHost();
        Host.World.Services = new EngineServices(app, settings, new SimulatedAdvertisingSdk());
        string assets = Path.Combine(repository, "assets");
        Runtime = MainScene.Build(Host.World, new GameLaunchOptions
        {
            English = true,
            Battle = 0,
            GiveWeapons = [(0, 4)],
            DataFolder = Path.Combine(repository, "data"),
            AssetsFolder = assets,
        });
        UI_Game.Instance!.dev_grant_skills = [(1, 4), (2, 4), (3, 4)];
        Host.Step(); // start-up: the battle begins on the first frame
        App.base_exp_add = 0;
        App.base_atk_speed = AttackSpeed; // as a levelled attack-speed skill would: volleys enough for a few hundred shots in flight
        Game.sp_role.counter_relive = 1000f;
    }

    public HeadlessHost Host { get; }
    /// <summary>The built scene's camera and report, as the window host gets them.</summary>
    public GameRuntime Runtime { get; }
    public UI_Game Game => UI_Game.Instance!;
    public World World => Host.World;

    /// <summary>Live enemies (bosses included) on the sprite layer.</summary>
    public int Enemies => UI_Game.CountChildren(Game.sp_layer, "game_enemy");

    /// <summary>Pickups lying on the ground.</summary>
    public int Pickups => UI_Game.CountChildren(Game.hun_layer, "item");

    /// <summary>Projectiles of both sides in flight.</summary>
    public int Projectiles => UI_Game.CountChildren(Game.bullet_layer, "bullet");

    /// <summary>The hero's joystick direction at a step: once round the circle every 2π ÷ speed seconds.</summary>
    public static Vector2 Steering(long step)
    {
        float a = step * FixedStep * CircleSpeed + MathF.PI / 2;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>Brings the crowd up to <paramref name="enemies"/> and the pickups up to <paramref name="pickups"/>; the battle's own spawn streams keep running beside it.</summary>
    public void TopUp(int enemies, int pickups)
    {
        for (int missing = enemies - Enemies; missing > 0; missing--)
            Game.addGameEnemy(0, Game.RandomSpawnPosition());
        var (min, max) = FieldBox();
        int lying = Pickups;
        if (lying > pickups) TrimPickups(lying - pickups);
        for (int missing = pickups - lying; missing > 0; missing--)
        {
            var p = new Vector3(Lerp(min.X, max.X), Lerp(min.Y, max.Y), 0);
            Game.addItem(p, placement.Next(2) == 0 ? SpItem.ItemType.Exp1 : SpItem.ItemType.Money1);
        }
    }

    /// <summary>One frame of exactly one fixed step with the hero steered and kept unhurt.</summary>
    public void Step()
    {
        World.Services.Joystick.Set(true, Steering(step++));
        Game.sp_role.counter_relive = 1000f;
        // Merged gems pay at least one point even at experience worth 0: a level out of reach keeps the level-up card away.
        Game.game_max_exp = int.MaxValue;
        Host.Step();
    }

    /// <summary>Copies the positions of this moment into the bare loop's flat arrays, made ahead: no large array is made here (the first call makes its three delegates and a few small objects, under 2 KB).</summary>
    public void Snapshot(BareCrowd bare)
    {
        Each(Game.sp_layer, "game_enemy", bare, static (b, e) => b.AddEnemy(Flat(e.Transform.Position), e.GetComponent<EnemyGame>()!.move_speed));
        Each(Game.bullet_layer, "bullet", bare, static (b, s) => b.AddShot(Flat(s.Transform.Position), s.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero));
        Each(Game.hun_layer, "item", bare, static (b, i) => b.AddItem(Flat(i.Transform.Position)));
        var (min, max) = FieldBox();
        bare.Start(Flat(Game.sp_role.Transform.Position), step, min, max);
    }

    // Drops of the fight land on top of the carpet; the oldest pickups leave so the count stays where it was asked.
    private void TrimPickups(int excess)
    {
        var t = Game.hun_layer.Transform;
        for (int i = 0; i < t.ChildCount && excess > 0; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (go.IsDestroyed || go.Tag != "item") continue;
            World.Destroy(go);
            excess--;
        }
    }

    /// <summary>The box the crowd and the pickups are spread over.</summary>
    public (Vector2 Min, Vector2 Max) FieldBox()
    {
        var a = Game.add_point;
        return (new Vector2(MathF.Min(a[0].X, a[1].X), MathF.Min(a[2].Y, a[1].Y)), new Vector2(MathF.Max(a[0].X, a[1].X), MathF.Max(a[2].Y, a[1].Y)));
    }

    private float Lerp(float a, float b) => a + (b - a) * (float)placement.NextDouble();

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    // The live objects of a layer with a tag, each handed to the bare loop (the lambdas capture nothing, so no allocation).
    private static void Each(GameObject layer, string tag, BareCrowd bare, Action<BareCrowd, GameObject> add)
    {
        var t = layer.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.IsDestroyed && go.Tag == tag) add(bare, go);
        }
    }

    public void Dispose()
    {
        foreach (var root in World.RootObjects.ToArray()) World.Destroy(root);
        World.FlushDestroys();
        try { Directory.Delete(profileFolder, recursive: true); } catch (IOException) { }
    }
}
