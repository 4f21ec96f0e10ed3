/*
 * Checks how raw keys, stick and gamepad buttons turn into navigation input, one frame of fixed
 * length at a time. The key state and the reader both live through a test, because a repeat
 * depends on how long a key has been held over earlier frames.
 */
using System.Numerics;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.UI;

namespace Shelterfall.Platform.Tests.UI;

public class NavigationKeysTests
{
    private readonly InputState input = new();
    private readonly NavigationKeys keys = new();

    /// <summary>
    /// BeginFrame comes before the change so that a key set here counts as pressed in this frame.
    /// Without a change, keys stay as they were, which is how a test holds one down.
    /// </summary>
    private NavigationInput Frame(Action<InputState>? set = null, float dt = 0.05f)
    {
        input.BeginFrame();
        set?.Invoke(input);
        return keys.Read(input, dt);
    }

    [Fact]
    public void A_held_arrow_moves_once_then_repeats_after_the_delay()
    {
        var moves = new List<NavigationMove>();
        moves.Add(Frame(s => s.SetKey(Key.Down, true)).Move);
        for (int i = 0; i < 12; i++) moves.Add(Frame().Move); // held for another 0.6 s
        moves.Add(Frame(s => s.SetKey(Key.Down, false)).Move);
        moves.Add(Frame(s => s.SetKey(Key.Down, true)).Move);
        int[] at = moves.Select((m, i) => (m, i)).Where(p => p.m == NavigationMove.Down).Select(p => p.i).ToArray();
        // Press at frame 0; held 0.4 s by frame 8, then every 0.13 s (frames 8 and 11); released at 13, pressed again at 14.
        Assert.Equal([0, 8, 11, 14], at);
    }

    [Theory]
    [InlineData(Key.W, NavigationMove.Up)]
    [InlineData(Key.Left, NavigationMove.Left)]
    [InlineData(Key.D, NavigationMove.Right)]
    [InlineData(Key.Tab, NavigationMove.Next)]
    public void Keys_map_to_moves(Key key, NavigationMove move) => Assert.Equal(move, Frame(s => s.SetKey(key, true)).Move);

    /// <summary>
    /// The axis pushed further decides: with 0.3 across and 0.9 down the move is Down, so positive
    /// y points down.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.9f, NavigationMove.Down)]
    [InlineData(-0.8f, 0.2f, NavigationMove.Left)]
    [InlineData(0.3f, -0.4f, NavigationMove.None)] // inside the threshold
    public void The_stick_beyond_its_threshold_moves_the_focus(float x, float y, NavigationMove move) =>
        Assert.Equal(move, Frame(s => { s.GamepadConnected = true; s.LeftStick = new Vector2(x, y); }).Move);

    [Fact]
    public void Gamepad_buttons_confirm_and_go_back()
    {
        var nav = Frame(s => { s.GamepadConnected = true; s.SetButton(GamepadButton.A, true); s.SetButton(GamepadButton.B, true); });
        Assert.True(nav.Confirm);
        Assert.True(nav.Back);
        Frame(s => { s.SetButton(GamepadButton.A, false); s.SetButton(GamepadButton.B, false); });
        Assert.Equal(NavigationMove.Up, Frame(s => s.SetButton(GamepadButton.DPadUp, true)).Move);
    }
}
