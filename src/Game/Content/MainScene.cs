using System.Numerics;
using Shelterfall.Game.Autoplay;
using Shelterfall.Game.Content.Sounds;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Animation;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Cameras;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Content;

/// <summary>Builds the main scene, as an editor's scene would hold it: the managers, every panel, the battlefields of the three maps, the battle layers, the hero, the camera with its edge walls, the templates and the sound sources, with every behaviour field wired.</summary>
/// <remarks>The host sets <see cref="World.Services"/> first. Building creates the application root first, so the
/// language is fixed before any text is laid out, then reads the data tables: a table the game cannot use throws
/// its <see cref="TableFormatException"/> out of <see cref="Build(World, GameLaunchOptions, IGameRigs)"/>. The game starts on the first frame.</remarks>
public static class MainScene
{
    private static Lazy<RenderedSounds> Sounds = new(RenderedSounds.RenderAll);

    /// <summary>
    /// Starts reading the rigs of <paramref name="assetsFolder"/> and making the game's sounds on worker threads, so a
    /// host can overlap them with opening its window. The sounds come from <paramref name="sounds"/> when given (a
    /// host that keeps rendered sounds on disk, say) and nothing has asked for them yet, else they are synthesised.
    /// Building the scene needs neither to have finished. The returned task is the sounds'.
    /// </summary>
    public static Task PrepareAsync(string assetsFolder, Func<RenderedSounds>? sounds = null)
    {
        Rigs.Rigs.UseAssets(assetsFolder);
        var catalogue = Rigs.Rigs.Catalogue;
        _ = Task.Run(catalogue.Preload); // a rig that cannot be read throws again, and is reported, when the scene reads it
        if (sounds is not null && !Sounds.IsValueCreated) Sounds = new Lazy<RenderedSounds>(sounds);
        var bank = Sounds;
        return Task.Run(() => bank.Value);
    }

    /// <summary>Builds the main scene with the game's rigs from <see cref="GameLaunchOptions.AssetsFolder"/>.</summary>
    /// <exception cref="TableFormatException">A data table cannot be used; the message is one line for the host to print.</exception>
    public static GameRuntime Build(World world, GameLaunchOptions options) =>
        Build(world, options, new CatalogueRigs(options.AssetsFolder));

