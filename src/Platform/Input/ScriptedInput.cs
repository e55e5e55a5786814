using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Device state driven by a test or a demo script: keys, mouse and fingers held until released.
/// Pointer positions are window pixels, origin top-left. Mouse movement is reported for one frame.
/// </summary>
public sealed class ScriptedInput
{
    private readonly DeviceState state = new();
    private Vector2 pendingMouseDelta;
    private float pendingWheel;

    public void Press(Key key) => state.Keys[(int)key] = true;
    public void Release(Key key) => state.Keys[(int)key] = false;
    public void Press(MouseButton b) => state.MouseButtons[(int)b] = true;
    public void Release(MouseButton b) => state.MouseButtons[(int)b] = false;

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

    /// <summary>Adds this script's held controls and motion to what the real devices read (a player's own hands stay in charge too).</summary>
    internal void MergeInto(DeviceState target)
    {
        for (int i = 0; i < target.Keys.Length; i++) target.Keys[i] |= state.Keys[i];
        for (int i = 0; i < target.MouseButtons.Length; i++) target.MouseButtons[i] |= state.MouseButtons[i];
        target.MouseDelta += pendingMouseDelta;
        target.MouseWheel += pendingWheel;
        pendingMouseDelta = Vector2.Zero;
        pendingWheel = 0f;
    }

    internal void Fill(DeviceState target)
    {
        target.CopyFrom(state);
        target.MouseDelta = pendingMouseDelta;
        target.MouseWheel = pendingWheel;
        pendingMouseDelta = Vector2.Zero;
        pendingWheel = 0f;
    }
}
