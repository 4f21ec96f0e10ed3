using System.Numerics;

namespace Shelterfall.Platform.Input;

/// <summary>
/// Input played in place of the devices, one frame at a time: taps of the pointer and presses of keys, for a computer
/// player that must go through the same path as a person. While it has frames queued the host applies them instead of
/// reading its devices (<see cref="Apply"/> after <see cref="InputState.BeginFrame"/>).
/// </summary>
public sealed class InputScript
{
    private readonly Queue<Action<InputState>> frames = new();

    /// <summary>True when nothing is queued (the devices are read again).</summary>
    public bool IsIdle => frames.Count == 0;

    /// <summary>Queues a tap at a point in window pixels: the pointer moves there, goes down, comes up (three frames).</summary>
    public void Tap(Vector2 windowPoint)
    {
        frames.Enqueue(s => s.SetPointer(windowPoint, false));
        frames.Enqueue(s => s.SetPointer(windowPoint, true));
        frames.Enqueue(s => s.SetPointer(windowPoint, false));
    }

    /// <summary>Queues a key press: down for one frame, up the next.</summary>
    public void Press(Key key)
    {
        frames.Enqueue(s => s.SetKey(key, true));
        frames.Enqueue(s => s.SetKey(key, false));
    }

    /// <summary>Queues a gamepad button press: down for one frame, up the next.</summary>
    public void Press(GamepadButton button)
    {
        frames.Enqueue(s =>
        {
            s.GamepadConnected = true;
            s.SetButton(button, true);
        });
        frames.Enqueue(s => s.SetButton(button, false));
    }

    /// <summary>Applies the next queued frame to the input state; returns false when nothing was queued.</summary>
    public bool Apply(InputState input)
    {
        if (frames.Count == 0) return false;
        frames.Dequeue()(input);
        return true;
    }

    /// <summary>Drops everything queued.</summary>
    public void Clear() => frames.Clear();
}
