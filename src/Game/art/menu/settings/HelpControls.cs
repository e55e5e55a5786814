using Korvo.Game.Data;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Art.Menu.Settings;

/// <summary>
/// The lines of the two controls pages, each read from the game's input bindings, so the help shows
/// the keys that really work: a binding changed in <see cref="GameInput"/> is a help page changed.
/// </summary>
public static class HelpControls
{
    public static IReadOnlyList<HelpControlRow> For(MissionLocation location, InputMap map)
    {
        var rows = new List<HelpControlRow>();
        if (location == MissionLocation.Street) rows.Add(Axis("MSG_HELP_STEER", map, GameInput.Steer, GameInput.SteerStick));
        rows.Add(Axis("MSG_HELP_AIM", map, GameInput.MouseX, GameInput.MouseX));
        rows.Add(Button("MSG_HELP_FIRE", map, GameInput.Fire1));
        rows.Add(Button("MSG_HELP_ZOOM", map, GameInput.Fire2));
        rows.Add(Button("MSG_HELP_RELOAD", map, GameInput.Reload));
        if (location == MissionLocation.Street)
        {
            rows.Add(Button("MSG_HELP_NITRO", map, GameInput.Jump));
            rows.Add(Button("MSG_HELP_BRAKE", map, GameInput.Brake));
        }
        else
        {
            rows.Add(Button("MSG_HELP_CROUCH", map, GameInput.Crouch));
            // Only the rooftop's scope has zoom steps; the wheel is read as itself, not bound, so it is named here.
            rows.Add(Button("MSG_HELP_ZOOM_STEP", map, new ControlGlyph(GlyphKind.Mouse, "wheel"), GameInput.ZoomIn, GameInput.ZoomOut));
            rows.Add(Button("MSG_HELP_BREATH", map, GameInput.HoldBreath));
        }
        rows.Add(Button("MSG_HELP_BTIME", map, GameInput.BTime));
        rows.Add(Button("MSG_HELP_AIR", map, GameInput.AirSupport));
        rows.Add(Button(location == MissionLocation.Street ? "MSG_HELP_REPAIR" : "MSG_HELP_HEALTH", map, GameInput.HealthPack));
        rows.Add(Button("MSG_HELP_NVISION", map, GameInput.NightVision));
        rows.Add(Button("MSG_HELP_PAUSE", map, GameInput.Cancel));
        return rows;
    }

    private static HelpControlRow Button(string messageId, InputMap map, string button) => Button(messageId, map, null, button);

    /// <summary>The controls of one or more buttons on one line, after a glyph of a control no binding names.</summary>
    private static HelpControlRow Button(string messageId, InputMap map, ControlGlyph? first, params string[] buttons)
    {
        var keyboard = new List<ControlGlyph>();
        var pad = new List<ControlGlyph>();
        if (first is { } glyph) keyboard.Add(glyph);
        foreach (var button in buttons)
            foreach (var s in map.SourcesOf(button)) Sort(s, keyboard, pad);
        return new HelpControlRow(messageId, keyboard, pad);
    }

    /// <summary>An axis: its keys and mouse from the first binding, its stick from the second.</summary>
    private static HelpControlRow Axis(string messageId, InputMap map, string keysAxis, string padAxis)
    {
        var keyboard = new List<ControlGlyph>();
        var pad = new List<ControlGlyph>();
        foreach (var s in map.AxisSourcesOf(keysAxis)) Sort(s, keyboard, pad);
        if (padAxis != keysAxis)
            foreach (var s in map.AxisSourcesOf(padAxis)) Sort(s, keyboard, pad);
        return new HelpControlRow(messageId, keyboard, pad);
    }

    private static void Sort(InputSource s, List<ControlGlyph> keyboard, List<ControlGlyph> pad)
    {
        switch (s.Kind)
        {
            case InputSourceKind.Key:
                keyboard.Add(new ControlGlyph(GlyphKind.Key, KeyLabel((Key)s.Code)));
                break;
            case InputSourceKind.MouseButton:
                keyboard.Add(new ControlGlyph(GlyphKind.Mouse, InputMap.MouseLabel((MouseButton)s.Code)));
                break;
            case InputSourceKind.MouseMotionX or InputSourceKind.MouseMotionY:
                if (!keyboard.Contains(new ControlGlyph(GlyphKind.Mouse, "move"))) keyboard.Add(new ControlGlyph(GlyphKind.Mouse, "move"));
                break;
            case InputSourceKind.GamepadButton:
                pad.Add(PadGlyph((GamepadButton)s.Code));
                break;
            case InputSourceKind.GamepadAxis:
                var axis = (GamepadAxis)s.Code;
                var stick = new ControlGlyph(GlyphKind.Stick, axis is GamepadAxis.LeftX or GamepadAxis.LeftY ? "L" : "R");
                if (!pad.Contains(stick)) pad.Add(stick);
                break;
        }
    }

    /// <summary>The arrow keys are painted as arrows; every other key by the name the HUD's key hints use.</summary>
    private static string KeyLabel(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        _ => InputMap.KeyLabel(key),
    };

    private static ControlGlyph PadGlyph(GamepadButton b) => b switch
    {
        GamepadButton.South => new(GlyphKind.FaceButton, "A"),
        GamepadButton.East => new(GlyphKind.FaceButton, "B"),
        GamepadButton.West => new(GlyphKind.FaceButton, "X"),
        GamepadButton.North => new(GlyphKind.FaceButton, "Y"),
        GamepadButton.LeftShoulder => new(GlyphKind.Shoulder, "LB"),
        GamepadButton.RightShoulder => new(GlyphKind.Shoulder, "RB"),
        GamepadButton.LeftTrigger => new(GlyphKind.Shoulder, "LT"),
        GamepadButton.RightTrigger => new(GlyphKind.Shoulder, "RT"),
        GamepadButton.DpadUp => new(GlyphKind.Dpad, "up"),
        GamepadButton.DpadDown => new(GlyphKind.Dpad, "down"),
        GamepadButton.DpadLeft => new(GlyphKind.Dpad, "left"),
        GamepadButton.DpadRight => new(GlyphKind.Dpad, "right"),
        GamepadButton.LeftStick => new(GlyphKind.Stick, "L"),
        GamepadButton.RightStick => new(GlyphKind.Stick, "R"),
        _ => new(GlyphKind.MenuButton, b.ToString()),
    };
}
