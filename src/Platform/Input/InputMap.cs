namespace Korvo.Platform;

/// <summary>The named virtual buttons and axes and the physical controls bound to each.</summary>
public sealed class InputMap
{
    internal readonly Dictionary<string, InputSource[]> buttons = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, (AxisMode Mode, InputSource[] Sources)> axes = new(StringComparer.Ordinal);

    private readonly Dictionary<string, string> hints = new(StringComparer.Ordinal);

    public void DefineButton(string name, params InputSource[] sources)
    {
        buttons[name] = sources;
        hints.Remove(name);
    }

    public void DefineAxis(string name, AxisMode mode, params InputSource[] sources) => axes[name] = (mode, sources);

    public bool HasButton(string name) => buttons.ContainsKey(name);

    public bool HasAxis(string name) => axes.ContainsKey(name);

    public IReadOnlyList<InputSource> SourcesOf(string button)
        => buttons.TryGetValue(button, out var s) ? s : Array.Empty<InputSource>();

    public IReadOnlyList<InputSource> AxisSourcesOf(string axis)
        => axes.TryGetValue(axis, out var a) ? a.Sources : Array.Empty<InputSource>();

    /// <summary>Short label of the first keyboard or mouse control bound to a button, for key hints ("C", "LMB").</summary>
    public string HintFor(string button)
    {
        if (hints.TryGetValue(button, out var hint)) return hint;
        hint = "";
        if (buttons.TryGetValue(button, out var sources))
        {
            foreach (var s in sources)
            {
                if (s.Kind == InputSourceKind.Key) { hint = KeyLabel((Key)s.Code); break; }
                if (s.Kind == InputSourceKind.MouseButton)
                {
                    hint = (MouseButton)s.Code switch { MouseButton.Left => "LMB", MouseButton.Right => "RMB", _ => "MMB" };
                    break;
                }
            }
        }
        hints[button] = hint;
        return hint;
    }

    public static string KeyLabel(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Escape => "Esc",
        Key.Equals => "=",
        Key.Minus => "-",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        _ => key.ToString(),
    };
}
