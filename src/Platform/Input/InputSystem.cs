using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Turns each frame's device state into what game code asks: keys and buttons held, pressed and
/// released this frame, axes, and touches with phases. Where the pointer is free and no touch screen
/// is touched, the mouse with its left button held acts as the first finger.
/// </summary>
public sealed class InputSystem
{
    private readonly DeviceState current = new();
    private readonly DeviceState previous = new();
    private readonly List<Touch> touches = new(10);
    private readonly Dictionary<int, Vector2> lastFingerPositions = new();
    private readonly Dictionary<int, Vector2> fingerPositions = new();
    private readonly HashSet<string> reportedUnknown = new();
    private readonly float[] lastPersonAxes = new float[(int)GamepadAxis.Count];
    private Vector2 lastPersonMouse;
    private float unscaledDelta;
    private int screenHeight;

    /// <summary>Finger id used for the mouse acting as a finger.</summary>
    public const int MouseFingerId = 0;

    public InputMap Map { get; } = new();

    /// <summary>Controls pressed by code on top of the devices (an autoplay driving the game as a player would).</summary>
    public ScriptedInput Synthetic { get; } = new();

    /// <summary>True while the pointer is captured (hidden and held in the window; the mouse turns the view).</summary>
    public bool CursorLocked
    {
        get => cursorLocked;
        internal set
        {
            // Capturing or freeing the pointer moves it by itself: the next readings' motion is not a person's.
            if (value != cursorLocked) motionToIgnore = 2;
            cursorLocked = value;
        }
    }

    private bool cursorLocked;
    private int motionToIgnore;

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>Mouse position in pixels, origin bottom-left.</summary>
    public Vector2 MousePosition => new(current.MousePosition.X, screenHeight - current.MousePosition.Y);

    public float MouseWheel => current.MouseWheel;

    public bool WindowFocused => current.WindowFocused;

    /// <summary>
    /// Unscaled seconds at the last frame in which a person used a device: a key, a mouse button, the
    /// wheel or the pointer moved, a gamepad button or stick, a finger. Input pressed by code (an
    /// autoplay) does not count.
    /// </summary>
    public float LastInputTime { get; private set; }

    /// <summary>Notes whether the devices' own reading, before any synthetic input, shows a person at them.</summary>
    internal void NoteDevices(DeviceState fromDevices, float now)
    {
        if (ShowsAPerson(fromDevices)) LastInputTime = now;
        lastPersonMouse = fromDevices.MousePosition;
        if (motionToIgnore > 0) motionToIgnore--;
        Array.Copy(fromDevices.GamepadAxes, lastPersonAxes, lastPersonAxes.Length);
    }

    private bool ShowsAPerson(DeviceState d)
    {
        if (Any(d.Keys) || Any(d.KeysPressed) || Any(d.MouseButtons) || Any(d.MouseButtonsPressed) || d.Touches.Count > 0 || d.MouseWheel != 0f)
            return true;
        if (motionToIgnore == 0 && (d.MouseDelta != Vector2.Zero || d.MousePosition != lastPersonMouse)) return true;
        if (!d.GamepadConnected) return false;
        if (Any(d.GamepadButtons)) return true;
        // A moved stick or trigger, not one at rest: some pads rest their triggers at -1.
        for (int i = 0; i < lastPersonAxes.Length; i++)
            if (MathF.Abs(d.GamepadAxes[i] - lastPersonAxes[i]) > 0.1f) return true;
        return false;
    }

    private static bool Any(bool[] flags) => Array.IndexOf(flags, true) >= 0;

    /// <summary>Counts vibration requests; the desktop shows them as a short camera shake.</summary>
    public int VibrationRequests { get; private set; }

    internal void NextFrame(DeviceState fresh, float realDelta, int height)
    {
        previous.CopyFrom(current);
        current.CopyFrom(fresh);
        current.HoldPressed();
        unscaledDelta = realDelta;
        screenHeight = height;
        BuildTouches();
    }

