using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// What the devices read this frame, filled by the backend (or by a script in tests).
/// Pointer positions are window pixels with the origin top-left.
/// </summary>
public sealed class DeviceState
{
    /// <summary>Keys down at the moment of reading.</summary>
    public readonly bool[] Keys = new bool[(int)Key.Count];

    /// <summary>Keys that went down since the previous read, even if already up again: a tap shorter than a frame.</summary>
    public readonly bool[] KeysPressed = new bool[(int)Key.Count];

    public readonly bool[] MouseButtons = new bool[(int)MouseButton.Count];

    /// <summary>Mouse buttons that went down since the previous read, even if already up again.</summary>
    public readonly bool[] MouseButtonsPressed = new bool[(int)MouseButton.Count];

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
        Array.Copy(other.KeysPressed, KeysPressed, KeysPressed.Length);
        Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
        Array.Copy(other.MouseButtonsPressed, MouseButtonsPressed, MouseButtonsPressed.Length);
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

    /// <summary>Adds another reading's held and pressed keys and mouse buttons to this one's.</summary>
    internal void AddButtons(DeviceState other)
    {
        Include(Keys, other.Keys);
        Include(KeysPressed, other.KeysPressed);
        Include(MouseButtons, other.MouseButtons);
        Include(MouseButtonsPressed, other.MouseButtonsPressed);
    }

    /// <summary>
    /// Counts each key and mouse button pressed since the previous read as held, so a tap that began
    /// and ended between two reads goes down in this frame and up in the next.
    /// </summary>
    internal void HoldPressed()
    {
        Include(Keys, KeysPressed);
        Include(MouseButtons, MouseButtonsPressed);
    }

    private static void Include(bool[] target, bool[] source)
    {
        for (int i = 0; i < target.Length; i++) target[i] |= source[i];
    }
}
