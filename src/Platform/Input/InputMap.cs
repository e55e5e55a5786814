namespace Korvo.Platform;

/// <summary>
/// The named virtual buttons and axes and the physical controls bound to each. What a definition
/// binds is the default; a player's rebinding replaces single sources and can be undone to it.
/// </summary>
public sealed class InputMap
{
    internal readonly Dictionary<string, InputSource[]> buttons = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, (AxisMode Mode, InputSource[] Sources)> axes = new(StringComparer.Ordinal);

    private readonly Dictionary<string, InputSource[]> defaultButtons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, InputSource[]> defaultAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> hints = new(StringComparer.Ordinal);

    /// <summary>Changes with every definition and rebinding, so what was drawn from the bindings knows to refresh.</summary>
    public int Revision { get; private set; }

    public void DefineButton(string name, params InputSource[] sources)
    {
        buttons[name] = sources.ToArray();
        defaultButtons[name] = sources.ToArray();
        Changed();
    }

    public void DefineAxis(string name, AxisMode mode, params InputSource[] sources)
    {
        axes[name] = (mode, sources.ToArray());
        defaultAxes[name] = sources.ToArray();
        Changed();
    }

    public bool HasButton(string name) => buttons.ContainsKey(name);

    public bool HasAxis(string name) => axes.ContainsKey(name);

    public IReadOnlyList<InputSource> SourcesOf(string button)
        => buttons.TryGetValue(button, out var s) ? s : Array.Empty<InputSource>();

    public IReadOnlyList<InputSource> AxisSourcesOf(string axis)
        => axes.TryGetValue(axis, out var a) ? a.Sources : Array.Empty<InputSource>();

    /// <summary>The sources a button or an axis was defined with, whatever it is bound to now.</summary>
    public IReadOnlyList<InputSource> DefaultSourcesOf(string name)
        => defaultButtons.TryGetValue(name, out var b) ? b : defaultAxes.TryGetValue(name, out var a) ? a : Array.Empty<InputSource>();

    /// <summary>The first source of a button or an axis that <paramref name="which"/> picks, if any.</summary>
    public InputSource? FindSource(string name, Predicate<InputSource> which)
    {
        foreach (var s in Current(name))
            if (which(s)) return s;
        return null;
    }

    /// <summary>
    /// Puts <paramref name="replacement"/> in place of the first source of a button or an axis that
    /// <paramref name="which"/> picks, keeping that source's scale (a key steering left stays a
    /// push to the left); with none picked, it is added. False for a name never defined.
    /// </summary>
    public bool ReplaceSource(string name, Predicate<InputSource> which, InputSource replacement)
    {
        var sources = Current(name);
        if (sources.Length == 0 && !buttons.ContainsKey(name) && !axes.ContainsKey(name)) return false;
        var changed = new List<InputSource>(sources);
        int at = changed.FindIndex(which);
        if (at >= 0) changed[at] = replacement with { Scale = changed[at].Scale };
        else changed.Add(replacement);
        Store(name, changed.ToArray());
        return true;
    }

    /// <summary>Every button and axis bound as defined again.</summary>
    public void RestoreDefaults()
    {
        foreach (var (name, sources) in defaultButtons) buttons[name] = sources.ToArray();
        foreach (var (name, sources) in defaultAxes) axes[name] = (axes[name].Mode, sources.ToArray());
        Changed();
    }

    /// <summary>Short label of the first keyboard or mouse control bound to a button, for key hints ("C", "LMB"); kept until the bindings change.</summary>
    public string HintFor(string button)
    {
        if (hints.TryGetValue(button, out var hint)) return hint;
        hint = "";
        if (buttons.TryGetValue(button, out var sources))
        {
            foreach (var s in sources)
            {
                if (s.Kind == InputSourceKind.Key) { hint = KeyLabel((Key)s.Code); break; }
                if (s.Kind == InputSourceKind.MouseButton) { hint = MouseLabel((MouseButton)s.Code); break; }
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

    public static string MouseLabel(MouseButton button) => button switch
    {
        MouseButton.Left => "LMB",
        MouseButton.Right => "RMB",
        _ => "MMB",
    };

    private InputSource[] Current(string name)
        => buttons.TryGetValue(name, out var b) ? b : axes.TryGetValue(name, out var a) ? a.Sources : Array.Empty<InputSource>();

    private void Store(string name, InputSource[] sources)
    {
        if (buttons.ContainsKey(name)) buttons[name] = sources;
        else axes[name] = (axes[name].Mode, sources);
        Changed();
    }

    private void Changed()
    {
        hints.Clear();
        Revision++;
    }
}
