using Korvo.Platform;

namespace Korvo.Game.Setup;

/// <summary>The named virtual buttons and axes and their desktop and gamepad bindings.</summary>
public static class GameInput
{
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Jump = "Jump";
    public const string Crouch = "Crouch";
    public const string BTime = "BTime";
    public const string AirSupport = "AirSupport";
    public const string Brake = "Brake";
    public const string NightVision = "NightVision";
    public const string Reload = "Reload";
    public const string HealthPack = "HealthPack";
    public const string Cancel = "Cancel";

    /// <summary>A zoom step deeper or wider behind the scope (the mouse wheel does the same; it is read as itself, not bound).</summary>
    public const string ZoomIn = "ZoomIn";
    public const string ZoomOut = "ZoomOut";

    /// <summary>Held behind the scope, it steadies the aim while the breath lasts.</summary>
    public const string HoldBreath = "HoldBreath";

    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    /// <summary>Steering keys: −1 left, 1 right, 0 for none or both.</summary>
    public const string Steer = "Steer";

    /// <summary>The gamepad's left stick across, as a position.</summary>
    public const string SteerStick = "Steer Stick";

    /// <summary>Moving the menu's focus: arrows and the D-pad (the left stick is read as <see cref="MenuStickX"/> and <see cref="MenuStickY"/>).</summary>
    public const string MenuLeft = "Menu Left";
    public const string MenuRight = "Menu Right";
    public const string MenuUp = "Menu Up";
    public const string MenuDown = "Menu Down";

    /// <summary>Choosing what has the menu's focus: Enter, Space or the gamepad's South button.</summary>
    public const string MenuSubmit = "Menu Submit";

    /// <summary>The menu's Back key: Escape, the gamepad's East or Start button.</summary>
    public const string MenuBack = "Menu Back";

    /// <summary>Moving the keys between the screen and the bottom bar: Tab or the gamepad's Back button.</summary>
    public const string MenuBar = "Menu Bar";

    /// <summary>The next or the previous screen of the bar: Page Down and Page Up, the gamepad's shoulders.</summary>
    public const string MenuNextScreen = "Menu Next Screen";
    public const string MenuPreviousScreen = "Menu Previous Screen";

    public const string MenuStickX = "Menu Stick X";
    public const string MenuStickY = "Menu Stick Y";

    /// <summary>Mouse pixels to look-axis units; the HUD's view turning divides by the screen scale.</summary>
    public const float MousePixelsToAxis = 0.1f;

    /// <summary>Look-axis units per second of a fully deflected right stick.</summary>
    public const float StickLookRate = 60f;

    /// <summary>
    /// The mission actions a player can rebind on the controls page, in its order. All of them are
    /// one context: no two should share a control, but for the zoom steps, which the shoulders share
    /// with bullet time and the health pack (behind a stepped scope they step). The menu's keys, pause (Escape, Start), looking
    /// and the sticks are fixed.
    /// </summary>
    public static readonly IReadOnlyList<RebindableAction> Rebindable = new[]
    {
        RebindableAction.Button(Fire1, "MSG_HELP_FIRE"),
        RebindableAction.Button(Fire2, "MSG_HELP_ZOOM"),
        RebindableAction.Button(Reload, "MSG_HELP_RELOAD"),
        RebindableAction.Button(Crouch, "MSG_HELP_CROUCH"),
        RebindableAction.Button(BTime, "MSG_HELP_BTIME"),
        RebindableAction.Button(AirSupport, "MSG_HELP_AIR"),
        RebindableAction.Button(HealthPack, "MSG_CONTROLS_HEALTH"),
        RebindableAction.Button(NightVision, "MSG_HELP_NVISION"),
        RebindableAction.Button(ZoomIn, "MSG_CONTROLS_ZOOM_IN", sharesWith: HealthPack),
        RebindableAction.Button(ZoomOut, "MSG_CONTROLS_ZOOM_OUT", sharesWith: BTime),
        RebindableAction.Button(HoldBreath, "MSG_HELP_BREATH"),
        RebindableAction.Button(Jump, "MSG_HELP_NITRO"),
        RebindableAction.Button(Brake, "MSG_HELP_BRAKE"),
        RebindableAction.AxisKey("Steer Left", Steer, "MSG_CONTROLS_STEER_LEFT", -1f),
        RebindableAction.AxisKey("Steer Right", Steer, "MSG_CONTROLS_STEER_RIGHT", 1f),
    };

