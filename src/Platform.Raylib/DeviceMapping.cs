/*
 * Translates between the game's input codes and Raylib's. The arrays are indexed by the game's own
 * codes and serve polling; the dictionary is the key array turned round, and KeyOf uses it to name
 * a key press that Raylib reports. The tables are built once, when the class is initialised.
 */
using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>Our device codes in Raylib's terms.</summary>
internal static class DeviceMapping
{
    /// <summary>
    /// Indexed by (int)Key. A slot that BuildKeys does not fill, such as that of Key.None, stays
    /// zero, Raylib's Null key.
    /// </summary>
    public static readonly RL.KeyboardKey[] Keys = BuildKeys();

    /// <summary>
    /// Must stay below Keys: static fields are initialised in textual order, and building this map
    /// reads that array.
    /// </summary>
    private static readonly Dictionary<RL.KeyboardKey, Key> keysByRaylibKey = BuildKeysByRaylibKey();

    /// <summary>
    /// The position is the index the backend polls with, so reordering entries swaps buttons
    /// without any error.
    /// </summary>
    public static readonly RL.MouseButton[] MouseButtons = { RL.MouseButton.Left, RL.MouseButton.Right, RL.MouseButton.Middle };

    /// <summary>
    /// Matched by position to DeviceState.GamepadButtons: face buttons, shoulders and triggers, the
    /// middle and thumb buttons, then the directional pad.
    /// </summary>
    public static readonly RL.GamepadButton[] GamepadButtons =
    {
        RL.GamepadButton.RightFaceDown, RL.GamepadButton.RightFaceRight, RL.GamepadButton.RightFaceLeft, RL.GamepadButton.RightFaceUp,
        RL.GamepadButton.LeftTrigger1, RL.GamepadButton.RightTrigger1, RL.GamepadButton.LeftTrigger2, RL.GamepadButton.RightTrigger2,
        RL.GamepadButton.MiddleLeft, RL.GamepadButton.MiddleRight, RL.GamepadButton.LeftThumb, RL.GamepadButton.RightThumb,
        RL.GamepadButton.LeftFaceUp, RL.GamepadButton.LeftFaceDown, RL.GamepadButton.LeftFaceLeft, RL.GamepadButton.LeftFaceRight,
    };

    public static readonly RL.GamepadAxis[] GamepadAxes =
    {
        RL.GamepadAxis.LeftX, RL.GamepadAxis.LeftY, RL.GamepadAxis.RightX, RL.GamepadAxis.RightY,
        RL.GamepadAxis.LeftTrigger, RL.GamepadAxis.RightTrigger,
    };

    /// <summary>Our key for a Raylib key, or None for keys the game cannot bind.</summary>
    public static Key KeyOf(RL.KeyboardKey raylibKey) => keysByRaylibKey.GetValueOrDefault(raylibKey, Key.None);

    private static Dictionary<RL.KeyboardKey, Key> BuildKeysByRaylibKey()
    {
        var map = new Dictionary<RL.KeyboardKey, Key>();
        // Starts after None, so a lookup never finds it as an entry. If two keys shared a Raylib
        // key, the later one would win.
        for (var k = Key.None + 1; k < Key.Count; k++) map[Keys[(int)k]] = k;
        return map;
    }

    private static RL.KeyboardKey[] BuildKeys()
    {
        var map = new RL.KeyboardKey[(int)Key.Count];
        // Letters run in sequence on both sides, so the offset carries over: Key.C is 2 past Key.A
        // and becomes KeyboardKey.A + 2, which is C. The digits and function keys below rely on
        // the same.
        for (var k = Key.A; k <= Key.Z; k++) map[(int)k] = RL.KeyboardKey.A + (k - Key.A);
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) map[(int)k] = RL.KeyboardKey.Zero + (k - Key.Alpha0);
        for (var k = Key.F1; k <= Key.F12; k++) map[(int)k] = RL.KeyboardKey.F1 + (k - Key.F1);
        // The remaining keys are paired one by one; a new Key member needs its own line here, or
        // it stays Null.
        map[(int)Key.Space] = RL.KeyboardKey.Space;
        map[(int)Key.Escape] = RL.KeyboardKey.Escape;
        map[(int)Key.Enter] = RL.KeyboardKey.Enter;
        map[(int)Key.Tab] = RL.KeyboardKey.Tab;
        map[(int)Key.Backspace] = RL.KeyboardKey.Backspace;
        map[(int)Key.Delete] = RL.KeyboardKey.Delete;
        map[(int)Key.Insert] = RL.KeyboardKey.Insert;
        map[(int)Key.Home] = RL.KeyboardKey.Home;
        map[(int)Key.End] = RL.KeyboardKey.End;
        map[(int)Key.PageUp] = RL.KeyboardKey.PageUp;
        map[(int)Key.PageDown] = RL.KeyboardKey.PageDown;
        map[(int)Key.Left] = RL.KeyboardKey.Left;
        map[(int)Key.Right] = RL.KeyboardKey.Right;
        map[(int)Key.Up] = RL.KeyboardKey.Up;
        map[(int)Key.Down] = RL.KeyboardKey.Down;
        map[(int)Key.LeftShift] = RL.KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = RL.KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = RL.KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = RL.KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = RL.KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = RL.KeyboardKey.RightAlt;
        map[(int)Key.Minus] = RL.KeyboardKey.Minus;
        map[(int)Key.Equals] = RL.KeyboardKey.Equal;
        map[(int)Key.Comma] = RL.KeyboardKey.Comma;
        map[(int)Key.Period] = RL.KeyboardKey.Period;
        map[(int)Key.Slash] = RL.KeyboardKey.Slash;
        map[(int)Key.Backquote] = RL.KeyboardKey.Grave;
        return map;
    }
}
