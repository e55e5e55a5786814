using System.Numerics;

namespace Korvo.Platform;

/// <summary>Game code's view of the input devices.</summary>
public static class Input
{
    private static InputSystem S => Engine.Current.Input;

    public static bool GetButton(string name) => S.GetButton(name);
    public static bool GetButtonDown(string name) => S.GetButtonDown(name);
    public static bool GetButtonUp(string name) => S.GetButtonUp(name);
    public static float GetAxis(string name) => S.GetAxis(name);
    public static float GetAxisRaw(string name) => S.GetAxis(name);
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool GetMouseButton(MouseButton b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(MouseButton b) => S.GetMouseButtonDown(b);

    /// <summary>The first key, mouse button or gamepad button that went down this frame.</summary>
    public static InputSource? FirstPressed() => S.FirstPressed();
    /// <summary>Any key, mouse button or gamepad button went down this frame.</summary>
    public static bool AnyPressDown => S.AnyPressDown;

    /// <summary>Touches this frame in the platform's order; positions bottom-left origin, y up.</summary>
    public static IReadOnlyList<Touch> Touches => S.Touches;

    public static int TouchCount => S.TouchCount;

    public static Touch GetTouch(int index) => S.Touches[index];

    public static Vector2 MousePosition => S.MousePosition;

    /// <summary>Wheel notches turned this frame; positive away from the user.</summary>
    public static float MouseWheel => S.MouseWheel;

    /// <summary>False while another window has the keyboard.</summary>
    public static bool WindowFocused => S.WindowFocused;

    public static InputMap Map => S.Map;

    /// <summary>Unscaled seconds since a person last touched a key, the mouse, a gamepad or the screen (what an autoplay presses does not count).</summary>
    public static float IdleSeconds => Engine.Current.Time.UnscaledTime - S.LastInputTime;

    public static void Vibrate() => S.Vibrate();
}
