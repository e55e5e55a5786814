using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Device state driven by a test or a demo script: keys, mouse and fingers held until released.
/// A key or mouse button pressed and released before the next frame is a tap, read once as a real
/// device's event queue reports it. Pointer positions are window pixels, origin top-left. Mouse
/// movement is reported for one frame.
/// </summary>
public sealed class ScriptedInput
{
    private readonly DeviceState state = new();
    private Vector2 pendingMouseDelta;
    private float pendingWheel;

    public void Press(Key key) => MarkDown(state.Keys, state.KeysPressed, (int)key);
    public void Release(Key key) => state.Keys[(int)key] = false;
    public void Press(MouseButton b) => MarkDown(state.MouseButtons, state.MouseButtonsPressed, (int)b);
    public void Release(MouseButton b) => state.MouseButtons[(int)b] = false;

    /// <summary>Presses and releases a key within one frame, as a quick tap at a low frame rate.</summary>
    public void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    /// <summary>Presses and releases a mouse button within one frame, as a quick click at a low frame rate.</summary>
    public void Tap(MouseButton b)
    {
        Press(b);
        Release(b);
    }

    private static void MarkDown(bool[] held, bool[] pressed, int code)
    {
        if (!held[code]) pressed[code] = true; // a key already down cannot go down again
        held[code] = true;
    }

    public void Press(GamepadButton b)
    {
        state.GamepadConnected = true;
        state.GamepadButtons[(int)b] = true;
    }

    public void Release(GamepadButton b) => state.GamepadButtons[(int)b] = false;

    public void SetAxis(GamepadAxis axis, float value)
    {
        state.GamepadConnected = true;
        state.GamepadAxes[(int)axis] = value;
    }

    /// <summary>Moves the pointer to a window position; the movement counts as this frame's mouse motion.</summary>
    public void MoveMouseTo(Vector2 position)
    {
        pendingMouseDelta += position - state.MousePosition;
        state.MousePosition = position;
    }

    /// <summary>Mouse motion without moving the pointer, as a captured pointer reports it.</summary>
    public void MoveMouseBy(Vector2 delta) => pendingMouseDelta += delta;

    public void Scroll(float wheel) => pendingWheel += wheel;

    public void SetFocus(bool focused) => state.WindowFocused = focused;

    /// <summary>Puts a finger down (or moves it) at a window position.</summary>
    public void Touch(int id, Vector2 position)
    {
        for (int i = 0; i < state.Touches.Count; i++)
        {
            if (state.Touches[i].Id != id) continue;
            state.Touches[i] = new DeviceState.RawTouch(id, position);
            return;
        }
        state.Touches.Add(new DeviceState.RawTouch(id, position));
    }

    public void Lift(int id) => state.Touches.RemoveAll(t => t.Id == id);

    public void ReleaseAll()
    {
        Array.Clear(state.Keys);
        Array.Clear(state.MouseButtons);
        Array.Clear(state.GamepadButtons);
        Array.Clear(state.GamepadAxes);
        state.Touches.Clear();
    }

    /// <summary>Adds this script's held and pressed controls and motion to what the real devices read (a player's own hands stay in charge too).</summary>
    internal void MergeInto(DeviceState target)
    {
        target.AddButtons(state);
        target.MouseDelta += pendingMouseDelta;
        target.MouseWheel += pendingWheel;
        ForgetOneFrameInput();
    }

    internal void Fill(DeviceState target)
    {
        target.CopyFrom(state);
        target.MouseDelta = pendingMouseDelta;
        target.MouseWheel = pendingWheel;
        ForgetOneFrameInput();
    }

    /// <summary>Presses and motion are reported to one frame only.</summary>
    private void ForgetOneFrameInput()
    {
        Array.Clear(state.KeysPressed);
        Array.Clear(state.MouseButtonsPressed);
        pendingMouseDelta = Vector2.Zero;
        pendingWheel = 0f;
    }
}
