/*
 * Checks how keyboard focus moves among buttons, when it shows and how it works with pointer,
 * dialogs and drawing. The constructor builds a modal panel with a grid of buttons, and tests
 * change that grid before sending input. Nav lays the UI out and hands over one frame of
 * navigation, after which Focused, FocusVisible and the click list tell what happened. Whether the
 * focus is shown matters throughout: while it is hidden, a move key only reveals it, and confirm
 * goes to the main button. Calling Ui.Focus first puts the focus on a button and shows it, so the
 * next move acts at once.
 */
using System.Numerics;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.Rendering;
using Shelterfall.Platform.UI;

namespace Shelterfall.Platform.Tests.UI;

public class FocusNavigationTests : UiFixture
{
    /// <summary>
    /// Buttons made with this list add their name to it when clicked, so it records both which were
    /// clicked and in what order.
    /// </summary>
    private readonly List<string> clicks = [];
    private readonly Panel panel;
    private readonly Dictionary<string, Button> grid = [];

    // A modal panel with a 3 × 2 grid of buttons: a b c on top, d e f below; e is the main button.
    public FocusNavigationTests()
    {
        var rt = Canvas.RectTransform.CreateChild("screen").Stretch();
        panel = rt.Add<Panel>();
        panel.Modal = true;
        string[] names = ["a", "b", "c", "d", "e", "f"];
        // Index 4, "e", lands at (100 + 400, 100 + 300) and is 200×100, so its centre is (600,
        // 450). Neighbours are 400 apart across and 300 down, distances that the nearest-button
        // tests rely on.
        for (int i = 0; i < names.Length; i++)
            grid[names[i]] = AddButton(rt, names[i], 100 + (i % 3) * 400, 100 + (i / 3) * 300, 200, 100, clicks);
        panel.MainButton = grid["e"];
        Ui.Layout(Screen);
    }

    /// <summary>
    /// Layout runs first because arrow moves compare the places of the buttons, and a test may just
    /// have added or hidden some. The result tells whether the UI took the input.
    /// </summary>
    private bool Nav(NavigationMove move = NavigationMove.None, bool back = false, bool confirm = false)
    {
        Ui.Layout(Screen);
        return Ui.ProcessNavigation(new NavigationInput(back, confirm, move));
    }

    /// <summary>
    /// Null when no button has the focus.
    /// </summary>
    private string? Focused => Ui.FocusedButton?.GameObject.Name;

    [Theory]
    [InlineData("e", NavigationMove.Left, "d")]
    [InlineData("e", NavigationMove.Right, "f")]
    [InlineData("e", NavigationMove.Up, "b")]
    [InlineData("e", NavigationMove.Down, "e")] // nothing below: stays
    [InlineData("a", NavigationMove.Left, "a")]
    [InlineData("c", NavigationMove.Down, "f")]
    [InlineData("f", NavigationMove.Next, "a")] // Tab wraps round in reading order
    [InlineData("c", NavigationMove.Next, "d")]
    public void Arrows_move_to_the_nearest_button_that_way_and_tab_goes_round_in_reading_order(string from, NavigationMove move, string to)
    {
        Ui.Focus(grid[from]);
        // The key counts as taken even where the focus has nowhere to go, as with Down from e.
        Assert.True(Nav(move));
        Assert.Equal(to, Focused);
        Assert.True(Ui.FocusVisible);
    }

    [Fact]
    public void The_focus_starts_on_the_main_button_and_the_first_key_only_shows_it()
    {
        // A frame without keys is enough to give the focus a place, yet the button does not report
        // itself focused until a key shows it.
        Nav();
        Assert.Equal("e", Focused);
        Assert.False(Ui.FocusVisible);
        Assert.False(grid["e"].IsFocused);

        Nav(NavigationMove.Right);
        Assert.Equal("e", Focused);
        Assert.True(Ui.FocusVisible);
        Assert.True(grid["e"].IsFocused);
        Assert.Equal(ButtonState.Hover, grid["e"].State);

        Nav(NavigationMove.Right);
        Assert.Equal("f", Focused);
    }

    [Fact]
    public void Confirm_presses_the_shown_focus_and_the_main_button_while_no_focus_shows()
    {
        Nav(confirm: true);
        // The first Left only reveals the focus on e and the second moves it to d, so the confirm
        // that follows clicks d.
        Nav(NavigationMove.Left);
        Nav(NavigationMove.Left);
        Nav(confirm: true);
        Assert.Equal(["e", "d"], clicks);
    }

