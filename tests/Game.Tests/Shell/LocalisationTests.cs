/*
 * Checks that text, pictures and paired objects follow the run's language. The first test builds
 * the three localising components by hand under a hidden holder and watches what activation does
 * to them; the second walks the widgets of the real screens and compares their text with the side
 * for the current language.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Tests.Shell;

[Collection(GameStaticsCollection.Name)]
public sealed class LocalisationTests
{
    [Theory]
    [InlineData(false, "开始", "Start", "开始", "zh.png", true)]
    [InlineData(true, "开始", "Start", "Start", "en.png", false)]
    [InlineData(true, "只有中文", "", "", "en.png", false)] // nothing falls back to the other language
    public void Each_widget_shows_its_side_of_the_run_language_once_it_first_becomes_active(bool english, string ch, string en, string shown, string picture, bool chineseObject)
    {
        using var f = new ScreensFixture(english).StartUp();
        // The holder starts inactive so that the components can be added and filled in first; in
        // an active object they would start before their fields were set.
        var holder = f.World.CreateObject("holder", active: false);
        var rt = RectTransform.Of(holder);
        var label = rt.CreateChild("label").Add<Label>();
        label.Text = "before";
        var txt = label.GameObject.AddComponent<TxtLocal>();
        (txt.str_ch, txt.str_en, txt.txt_local) = (ch, en, label);
        var image = rt.CreateChild("image").Add<Image>();
        var img = image.GameObject.AddComponent<ImgLocal>();
        (img.res_ch, img.res_en, img.img_local) = ("zh.png", "en.png", image);
        var objCh = f.World.CreateObject("ch", holder.Transform);
        var objEn = f.World.CreateObject("en", holder.Transform);
        var pair = holder.AddComponent<LocalShow>();
        (pair.obj_ch, pair.obj_en) = (objCh, objEn);
        Assert.Equal("before", label.Text); // hidden: not started yet

        holder.SetActive(true);
        Assert.Equal(shown, label.Text); // no frame shows the panel without its text
        Assert.Equal(picture, image.Picture);
        Assert.Equal((chineseObject, !chineseObject), (objCh.ActiveSelf, objEn.ActiveSelf));

        // Stands for a label that the game rewrites later. Hiding and showing the holder again
        // must not put the localised text back over it.
        label.Text = "changed by the game";
        holder.SetActive(false);
        holder.SetActive(true);
        f.Frames(1);
        Assert.Equal("changed by the game", label.Text); // acts once
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_text_laid_out_in_the_shell_screens_is_in_the_run_language(bool english)
    {
        using var f = new ScreensFixture(english).StartUp();
        var screens = new Platform.Core.Behaviour[] { f.App.ui_cover, f.App.ui_cg, f.App.ui_main, f.App.ui_pause, f.App.ui_teach, f.App.ui_ts };
        foreach (var screen in screens)
        {
            var locals = new List<TxtLocal>();
            // Includes inactive children, so closed dialogs are checked for missing translations
            // as well.
            screen.GameObject.GetComponentsInChildren(locals, includeInactive: true);
            Assert.NotEmpty(locals);
            foreach (var t in locals)
            {
                Assert.False(string.IsNullOrEmpty(t.str_ch) || string.IsNullOrEmpty(t.str_en), t.GameObject.Name);
                // A hidden widget may still be blank, because it receives its text on first
                // activation. Text that is already there has to be in the right language, visible
                // or not.
                if (t.GameObject.ActiveInHierarchy || t.txt_local.Text.Length > 0)
                    Assert.Equal(english ? t.str_en : t.str_ch, t.txt_local.Text);
            }
        }
    }
}
