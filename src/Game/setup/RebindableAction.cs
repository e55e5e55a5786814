using Korvo.Platform;

namespace Korvo.Game.Setup;

/// <summary>
/// One line of the controls page: a mission action, its caption's message id and the slots a
/// player may bind. <paramref name="AxisPush"/> is 0 for a button; for one direction of an axis
/// driven by keys (steering left) it is the sign of the push, and only keys bind it.
/// <paramref name="SharesWith"/> names an action that may have the same control, because the two
/// never answer one press (a zoom step behind a stepped scope, bullet time everywhere else).
/// </summary>
public sealed record RebindableAction(string Id, string Input, string CaptionId, bool KeyboardMouse, bool Gamepad, float AxisPush = 0f, string? SharesWith = null)
{
    public static RebindableAction Button(string input, string captionId, bool gamepad = true, string? sharesWith = null)
        => new(input, input, captionId, true, gamepad, SharesWith: sharesWith);

    /// <summary>One direction of an axis: the first key pushing it that way is the one rebound; further keys (the arrows) stay.</summary>
    public static RebindableAction AxisKey(string id, string axis, string captionId, float push) => new(id, axis, captionId, true, false, push);

    public bool IsAxis => AxisPush != 0f;

    /// <summary>Whether this action and another may be on one control without a conflict.</summary>
    public bool MayShare(RebindableAction other) => SharesWith == other.Id || other.SharesWith == Id;

    public bool Binds(BindingSlot slot) => slot == BindingSlot.KeyboardMouse ? KeyboardMouse : Gamepad;

    /// <summary>Whether a control pressed by the player can go in a slot: keys and mouse buttons, or gamepad buttons; only keys for an axis.</summary>
    public bool Accepts(BindingSlot slot, InputSource control)
    {
        if (!Binds(slot)) return false;
        if (slot == BindingSlot.Gamepad) return control.Kind == InputSourceKind.GamepadButton;
        return control.Kind == InputSourceKind.Key || (!IsAxis && control.Kind == InputSourceKind.MouseButton);
    }

    /// <summary>Whether a bound source belongs to a slot of this action; for an axis, a key pushing its way.</summary>
    public bool Fits(BindingSlot slot, InputSource s) => Accepts(slot, s) && (!IsAxis || MathF.Sign(s.Scale) == MathF.Sign(AxisPush));
}
