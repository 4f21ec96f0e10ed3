/*
 * Turns the live scene and the static state on App into one JSON object, read by polling and
 * without changing game state. Write takes the scene's battle values first, then the list of
 * decided battles, then has WriteProfile add the player's belongings to the same root object.
 * ScreenName and PanelName can also be called alone; each walks the interface objects in a fixed
 * order and stops at the first active one. The app's interface objects must already exist, since
 * only the enemy layer is checked for null.
 */
using System.Text;
using System.Text.Json;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;

namespace Shelterfall.Game.Content;

/// <summary>Writes the one-line JSON state report of a run: the screen, the battle in progress (or the last one) and every battle decided so far.</summary>
public static class RunReport
{
    /// <summary>The report of the scene's current state.</summary>
    public static string Write(App app)
    {
        var game = app.ui_game;
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("screen", ScreenName(app));
            w.WriteString("panel", PanelName(app));
            w.WriteNumber("map", App.game_fight_index);
            w.WriteString("clock", UI_Game.TimeToString(game.GameTime));
            w.WriteNumber("step", game.game_battle_step);
            // The layer can be null, in which case the count is reported as 0.
            w.WriteNumber("enemies", game.sp_layer is null ? 0 : UI_Game.CountChildren(game.sp_layer, "game_enemy"));
            w.WriteNumber("kills", game.kill_total);
            // Levels are stored from 0 and reported from 1, so a stored 0 is written as 1.
            w.WriteNumber("level", game.game_level + 1);
            w.WriteNumber("hp", App.base_hp_add - App.game_del_hp);
            w.WriteNumber("max_hp", App.base_hp_add);
            w.WriteNumber("coins", App.game_get_money);
            // With no battle recorded this always yields Count, which Outcome turns into "none";
            // after that game_result decides.
            w.WriteString("outcome", Outcome(App.battle_records.Count > 0 || App.game_result == App.Result_type.Count ? App.game_result : App.Result_type.Count));
            // Find gives the first equipped weapon or null; a weapon_level of 2 is written as ":3"
            // after its kind.
            var equipped = App.weaponManager.weapon_list.Find(x => x.is_equip);
            w.WriteString("equipped", equipped is null ? "none" : $"{SkillIcons.WeaponKinds[equipped.weapon_index]}:{equipped.weapon_level + 1}");
            w.WriteNumber("draw_counter", App.weapon_get_count);
            w.WriteStartArray("battles");
            foreach (var b in App.battle_records)
            {
                w.WriteStartObject();
                w.WriteNumber("map", b.map);
                w.WriteString("outcome", b.outcome);
                w.WriteNumber("level", b.level);
                w.WriteNumber("kills", b.kills);
                w.WriteNumber("coins", b.coins);
                w.WriteNumber("seconds", MathF.Round(b.seconds, 2));
                // The key is left out when paid is null, so readers must accept battles without
                // it.
                if (b.paid is int paid) w.WriteNumber("paid", paid);
                w.WriteNumber("bites", b.bites);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            // Must run while the root object is still open, as it writes bare properties into it.
            WriteProfile(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    // What the player owns at the end of the run: purse, every weapon, the map states, the partner, the sign-in counts.
    private static void WriteProfile(Utf8JsonWriter w)
    {
        w.WriteNumber("purse", App.total_money);
        w.WriteStartArray("weapons");
        foreach (var weapon in App.weaponManager.weapon_list)
        {
            w.WriteStartObject();
            w.WriteNumber("kind", weapon.weapon_index);
            w.WriteNumber("stars", weapon.weapon_level + 1);
            w.WriteBoolean("equipped", weapon.is_equip);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("maps");
        // The position in the array is the map number.
        for (int map = 0; map < Scenes.Data.GameTables.MapCount; map++) w.WriteNumberValue(App.getMapOpen(map));
        w.WriteEndArray();
        w.WriteNumber("partner", App.getPartnerState(0));
        w.WriteNumber("partner_atk", App.getPartnerAtk(0));
        w.WriteNumber("partner_speed", App.getPartnerSpeed(0));
        w.WriteStartObject("sign");
        w.WriteNumber("free_count", App.sign_normal_count);
        w.WriteNumber("free_today", App.has_sign_normal);
        w.WriteNumber("video_count", App.sign_video_count);
        w.WriteNumber("video_today", App.has_sign_video);
        w.WriteEndObject();
    }

    private static string Outcome(App.Result_type result) => result switch
    {
        App.Result_type.Win => "win",
        App.Result_type.Lose => "lose",
        _ => "none",
    };

    /// <summary>The screen showing now: result, revive, battle, home, intro, title or loading.</summary>
    public static string ScreenName(App app)
    {
        // Order sets priority: with both the result and battle screens active, the answer is
        // "result".
        if (app.ui_end.GameObject.ActiveSelf) return "result";
        if (app.ui_relive.GameObject.ActiveSelf) return "revive";
        if (app.ui_game.GameObject.ActiveSelf) return "battle";
        if (app.ui_main.GameObject.ActiveSelf) return "home";
        if (app.ui_cg.GameObject.ActiveSelf) return "intro";
        if (app.ui_cover.GameObject.ActiveSelf) return "title";
        return "loading";
    }

    /// <summary>The panel open over the screen now, or "none".</summary>
    public static string PanelName(App app)
    {
        // Only one panel is reported, so pause hides any other open panel from the report.
        if (app.ui_pause.GameObject.ActiveSelf) return "pause";
        if (app.ui_teach.GameObject.ActiveSelf) return "tutorial";
        if (app.ui_ts.GameObject.ActiveSelf) return "message";
        if (app.ui_get.GameObject.ActiveSelf) return "reward";
        if (app.ui_main.ui_video.GameObject.ActiveSelf) return "video";
        if (app.ui_main.ui_weapon.GameObject.ActiveSelf) return "weapons";
        if (app.ui_main.ui_sign.GameObject.ActiveSelf) return "sign";
        return "none";
    }
}