    [Fact]
    public void Disabled_unfocusable_and_hidden_buttons_are_passed_over()
    {
        // Each button is taken out by a different switch, and both the arrow search and the list
        // of focusable buttons must honour all three.
        grid["b"].Interactable = false;
        grid["c"].Focusable = false;
        grid["d"].GameObject.SetActive(false);
        Ui.Focus(grid["a"]);
        Nav(NavigationMove.Right);
        Assert.Equal("e", Focused); // b and c out: the nearest to the right is e, below
        Assert.Equal(["a", "e", "f"], Ui.FocusableButtons().Select(b => b.GameObject.Name));
    }

    [Theory]
    [InlineData(false, null, "b")] // it hides itself while its panel stays on top
    [InlineData(false, "a", "b")]  // the panel's default start does not pull the focus away from where it was
    [InlineData(true, null, "b")]  // it is gone when its panel comes back from under a dialog
    [InlineData(true, "a", "a")]   // a panel that comes back starts on its default
    public void When_the_focused_button_goes_away_its_nearest_neighbour_takes_the_focus(bool underDialog, string? start, string expected)
    {
        if (start is not null) panel.DefaultFocus = grid[start];
        Ui.Focus(grid["e"]); // the main button: nothing else to fall back to once it is gone
        Nav();
        if (underDialog)
        {
            // The dialog needs a frame on top to draw the focus away before e is hidden beneath
            // it. When the dialog closes, the screen therefore comes back with its remembered
            // button gone.
            var dialogRt = Canvas.RectTransform.CreateChild("dialog").Stretch();
            dialogRt.Add<Panel>().Modal = true;
            AddButton(dialogRt, "ok", 800, 800, 200, 100);
            Nav();
            grid["e"].GameObject.SetActive(false);
            dialogRt.GameObject.SetActive(false);
        }
        else grid["e"].GameObject.SetActive(false);
        // From e, b is 300 away, d and f are 400 and a is 500.
        Nav();
        Assert.Equal(expected, Focused); // b: straight above, nearer than d and f beside it; not a, the first in reading order
    }

    [Fact]
    public void A_button_straight_across_beats_a_nearer_one_well_off_to_the_side()
    {
        grid["e"].GameObject.SetActive(false);
        AddButton(RectTransform.Of(panel.GameObject), "low", 650, 600, 200, 100); // centre (750, 650): nearer to f, but low
        Ui.Focus(grid["f"]);
        // From f the low button lies 250 left and 200 down, about 320 away, while d is 800 away
        // but level. Direction has to outweigh distance for d to win.
        Nav(NavigationMove.Left);
        Assert.Equal("d", Focused);
        // From d the low button is 550 across for only 200 down, so it is reached only because no
        // better candidate exists below.
        Nav(NavigationMove.Down); // nothing below d within the cone: the low one is taken all the same
        Assert.Equal("low", Focused);
    }

    [Fact]
    public void A_dialog_on_top_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        // Gives the screen a focus other than its main button, so that returning to a proves it
        // was remembered and not chosen afresh.
        Ui.Focus(grid["a"]);
        var dialogRt = Canvas.RectTransform.CreateChild("dialog").Stretch();
        var dialog = dialogRt.Add<Panel>();
        dialog.Modal = true;
        dialog.BackAction = () => dialogRt.GameObject.SetActive(false);
        var ok = AddButton(dialogRt, "ok", 800, 800, 200, 100, clicks);
        AddButton(dialogRt, "cancel", 1100, 800, 200, 100, clicks);
        dialog.MainButton = ok;

        Nav();
        Assert.Equal("ok", Focused);
        Nav(NavigationMove.Up); // nothing of the screen beneath can be reached
        Assert.Equal("ok", Focused);
        Assert.Equal(["ok", "cancel"], Ui.FocusableButtons().Select(b => b.GameObject.Name));

