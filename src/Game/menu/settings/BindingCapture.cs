using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Menu.Settings;

/// <summary>
/// Waiting for the control a player presses to bind an action's slot. Escape, the gamepad's Start,
/// the menu's Back on the gamepad (while binding keys) or a few seconds without a press cancel it.
/// A control that cannot go in the slot is passed over, so a stray press does not end the wait.
/// </summary>
internal sealed class BindingCapture
{
    public const float TimeoutSeconds = 8f;

    private int startFrame;
    private float startTime;

    public RebindableAction? Action { get; private set; }

    public BindingSlot Slot { get; private set; }

    public bool Waiting => Action is not null;

    /// <summary>Seconds left before the wait gives up.</summary>
    public float SecondsLeft => MathF.Max(0f, TimeoutSeconds - (Time.UnscaledTime - startTime));

    public void Begin(RebindableAction action, BindingSlot slot)
    {
        Action = action;
        Slot = slot;
        startFrame = Time.FrameCount;
        startTime = Time.UnscaledTime;
    }

    public void Cancel() => Action = null;

    /// <summary>This frame's pressed control if it can be bound; null while waiting on, or once cancelled (<see cref="Waiting"/> false).</summary>
    public InputSource? Poll()
    {
        if (Action is null) return null;
        // The press that began the wait (Enter, South, a click) is not the answer.
        if (Time.FrameCount == startFrame) return null;
        if (SecondsLeft <= 0f)
        {
            Cancel();
            return null;
        }
        if (Input.FirstPressed() is not { } pressed) return null;
        if (Cancels(pressed))
        {
            Cancel();
            return null;
        }
        if (pressed.Kind == InputSourceKind.Key && GameInput.ReservedKeys.Contains((Key)pressed.Code)) return null;
        if (!Action.Accepts(Slot, pressed)) return null;
        Action = null;
        return pressed;
    }

    private bool Cancels(InputSource pressed) => pressed switch
    {
        { Kind: InputSourceKind.Key } when (Key)pressed.Code == Key.Escape => true,
        { Kind: InputSourceKind.GamepadButton } when (GamepadButton)pressed.Code == GamepadButton.Start => true,
        { Kind: InputSourceKind.GamepadButton } when Slot == BindingSlot.KeyboardMouse && (GamepadButton)pressed.Code == GamepadButton.East => true,
        _ => false,
    };
}
