using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// What the devices read this frame, filled by the backend (or by a script in tests).
/// Pointer positions are window pixels with the origin top-left.
/// </summary>
public sealed class DeviceState
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] MouseButtons = new bool[(int)MouseButton.Count];
    public readonly bool[] GamepadButtons = new bool[(int)GamepadButton.Count];
    public readonly float[] GamepadAxes = new float[(int)GamepadAxis.Count];
    public readonly List<RawTouch> Touches = new(10);

    public Vector2 MousePosition;
    public Vector2 MouseDelta;
    public float MouseWheel;
    public bool GamepadConnected;
    public bool WindowFocused = true;

    /// <summary>A finger of a touch screen as the device reports it.</summary>
    public readonly record struct RawTouch(int Id, Vector2 Position);

    public void CopyFrom(DeviceState other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
        Array.Copy(other.GamepadButtons, GamepadButtons, GamepadButtons.Length);
        Array.Copy(other.GamepadAxes, GamepadAxes, GamepadAxes.Length);
        Touches.Clear();
        Touches.AddRange(other.Touches);
        MousePosition = other.MousePosition;
        MouseDelta = other.MouseDelta;
        MouseWheel = other.MouseWheel;
        GamepadConnected = other.GamepadConnected;
        WindowFocused = other.WindowFocused;
    }
}