    /// <summary>Builds the main scene with the given rigs and returns what the host needs to run and draw it.</summary>
    public static GameRuntime Build(World world, GameLaunchOptions options, IGameRigs rigs)
    {
        var services = world.Services;
        ProfileStore.Configure(services.Settings, services.Log, services.Application.Clock);
        EnemyData.SpeedRange = services.Random.Range;
        App.ResetClassValues();
        PhysicsLayers.Configure(world.Physics);

        // The root first: its creation step fixes the language that every text below is written in.
        var appObject = world.CreateObject("App", active: false);
        var app = appObject.AddComponent<App>();
        app.forced_english = options.English;
        app.dev_battle = options.Battle;
        app.dev_give_weapons = options.GiveWeapons;
        app.dev_decide = options.Decide;
        appObject.SetActive(true);
        bool english = App.language_english;

        var csv = world.CreateObject("CsvManager").AddComponent<CsvManager>();
        csv.LoadAssets(options.DataFolder);
        world.CreateObject("SkillManager").AddComponent<SkillManager>();
        SkillIcons.Build(world);

        var cameraObject = world.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.OrthographicSize = 13f;
        var confiner = cameraObject.AddComponent<CameraConfiner>();
        confiner.camera = camera;

        var battlefield = world.CreateObject("battlefield");
        var fields = new MapField[GameTables.MapCount];
        for (int map = 0; map < fields.Length; map++) fields[map] = BattleFields.Build(world, map, options.AssetsFolder, battlefield.Transform, services.Log);
        var hun = world.CreateObject("hun_layer");
        var sp = world.CreateObject("sp_layer");
        var bullet = world.CreateObject("bullet_layer");
        var num = world.CreateObject("num_layer");

        var role = BuildHero(world, rigs.Hero);
        HeroContent.Dress(world, role, rigs, options.Autoplay);
        var walls = BuildScreenWalls(world);
        DropTemplates.AddCollector(role.GameObject);

        var game = BattleScreen.Build(world, english);
        game.main_camera = camera;
        game.map_fields = fields;
        game.game_bg = fields[0].ground;
        game.add_point = fields[0].add_point;
        game.sp_layer = sp;
        game.bullet_layer = bullet;
        game.num_layer = num;
        game.hun_layer = hun;
        game.sp_role = role;
        game.bullet_move_wide = walls;
        game.efx_born = BattleTemplates.Effect(rigs, "efx_born", SortingLayers.GroundEffects);
        game.efx_dead = BattleTemplates.Effect(rigs, "efx_dead", SortingLayers.Effects);
        game.role_hit = BattleTemplates.Effect(rigs, "role_hit", SortingLayers.Effects);
        game.sp_enemy = new Template[BattleTemplates.EnemyKinds];
        for (int k = 0; k < game.sp_enemy.Length; k++) game.sp_enemy[k] = BattleTemplates.Enemy(rigs, k);
        game.sp_boss = new Template[BattleTemplates.BossKinds];
        for (int k = 0; k < game.sp_boss.Length; k++) game.sp_boss[k] = BattleTemplates.Enemy(rigs, 10 + k);
        SkillTemplates.Wire(game);
        game.sp_item = DropTemplates.Item();
        game.sp_game_num = NumberTemplates.Number();
        game.sp_game_big_num = NumberTemplates.BigNumber();
        game.enemy_toward = HazardTemplates.ChargeArrow();
        game.enemy_bullet3 = HazardTemplates.Spit();
        game.enemy_bullet5 = HazardTemplates.PoisonCloud();
        game.enemy_bullet12 = HazardTemplates.PoisonPool();
        game.show_js_hand = HazardTemplates.HandMarker();
        game.sp_js_hand = HazardTemplates.Hand(rigs.Effect("boss_hand"));
        AreaSkillContent.Wire(world, game, role, rigs);
        EnemyDevHooks.AddIfAsked(world);
        CrowdDevHook.AddIfAsked(world, options.Crowd);
        if (options.Offer is int offer) world.CreateObject("OfferDevHook").AddComponent<OfferDevHook>().offer = offer;

        app.ui_game = game;
        app.ui_cover = TitleScreen.Build(world, english);
        app.ui_cg = IntroScreen.Build(world);
        app.ui_main = HomeScreen.Build(world);
        app.ui_change = Screens.Fade(world);
        app.ui_end = EndScreen.Build(world, english);
        app.ui_relive = ReliveScreen.Build(world, english);
        app.ui_main.ui_sign = SignScreen.Build(world, english);
        app.ui_ts = Screens.MessageBox(world, english);
        app.ui_pause = Screens.Pause(world, english);
        app.ui_settings = SettingsScreen.Build(world);
        app.ui_teach = TeachScreen.Build(world);
        app.ui_get = RewardScreen.Build(world, english);
        BuildAdverts(world, app, english);
        app.cv_camera = camera;
        app.cConfiner = confiner;
        WireSounds(world, app, rigs);
        ShellSoundsContent.Wire(world, app, Sounds.Value);
        UiSkin.StyleFocus(world);
        if (options.Autoplay)
        {
            world.CreateObject("LevelUpPicker").AddComponent<Autoplay.LevelUpPicker>();
            world.CreateObject("ScreenPilot").AddComponent<ScreenPilot>().Videos = options.AutoplayVideos;
            world.CreateObject("AdvertCloser").AddComponent<AdvertCloser>();
        }
        Autoplay.Career.CareerRecorder? career = null;
        if (options.Career is { } plan && options.Autoplay)
        {
            career = world.CreateObject("CareerRecorder").AddComponent<Autoplay.Career.CareerRecorder>();
            career.Plan = plan;
        }

        return new GameRuntime(camera, () => RunReport.Write(app))
        {
            ClearColor = new Platform.Mathematics.Color(0.08f, 0.09f, 0.13f),
            Autoplay = options.Autoplay,
            Career = career is not null,
            ExitCode = () => career?.ExitCode ?? 0,
            FocusChanged = focused => { if (!focused) app.ui_game.pauseForFocusLoss(); },
            InBattle = () => game.GameObject.ActiveInHierarchy && game.game_is_win == UI_Game.WinType.None,
            LiveEnemies = () => game.GameObject.ActiveInHierarchy ? UI_Game.CountChildren(game.sp_layer, "game_enemy") : 0,
        };
    }

    // The advert manager and the home screen's weapon and video-offer dialogs that rewards flow through.
    private static void BuildAdverts(World world, App app, bool english)
    {
        var ads = world.CreateObject("AdsManager").AddComponent<AdsManager>();
        ads.YOUR_APP_KEY = AdsSettings.ApplicationKey;
        app.ui_main.ui_weapon = WeaponScreen.Build(world, english);
        app.ui_main.ui_video = VideoScreen.Build(world, english);
        ads.ui_video = app.ui_main.ui_video;
        app.ui_main.ui_video.dealMap = app.ui_main.ui_map.dealMap;
    }

