using System.Text;
using Korvo.Game.Data;
using Korvo.Platform;

namespace Korvo.Game.Setup;

/// <summary>
/// The player's bindings of the <see cref="GameInput.Rebindable"/> actions: read from the save store
/// at start, changed one control at a time, kept in the store as the differences from the defaults.
/// A stored entry the game cannot use is logged and that action keeps its default.
/// </summary>
public static class ControlBindings
{
    private const string SlotKeys = "keys", SlotPad = "pad";

    /// <summary>The control shown for an action's slot: the first one bound there, if any.</summary>
    public static InputSource? Current(InputMap map, RebindableAction action, BindingSlot slot)
        => map.FindSource(action.Input, s => action.Fits(slot, s));

    /// <summary>Every control bound in an action's slot (steering left listens to A and the left arrow).</summary>
    public static List<InputSource> All(InputMap map, RebindableAction action, BindingSlot slot)
        => FittingOf(Sources(map, action.Input), action, slot);

    public static InputSource? Default(InputMap map, RebindableAction action, BindingSlot slot)
    {
        var fitting = FittingOf(map.DefaultSourcesOf(action.Input), action, slot);
        return fitting.Count > 0 ? fitting[0] : null;
    }

    /// <summary>Binds the first control of an action's slot to another, and stores the change.</summary>
    public static void Set(InputMap map, RebindableAction action, BindingSlot slot, InputSource control)
    {
        map.ReplaceSource(action.Input, NthFitting(action, slot, 0), control);
        Save(map);
        Log.Info($"Controls: {action.Id} ({SlotName(slot)}) now on {FormatControl(control)}.");
    }

    /// <summary>Binds an action's slot away from <paramref name="taken"/> to <paramref name="instead"/> (the other half of a swap), and stores it.</summary>
    public static void Replace(InputMap map, RebindableAction action, BindingSlot slot, InputSource taken, InputSource instead)
    {
        map.ReplaceSource(action.Input, s => action.Fits(slot, s) && SameControl(s, taken), instead);
        Save(map);
    }

    public static void RestoreDefaults(InputMap map)
    {
        map.RestoreDefaults();
        KorvoPrefs.SetString(PrefKeys.ControlBindings, "");
        Log.Info("Controls: every binding back to its default.");
    }

    /// <summary>Every pair of actions sharing a control in one slot, in the table's order.</summary>
    public static List<BindingConflict> Conflicts(InputMap map)
    {
        var found = new List<BindingConflict>();
        var table = GameInput.Rebindable;
        foreach (var slot in Enum.GetValues<BindingSlot>())
            for (int i = 0; i < table.Count; i++)
            {
                if (!table[i].Binds(slot)) continue;
                var mine = All(map, table[i], slot);
                for (int j = i + 1; j < table.Count; j++)
                {
                    if (!table[j].Binds(slot) || table[i].MayShare(table[j])) continue;
                    foreach (var other in All(map, table[j], slot))
                        if (mine.Exists(s => SameControl(s, other))) { found.Add(new BindingConflict(table[i], table[j], slot, other)); break; }
                }
            }
        return found;
    }

    /// <summary>The other action already on a control in that slot, if any.</summary>
    public static RebindableAction? Holder(InputMap map, RebindableAction except, BindingSlot slot, InputSource control)
    {
        foreach (var a in GameInput.Rebindable)
            if (a != except && !a.MayShare(except) && a.Binds(slot) && All(map, a, slot).Exists(s => SameControl(s, control))) return a;
        return null;
    }

    /// <summary>
    /// Where the player's bindings moved a default keyboard or mouse control: the control now in its
    /// place in the same action (R gives T once Reload is on T); any other control is itself.
    /// </summary>
    public static InputSource Rebound(InputMap map, InputSource defaultControl)
    {
        // The built-in players ask this for every key every frame: the answers are kept until the bindings change.
        if (reboundFor != map || reboundRevision != map.Revision)
        {
            (reboundFor, reboundRevision) = (map, map.Revision);
            ReboundAnswers.Clear();
        }
        int key = (int)defaultControl.Kind << 16 | defaultControl.Code;
        if (ReboundAnswers.TryGetValue(key, out var known)) return known;
        var answer = ReboundNow(map, defaultControl);
        ReboundAnswers[key] = answer;
        return answer;
    }

    // Apart from the cache's lookup: the closure below would otherwise be made on every call.
    private static InputSource ReboundNow(InputMap map, InputSource defaultControl)
    {
        var answer = defaultControl;
        foreach (var action in GameInput.Rebindable)
        {
            var defaults = FittingOf(map.DefaultSourcesOf(action.Input), action, BindingSlot.KeyboardMouse);
            int at = defaults.FindIndex(s => SameControl(s, defaultControl));
            if (at < 0) continue;
            var now = All(map, action, BindingSlot.KeyboardMouse);
            if (at < now.Count) answer = now[at] with { Scale = 1f };
            break;
        }
        return answer;
    }

    [ThreadStatic] private static InputMap? reboundFor;
    [ThreadStatic] private static int reboundRevision;
    // Keyed by kind and code in one int.
    [ThreadStatic] private static Dictionary<int, InputSource>? reboundAnswers;
    private static Dictionary<int, InputSource> ReboundAnswers => reboundAnswers ??= new();