    private void BuildTouches()
    {
        touches.Clear();
        fingerPositions.Clear();
        if (current.Touches.Count > 0)
        {
            foreach (var t in current.Touches) fingerPositions[t.Id + 1] = t.Position;
        }
        else if (!CursorLocked && current.MouseButtons[(int)MouseButton.Left])
        {
            fingerPositions[MouseFingerId] = current.MousePosition;
        }

        foreach (var (id, pos) in fingerPositions)
        {
            var p = ToTouchSpace(pos);
            if (lastFingerPositions.TryGetValue(id, out var last))
            {
                var lp = ToTouchSpace(last);
                var delta = p - lp;
                touches.Add(new Touch(id, p, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                touches.Add(new Touch(id, p, Vector2.Zero, TouchPhase.Began));
            }
        }
        foreach (var (id, last) in lastFingerPositions)
            if (!fingerPositions.ContainsKey(id))
                touches.Add(new Touch(id, ToTouchSpace(last), Vector2.Zero, TouchPhase.Ended));

        lastFingerPositions.Clear();
        foreach (var (id, pos) in fingerPositions) lastFingerPositions[id] = pos;
    }

    private Vector2 ToTouchSpace(Vector2 windowPos) => new(windowPos.X, screenHeight - windowPos.Y);

    public bool GetKey(Key key) => current.Keys[(int)key];
    public bool GetKeyDown(Key key) => current.Keys[(int)key] && !previous.Keys[(int)key];
    public bool GetKeyUp(Key key) => !current.Keys[(int)key] && previous.Keys[(int)key];

    public bool GetMouseButton(MouseButton b) => current.MouseButtons[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => current.MouseButtons[(int)b] && !previous.MouseButtons[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !current.MouseButtons[(int)b] && previous.MouseButtons[(int)b];

    /// <summary>
    /// The first key, mouse button or gamepad button that went down this frame (keys first), for
    /// a screen that asks the player to press the control to bind.
    /// </summary>
    public InputSource? FirstPressed()
    {
        for (int k = 1; k < (int)Key.Count; k++)
            if (current.Keys[k] && !previous.Keys[k]) return InputSource.Of((Key)k);
        for (int b = 0; b < (int)MouseButton.Count; b++)
            if (current.MouseButtons[b] && !previous.MouseButtons[b]) return InputSource.Of((MouseButton)b);
        if (current.GamepadConnected)
            for (int b = 0; b < (int)GamepadButton.Count; b++)
                if (current.GamepadButtons[b] && !(previous.GamepadConnected && previous.GamepadButtons[b])) return InputSource.Of((GamepadButton)b);
        return null;
    }

    /// <summary>Whether any key, mouse button or gamepad button went down this frame.</summary>
    public bool AnyPressDown => FirstPressed() is not null;

    public bool GetButton(string name) => Sources(name, out var s) && AnyHeld(s, current);

    public bool GetButtonDown(string name) => Sources(name, out var s) && AnyHeld(s, current) && !AnyHeld(s, previous);

    public bool GetButtonUp(string name) => Sources(name, out var s) && !AnyHeld(s, current) && AnyHeld(s, previous);

    /// <summary>The axis value this frame: the sum of its sources, unsmoothed.</summary>
    public float GetAxis(string name)
    {
        if (!Map.axes.TryGetValue(name, out var axis))
        {
            ReportUnknown(name);
            return 0f;
        }
        float sum = 0f;
        foreach (var s in axis.Sources)
        {
            switch (s.Kind)
            {
                case InputSourceKind.MouseMotionX:
                    if (CursorLocked) sum += current.MouseDelta.X * s.Scale;
                    break;
                case InputSourceKind.MouseMotionY:
                    if (CursorLocked) sum -= current.MouseDelta.Y * s.Scale; // window y grows downwards
                    break;
                case InputSourceKind.GamepadAxis:
                    if (!current.GamepadConnected) break;
                    float v = DeadZone(current.GamepadAxes[s.Code]) * s.Scale;
                    sum += axis.Mode == AxisMode.Delta ? v * unscaledDelta : v;
                    break;
                default:
                    if (IsHeld(s, current)) sum += axis.Mode == AxisMode.Delta ? s.Scale * unscaledDelta : s.Scale;
                    break;
            }
        }
        return sum;
    }

    public void Vibrate() => VibrationRequests++;

    private static float DeadZone(float v) => MathF.Abs(v) < 0.15f ? 0f : (v - MathF.CopySign(0.15f, v)) / 0.85f;

    private bool Sources(string name, out InputSource[] sources)
    {
        if (Map.buttons.TryGetValue(name, out sources!)) return true;
        ReportUnknown(name);
        return false;
    }

    private void ReportUnknown(string name)
    {
        if (reportedUnknown.Add(name)) Log.Error($"Input '{name}' is not defined.");
    }

    private static bool AnyHeld(InputSource[] sources, DeviceState state)
    {
        foreach (var s in sources)
            if (IsHeld(s, state)) return true;
        return false;
    }

    private static bool IsHeld(InputSource s, DeviceState state) => s.Kind switch
    {
        InputSourceKind.Key => state.Keys[s.Code],
        InputSourceKind.MouseButton => state.MouseButtons[s.Code],
        InputSourceKind.GamepadButton => state.GamepadConnected && state.GamepadButtons[s.Code],
        InputSourceKind.GamepadAxis => state.GamepadConnected && MathF.Abs(state.GamepadAxes[s.Code]) > 0.5f,
        _ => false,
    };
}