    /// <summary>Keys that keep their own job and are never bound: Escape cancels the choosing, the F keys work in every scene.</summary>
    public static readonly IReadOnlySet<Key> ReservedKeys = new HashSet<Key> { Key.Escape, Key.F3, Key.F11, Key.F12 };

    public static void Bind(InputMap map)
    {
        map.DefineButton(Fire1, InputSource.Of(MouseButton.Left), InputSource.Of(GamepadButton.RightTrigger));
        map.DefineButton(Fire2, InputSource.Of(MouseButton.Right), InputSource.Of(GamepadButton.LeftTrigger));
        map.DefineButton(Jump, InputSource.Of(Key.Space), InputSource.Of(GamepadButton.South));
        map.DefineButton(Crouch, InputSource.Of(Key.C), InputSource.Of(GamepadButton.East));
        // The shoulders step the zoom behind a scope that has steps; the D-pad's sides use these two always.
        map.DefineButton(BTime, InputSource.Of(Key.Q), InputSource.Of(GamepadButton.LeftShoulder), InputSource.Of(GamepadButton.DpadLeft));
        map.DefineButton(AirSupport, InputSource.Of(Key.E), InputSource.Of(GamepadButton.North));
        map.DefineButton(Brake, InputSource.Of(Key.S), InputSource.Of(GamepadButton.DpadDown));
        map.DefineButton(NightVision, InputSource.Of(Key.N), InputSource.Of(GamepadButton.DpadUp));
        map.DefineButton(Reload, InputSource.Of(Key.R), InputSource.Of(GamepadButton.West));
        map.DefineButton(HealthPack, InputSource.Of(Key.H), InputSource.Of(GamepadButton.RightShoulder), InputSource.Of(GamepadButton.DpadRight));
        map.DefineButton(ZoomIn, InputSource.Of(Key.Equals), InputSource.Of(GamepadButton.RightShoulder));
        map.DefineButton(ZoomOut, InputSource.Of(Key.Minus), InputSource.Of(GamepadButton.LeftShoulder));
        map.DefineButton(HoldBreath, InputSource.Of(Key.LeftShift), InputSource.Of(GamepadButton.LeftStick));
        map.DefineButton(Cancel, InputSource.Of(Key.Escape), InputSource.Of(GamepadButton.Start));

        map.DefineAxis(MouseX, AxisMode.Delta, InputSource.MouseMotionX(MousePixelsToAxis), InputSource.Of(GamepadAxis.RightX, StickLookRate));
        map.DefineAxis(MouseY, AxisMode.Delta, InputSource.MouseMotionY(MousePixelsToAxis), InputSource.Of(GamepadAxis.RightY, -StickLookRate));
        map.DefineAxis(Steer, AxisMode.Position,
            InputSource.KeyAxis(Key.A, -1f), InputSource.KeyAxis(Key.D, 1f),
            InputSource.KeyAxis(Key.Left, -1f), InputSource.KeyAxis(Key.Right, 1f));
        map.DefineAxis(SteerStick, AxisMode.Position, InputSource.Of(GamepadAxis.LeftX));

        map.DefineButton(MenuLeft, InputSource.Of(Key.Left), InputSource.Of(GamepadButton.DpadLeft));
        map.DefineButton(MenuRight, InputSource.Of(Key.Right), InputSource.Of(GamepadButton.DpadRight));
        map.DefineButton(MenuUp, InputSource.Of(Key.Up), InputSource.Of(GamepadButton.DpadUp));
        map.DefineButton(MenuDown, InputSource.Of(Key.Down), InputSource.Of(GamepadButton.DpadDown));
        map.DefineButton(MenuSubmit, InputSource.Of(Key.Enter), InputSource.Of(Key.Space), InputSource.Of(GamepadButton.South));
        map.DefineButton(MenuBack, InputSource.Of(Key.Escape), InputSource.Of(GamepadButton.East), InputSource.Of(GamepadButton.Start));
        map.DefineButton(MenuBar, InputSource.Of(Key.Tab), InputSource.Of(GamepadButton.Back));
        map.DefineButton(MenuNextScreen, InputSource.Of(Key.PageDown), InputSource.Of(GamepadButton.RightShoulder));
        map.DefineButton(MenuPreviousScreen, InputSource.Of(Key.PageUp), InputSource.Of(GamepadButton.LeftShoulder));
        map.DefineAxis(MenuStickX, AxisMode.Position, InputSource.Of(GamepadAxis.LeftX));
        map.DefineAxis(MenuStickY, AxisMode.Position, InputSource.Of(GamepadAxis.LeftY));
    }
}
