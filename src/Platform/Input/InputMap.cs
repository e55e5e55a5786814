namespace Korvo.Platform;

/// <summary>The named virtual buttons and axes and the physical controls bound to each.</summary>
public sealed class InputMap
{
    internal readonly Dictionary<string, InputSource[]> buttons = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, (AxisMode Mode, InputSource[] Sources)> axes = new(StringComparer.Ordinal);

    public void DefineButton(string name, params InputSource[] sources) => buttons[name] = sources;

    public void DefineAxis(string name, AxisMode mode, params InputSource[] sources) => axes[name] = (mode, sources);

    public bool HasButton(string name) => buttons.ContainsKey(name);

    public bool HasAxis(string name) => axes.ContainsKey(name);

    public IReadOnlyList<InputSource> SourcesOf(string button)
        => buttons.TryGetValue(button, out var s) ? s : Array.Empty<InputSource>();

    /// <summary>Short label of the first keyboard or mouse control bound to a button, for key hints ("C", "LMB").</summary>
    public string HintFor(string button)
    {
        foreach (var s in SourcesOf(button))
        {
            switch (s.Kind)
            {
                case InputSourceKind.Key:
                    return KeyLabel((Key)s.Code);
                case InputSourceKind.MouseButton:
                    return (MouseButton)s.Code switch { MouseButton.Left => "LMB", MouseButton.Right => "RMB", _ => "MMB" };
            }
        }
        return "";
    }

    public static string KeyLabel(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Escape => "Esc",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        _ => key.ToString(),
    };
}