        // Back runs the action that closes the dialog; the next frame finds the screen on top
        // again and restores its focus.
        Assert.True(Nav(back: true));
        Nav();
        Assert.Equal("a", Focused);
    }

    [Fact]
    public void A_panel_that_is_not_modal_gets_no_focus_and_leaves_the_arrows_to_the_game()
    {
        panel.Modal = false;
        // False tells the caller that the key was not used, so the game can have it.
        Assert.False(Nav(NavigationMove.Left));
        Assert.Null(Ui.FocusedButton);
        Assert.False(Ui.FocusVisible);
    }

    [Fact]
    public void Buttons_of_a_nested_panel_belong_to_it_and_not_to_the_screen()
    {
        var inner = Box(RectTransform.Of(panel.GameObject), "inner", 1500, 700, 300, 300);
        inner.Add<Panel>().Modal = true;
        AddButton(inner, "x", 10, 10, 100, 100);
        inner.GameObject.SetActive(false);
        Nav();
        Assert.DoesNotContain("x", Ui.FocusableButtons().Select(b => b.GameObject.Name));
    }

    [Fact]
    public void Moving_the_mouse_hides_the_focus_which_then_follows_the_hovered_button()
    {
        Ui.Focus(grid["a"]);
        // Gives the pointer a known place first, so that the next position counts as a move.
        Pointer(5, 5, false);
        Pointer(1000, 150, false); // over c
        Assert.False(Ui.FocusVisible);
        Assert.Equal("c", Focused);
        Nav(NavigationMove.Down); // reveals where the mouse was
        // From c this leads to f; had the focus stayed on a, it would have ended on d.
        Nav(NavigationMove.Down);
        Assert.Equal("f", Focused);
    }

    [Fact]
    public void The_ring_is_drawn_right_after_the_focused_button_and_only_while_it_shows()
    {
        var ring = Ui.FocusHighlight;
        ring.Picture = "ring";
        ring.Padding = 10;
        // Without the pulse the ring keeps a fixed size: 200 + 2 * 10 by 100 + 2 * 10.
        ring.PulseRate = 0;
        // Places the focus on e but leaves it hidden, so no ring may be drawn yet.
        Nav();
        Assert.DoesNotContain("ring", DrawnPictures());
        Ui.Focus(grid["b"]);
        var pictures = DrawnPictures();
        Assert.Equal(["a", "b", "ring", "c", "d", "e", "f"], pictures);
        var cmd = Draw().Single(c => c.Picture == "ring");
        Assert.Equal(DrawKind.NineSlice, cmd.Kind);
        Assert.Equal(new Vector2(220, 120), cmd.Size);
    }

    [Fact]
    public void Every_click_by_pointer_or_key_is_announced_before_the_buttons_own_handler()
    {
        var heard = new List<string>();
        Ui.Clicked += b => heard.Add("heard " + b.GameObject.Name);
        grid["a"].OnClick += () => heard.Add("ran a");
        Tap(150, 150);
        // The tap leaves the focus hidden, so confirm goes to the main button e and not to a. The
        // own handler of e writes to the click list, which is why only its announcement is heard
        // here.
        Nav(confirm: true);
        Assert.Equal(["heard a", "ran a", "heard e"], heard);
    }

    [Fact]
    public void A_scripted_tap_goes_through_the_pointer_path_and_a_modal_dialog_stops_it()
    {
        var input = new InputState();
        var script = new InputScript();
        var router = new UiInputRouter(Ui);
        // Follows the order of a real frame: read the input, lay out, then route, so that hits are
        // tested against current boxes.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                UiInputRouter.ReadFrame(input, script, null);
                Ui.Layout(Screen);
                router.Route(input, 1f / 60);
            }
        }
        script.Tap(new Vector2(150, 150));
        Frames(3);
        // An idle script shows that three frames were enough to play the whole tap, press and
        // release.
        Assert.True(script.IsIdle);
        Assert.Equal(["a"], clicks);

        var blocker = Canvas.Create(World, "blocker", 10).RectTransform.CreateChild("dim").Stretch();
        blocker.Add<Panel>().Modal = true;
        script.Tap(new Vector2(150, 150));
        Frames(3);
        // The list still holds only the first tap, because the modal panel on the higher canvas
        // covers the button.
        Assert.Equal(["a"], clicks);
    }

    [Fact]
    public void Routing_frames_allocates_nothing_once_warm()
    {
        var input = new InputState();
        var router = new UiInputRouter(Ui);
        var empty = Canvas.Create(World, "cover", 20).RectTransform.CreateChild("cover").Stretch();
        var cover = empty.Add<Panel>();
        cover.Modal = true; // a modal panel with no buttons: the focus is looked for every frame
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                input.BeginFrame();
                // Down goes up and down on alternate frames, so every second frame is a fresh
                // press and not a held key.
                input.SetKey(Key.Down, i % 2 == 0);
                Ui.Layout(Screen);
                router.Route(input, 1f / 60);
            }
        }
        Frames(10);
        Assert.Equal(0, SteadyAllocation.Of(() => Frames(100)));

        cover.GameObject.SetActive(false); // the grid's screen on top: focus moves among its buttons
        // Warms up again, since moving among buttons takes another path than finding none and may
        // need buffers of its own.
        Frames(10);
        Assert.Equal(0, SteadyAllocation.Of(() => Frames(100)));
    }
}