    // The hero: solid capsule on a dynamic body, a "role_body" trigger for enemy shots, the rig idling.
    private static SpRole BuildHero(World world, SkeletonData rig)
    {
        var hero = world.CreateObject("SpRole", active: false);
        hero.Tag = "game_role";
        var body = hero.AddComponent<Rigidbody2D>();
        body.Mass = 5f;
        body.LinearDamping = 10f;
        var capsule = hero.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(0.6f, 0.8f);
        capsule.Offset = new Vector2(0, 0.35f);
        capsule.Layer = PhysicsLayers.Hero;
        var hit = world.CreateObject("role_body", hero.Transform);
        hit.Tag = "role_body";
        var circle = hit.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 0.45f;
        circle.Offset = new Vector2(0, 0.6f);
        circle.Layer = PhysicsLayers.HeroHitBox;
        var anim = hero.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = rig;
        anim.SortingLayer = SortingLayers.Actors;
        anim.SortByHeight = true;
        hero.AddComponent<Autopilot>().Enabled = false; // ahead of the hero: in autoplay its steering is read in the same step
        var role = hero.AddComponent<SpRole>();
        role.sp_efx = anim;
        hero.SetActive(true);
        role.makeEfxAct(10);
        return role;
    }

    // The four walls at the middles of the camera view's edges: left, right, top, bottom.
    private static GameObject[] BuildScreenWalls(World world)
    {
        var walls = new GameObject[4];
        string[] names = ["wide_left", "wide_right", "wide_top", "wide_bottom"];
        for (int i = 0; i < 4; i++)
        {
            var wall = world.CreateObject(names[i]);
            wall.Tag = "bullet_wide";
            var marker = wall.AddComponent<BulletWide>();
            marker.wide_index = i;
            marker.wide_type = i < 2 ? 0 : 1;
            var box = wall.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = i < 2 ? new Vector2(0.6f, 40f) : new Vector2(60f, 0.6f);
            box.Layer = PhysicsLayers.ScreenWall;
            walls[i] = wall;
        }
        return walls;
    }

    private static void WireSounds(World world, App app, IGameRigs rigs)
    {
        var sounds = Sounds.Value;
        var audio = world.CreateObject("Audio").Transform;
        AudioSource Source(string name, string clip) => SoundSources.Effect(world, audio, sounds, name, clip);
        app.as_bg = SoundSources.Music(world, audio, sounds, "as_bg", SoundIds.TitleMusic);
        app.music_title = sounds[SoundIds.TitleMusic];
        app.music_battle = sounds[SoundIds.BattleMusic];
        app.as_atk = [Source("as_atk0", SoundIds.DartThrow), Source("as_atk1", SoundIds.LaserZap), Source("as_atk2", SoundIds.ShellThump), Source("as_atk3", SoundIds.FlameRoar)];
        app.as_get_exp = Source("as_get_exp", SoundIds.GemPickup);
        app.as_get_money = Source("as_get_money", SoundIds.CoinChime);
        app.as_dead = Source("as_dead", SoundIds.EnemyDeath);
        app.ui_game.sp_role.as_hit = Source("as_role_hit", SoundIds.HeroHit);
        app.as_hit_enemy = Source("as_hit_enemy", SoundIds.EnemyHit);
        app.as_level_up = Source("as_level_up", SoundIds.LevelUp);
        app.as_big_bo = Source("as_big_bo", SoundIds.WaveHorn);
        app.as_win = Source("as_win", SoundIds.VictoryJingle);
        app.as_lose = Source("as_lose", SoundIds.DefeatSting);
        app.as_boom = Source("as_boom", SoundIds.ExplosionBoom);
        app.as_heal = Source("as_heal", SoundIds.HealSparkle);
        app.as_shield = Source("as_shield", SoundIds.ShieldUp);
        app.as_strike = Source("as_strike", SoundIds.LightningStrike);
        app.as_card = Source("as_card", SoundIds.CardSelect);
        app.as_sign_in = Source("as_sign_in", SoundIds.SignIn);
        app.ui_main.ui_partner.as_bark = Source("as_partner_bark", SoundIds.DogBark);
        app.ui_main.ui_partner.as_bite = Source("as_partner_bite", SoundIds.DogBite);
        app.ui_game.sp_dog = PartnerTemplate.Dog(rigs.Partner, Source("as_dog_bark", SoundIds.DogBark), Source("as_dog_bite", SoundIds.DogBite));
        var reveal = app.ui_get.GameObject.GetComponent<RewardReveal>()!;
        reveal.as_flip = Source("as_reward_flip", SoundIds.DrawReveal);
        reveal.as_pop = Source("as_reward_star", SoundIds.GemPickup);
        reveal.as_fanfare = Source("as_reward_fanfare", SoundIds.FourStarFanfare);
        reveal.as_coin = Source("as_reward_coin", SoundIds.CoinChime);
    }
}