    public static bool SameControl(InputSource a, InputSource b) => a.Kind == b.Kind && a.Code == b.Code;

    /// <summary>Applies the stored bindings over the defaults; called at start.</summary>
    public static void Apply(InputMap map)
    {
        string stored = KorvoPrefs.GetString(PrefKeys.ControlBindings);
        if (stored.Length == 0) return;
        foreach (var entry in stored.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (!ApplyEntry(map, entry))
                Log.Warning($"Controls: the stored binding {Log.Quote(entry)} is not one the game can use; that action keeps its default.");
    }

    private static bool ApplyEntry(InputMap map, string entry)
    {
        int eq = entry.IndexOf('='), slash = entry.LastIndexOf('/', eq < 0 ? entry.Length - 1 : eq);
        if (eq < 0 || slash < 0) return false;
        string id = entry[..slash], slotName = entry[(slash + 1)..eq];
        var action = Find(id);
        if (action is null || !TryParseSlot(slotName, out var slot) || !action.Binds(slot)) return false;
        var controls = new List<InputSource>();
        foreach (var text in entry[(eq + 1)..].Split(','))
        {
            if (!TryParseControl(text.Trim(), out var control) || !action.Accepts(slot, control)) return false;
            if (control.Kind == InputSourceKind.Key && GameInput.ReservedKeys.Contains((Key)control.Code)) return false;
            controls.Add(control);
        }
        int bound = All(map, action, slot).Count;
        if (controls.Count == 0 || controls.Count > Math.Max(1, bound)) return false;
        for (int i = 0; i < controls.Count; i++) map.ReplaceSource(action.Input, NthFitting(action, slot, i), controls[i]);
        return true;
    }

    /// <summary>Writes the slots that differ from their defaults, so a later change of a default reaches players who never touched it.</summary>
    private static void Save(InputMap map)
    {
        var text = new StringBuilder();
        foreach (var action in GameInput.Rebindable)
            foreach (var slot in Enum.GetValues<BindingSlot>())
            {
                if (!action.Binds(slot)) continue;
                var now = All(map, action, slot);
                var before = FittingOf(map.DefaultSourcesOf(action.Input), action, slot);
                if (now.Count == before.Count && now.Zip(before).All(p => SameControl(p.First, p.Second))) continue;
                if (text.Length > 0) text.Append(';');
                text.Append(action.Id).Append('/').Append(SlotName(slot)).Append('=');
                text.Append(string.Join(",", now.Select(FormatControl)));
            }
        KorvoPrefs.SetString(PrefKeys.ControlBindings, text.ToString());
    }

    private static RebindableAction? Find(string id)
    {
        foreach (var a in GameInput.Rebindable)
            if (a.Id == id) return a;
        return null;
    }

    private static string SlotName(BindingSlot slot) => slot == BindingSlot.KeyboardMouse ? SlotKeys : SlotPad;

    private static bool TryParseSlot(string text, out BindingSlot slot)
    {
        slot = text == SlotPad ? BindingSlot.Gamepad : BindingSlot.KeyboardMouse;
        return text is SlotKeys or SlotPad;
    }

    private static string FormatControl(InputSource s) => s.Kind switch
    {
        InputSourceKind.Key => "Key:" + (Key)s.Code,
        InputSourceKind.MouseButton => "MouseButton:" + (MouseButton)s.Code,
        _ => "GamepadButton:" + (GamepadButton)s.Code,
    };

    /// <summary>"Key:T", "MouseButton:Right", "GamepadButton:South": by name only, never by number.</summary>
    private static bool TryParseControl(string text, out InputSource control)
    {
        control = default;
        int colon = text.IndexOf(':');
        if (colon < 0) return false;
        string kind = text[..colon], name = text[(colon + 1)..];
        if (name.Length == 0 || !char.IsLetter(name[0])) return false;
        switch (kind)
        {
            case "Key" when Enum.TryParse<Key>(name, out var key) && Enum.IsDefined(key) && key is not (Key.None or Key.Count):
                control = InputSource.Of(key);
                return true;
            case "MouseButton" when Enum.TryParse<MouseButton>(name, out var mouse) && Enum.IsDefined(mouse) && mouse != MouseButton.Count:
                control = InputSource.Of(mouse);
                return true;
            case "GamepadButton" when Enum.TryParse<GamepadButton>(name, out var pad) && Enum.IsDefined(pad) && pad != GamepadButton.Count:
                control = InputSource.Of(pad);
                return true;
            default:
                return false;
        }
    }

    private static IReadOnlyList<InputSource> Sources(InputMap map, string input)
        => map.HasButton(input) ? map.SourcesOf(input) : map.AxisSourcesOf(input);

    private static List<InputSource> FittingOf(IReadOnlyList<InputSource> sources, RebindableAction action, BindingSlot slot)
        => sources.Where(s => action.Fits(slot, s)).ToList();

    /// <summary>Picks the n-th source that fits the slot; the map asks it of its sources in order.</summary>
    private static Predicate<InputSource> NthFitting(RebindableAction action, BindingSlot slot, int n)
    {
        int seen = 0;
        return s => action.Fits(slot, s) && seen++ == n;
    }
}
