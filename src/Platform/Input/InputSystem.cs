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
    private float unscaledDelta;
    private int screenHeight;

    /// <summary>Finger id used for the mouse acting as a finger.</summary>
    public const int MouseFingerId = 0;

    public InputMap Map { get; } = new();

    /// <summary>Controls pressed by code on top of the devices (an autoplay driving the game as a player would).</summary>
    public ScriptedInput Synthetic { get; } = new();

    /// <summary>True while the pointer is captured (hidden and held in the window; the mouse turns the view).</summary>
    public bool CursorLocked { get; internal set; }

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>Mouse position in pixels, origin bottom-left.</summary>
    public Vector2 MousePosition => new(current.MousePosition.X, screenHeight - current.MousePosition.Y);

    public float MouseWheel => current.MouseWheel;

    public bool WindowFocused => current.WindowFocused;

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

    /// <summary>Whether any key, mouse button or gamepad button went down this frame (a tap between frames counts too).</summary>
    public bool AnyPressDown => AnyDown(current.Keys, previous.Keys) || AnyDown(current.MouseButtons, previous.MouseButtons)
        || current.GamepadConnected && AnyDown(current.GamepadButtons, previous.GamepadButtons);

    private static bool AnyDown(bool[] now, bool[] before)
    {
        for (int i = 0; i < now.Length; i++)
            if (now[i] && !before[i]) return true;
        return false;
    }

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
