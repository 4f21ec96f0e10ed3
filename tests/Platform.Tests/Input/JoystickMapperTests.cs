/*
 * Drives JoystickMapper with simulated keyboard, pointer and gamepad input and checks the
 * direction it writes into a VirtualJoystick. The mapper tests go through Frame, which opens an
 * input frame, fills in the devices and runs the mapper once. The last tests leave the mapper out
 * and check how InputState turns held levels into pressed and released edges. Device y grows
 * downwards while the stick's y grows upwards, so expected vertical values have the opposite sign
 * to pointer and gamepad input.
 */
using System.Numerics;
using Shelterfall.Platform.Input;

namespace Shelterfall.Platform.Tests.Input;

public class JoystickMapperTests
{
    private readonly InputState input = new();
    private readonly JoystickMapper mapper = new();
    private readonly VirtualJoystick stick = new();

    /// <summary>
    /// One call is one frame. BeginFrame has to come before the fill, because edges are judged
    /// against the frame before, and the mapper has to come last so that it reads the finished
    /// input.
    /// </summary>
    private void Frame(bool overUi = false, float scale = 1f, Action? fill = null)
    {
        input.BeginFrame();
        fill?.Invoke();
        mapper.Update(input, overUi, scale, stick);
    }

    /// <summary>
    /// Opposite keys cancel, and two keys for the same direction count once: A, D, W and Right give
    /// x = 0 and y = 1. A diagonal is scaled to length 1, hence 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.Up, Key.Left }, -0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.S, Key.Down }, 0f, -1f)]           // WASD and arrows together do not add up past 1
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.A, Key.D, Key.W, Key.Right }, 0f, 1f)]
    public void MovementKeysGiveANormalisedDirection(Key[] keys, float x, float y)
    {
        Frame(fill: () => { foreach (var k in keys) input.SetKey(k, true); });
        Assert.Equal(x, stick.Horizontal, 5);
        Assert.Equal(y, stick.Vertical, 5);
        // Keys that cancel out leave the stick undragged, although they are held.
        Assert.Equal(x != 0 || y != 0, stick.IsDragged);
    }

    /// <summary>
    /// Full reach is 120 reference pixels times the scale. At scale 0.5 that is 60 pixels, so a 40
    /// pixel drag gives 2/3. The drag of (300, 400) has length 500 and is cut to (0.6, 0.8) before
    /// y is negated.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 1f, 0.5f, 0f)]      // half the reach
    [InlineData(0f, -120f, 1f, 0f, 1f)]      // up the screen is up
    [InlineData(300f, 400f, 1f, 0.6f, -0.8f)] // beyond the radius: clamped to length 1
    [InlineData(40f, 0f, 0.5f, 2f / 3f, 0f)]   // half-size window: 40 px is 80 reference px
    public void PointerDragOnFreeSpaceDrivesAFloatingStick(float dx, float dy, float scale, float x, float y)
    {
        var start = new Vector2(500, 400);
        Frame(scale: scale, fill: () => input.SetPointer(start, true));
        Assert.True(mapper.FloatingVisible);
        Assert.Equal(start, mapper.FloatingBase);
        Frame(scale: scale, fill: () => input.SetPointer(start + new Vector2(dx, dy), true));
        Assert.Equal(x, stick.Horizontal, 4);
        Assert.Equal(y, stick.Vertical, 4);
        Assert.True(stick.IsDragged);
        // The knob may not leave the circle even when the pointer does; the small margin absorbs
        // float rounding.
        Assert.True(Vector2.Distance(mapper.FloatingKnob, start) <= mapper.FloatingRadiusPixels + 1e-3f);
        Assert.Equal(JoystickSource.Pointer, mapper.Source);

        Frame(scale: scale, fill: () => input.SetPointer(start, false));
        Assert.False(mapper.FloatingVisible);
        Assert.False(stick.IsDragged);
    }

    [Fact]
    public void PressOverUiStartsNoDrag()
    {
        Frame(overUi: true, fill: () => input.SetPointer(new Vector2(10, 10), true));
        // The pointer is now off the UI and still down, but this frame has no press edge. Where
        // the press began decides whether a drag starts.
        Frame(fill: () => input.SetPointer(new Vector2(100, 10), true));
        Assert.False(mapper.FloatingVisible);
        Assert.False(stick.IsDragged);
    }

    [Fact]
    public void KeyboardUseHidesTheFloatingStickUntilTheNextPress()
    {
        Frame(fill: () => input.SetPointer(new Vector2(500, 400), true));
        // The pointer drags right while W is held, and the keyboard wins: the vertical value is
        // exactly 1.
        Frame(fill: () => { input.SetPointer(new Vector2(560, 400), true); input.SetKey(Key.W, true); });
        Assert.False(mapper.FloatingVisible);
        Assert.Equal(JoystickSource.Keyboard, mapper.Source);
        Assert.Equal(1f, stick.Vertical);

        Frame(fill: () => { input.SetPointer(new Vector2(560, 400), true); input.SetKey(Key.W, false); });
        Assert.False(mapper.FloatingVisible); // still held, but the drag was given up
        Assert.False(stick.IsDragged);
        // The release is needed so that the next frame has a new press edge, which is what starts
        // a drag.
        Frame(fill: () => input.SetPointer(new Vector2(560, 400), false));
        Frame(fill: () => input.SetPointer(new Vector2(560, 400), true));
        Assert.True(mapper.FloatingVisible);
    }

    /// <summary>
    /// The dead zone is measured on the stick's length, not per axis. A push of 0.6 becomes (0.6 -
    /// 0.2) / (1 - 0.2) = 0.5, and the corner (1, 1), longer than 1, is cut back to unit length.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, false, 0f, 0f)]       // inside the dead zone
    [InlineData(0.6f, 0f, true, 0.5f, 0f)]      // rescaled past the dead zone of 0.2
    [InlineData(0f, -1f, true, 0f, 1f)]         // device y down: pushing up is up
    [InlineData(1f, 1f, true, 0.70710677f, -0.70710677f)]
    public void GamepadStickUsesARadialDeadZone(float sx, float sy, bool dragged, float x, float y)
    {
        Frame(fill: () => { input.GamepadConnected = true; input.LeftStick = new Vector2(sx, sy); });
        Assert.Equal(dragged, stick.IsDragged);
        Assert.Equal(x, stick.Horizontal, 4);
        Assert.Equal(y, stick.Vertical, 4);
    }

    [Fact]
    public void InputStateReportsEdgesFromLevels()
    {
        input.BeginFrame();
        input.SetKey(Key.Escape, true);
        input.SetPointer(new Vector2(1, 2), true, wheel: 1);
        Assert.True(input.BackPressed);
        Assert.True(input.Pointer.Pressed);
        // Escape stays down in the second frame, so IsDown holds while BackPressed, an edge, does
        // not repeat. The wheel value lasts for one frame only.
        input.BeginFrame();
        input.SetKey(Key.Escape, true);
        input.SetPointer(new Vector2(1, 2), false);
        Assert.False(input.BackPressed);
        Assert.True(input.IsDown(Key.Escape));
        Assert.True(input.Pointer.Released);
        Assert.Equal(0, input.Pointer.Wheel);
    }

    [Theory]
    [InlineData(Key.LeftAlt, false)]
    [InlineData(Key.RightAlt, false)]
    [InlineData(Key.Tab, true)]
    public void EnterWithAltHeldIsTheFullscreenToggleNeverAConfirm(Key held, bool confirms)
    {
        // The held key goes down a frame before Enter, so only Enter has an edge in the second
        // frame. Tab is the control case: another held key leaves Enter a confirm.
        input.BeginFrame();
        input.SetKey(held, true);
        input.BeginFrame();
        input.SetKey(held, true);
        input.SetKey(Key.Enter, true);
        Assert.Equal(confirms, input.ConfirmPressed);
        Assert.Equal(!confirms, input.FullscreenPressed);
    }

    [Fact]
    public void AltReleasedInTheFrameEnterArrivesStillMakesAltEnter()
    {
        // Alt counts when it was down in the frame before, even if its current level is already
        // up.
        input.BeginFrame();
        input.SetKey(Key.LeftAlt, true);
        input.BeginFrame();
        input.SetKey(Key.LeftAlt, false); // a quick Alt+Enter: Alt is up again by the time Enter is read
        input.SetKey(Key.Enter, true);
        Assert.False(input.ConfirmPressed);
        Assert.True(input.FullscreenPressed);
    }

    [Fact]
    public void OneFrameTapIsPressedAndReleasedTogetherButNotWhileTheButtonIsHeld()
    {
        input.BeginFrame();
        // The button went down and up between two reads, so its level is up in both frames and
        // shows no edge. The tapped flag supplies both edges while Down stays false.
        input.SetPointer(new Vector2(5, 5), false, tapped: true);
        Assert.True(input.Pointer.Pressed && input.Pointer.Released && !input.Pointer.Down);

        input.BeginFrame();
        input.SetPointer(new Vector2(5, 5), true);
        input.BeginFrame();
        input.SetPointer(new Vector2(5, 5), true, tapped: true); // held across the frame: no new click
        Assert.False(input.Pointer.Pressed || input.Pointer.Released);
    }
}
