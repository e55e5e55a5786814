using System.Numerics;
using Korvo.Game.Art.Menu.Frame;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Menu.Frame;

/// <summary>
/// The menu's keyboard and gamepad navigation, read once a frame by the frame and shared by every
/// screen: one step per press of an arrow or the D-pad or per push of the left stick, the choose
/// key (Enter, Space, South) and the Back key (Escape, East, Start). The focus ring shows only
/// once the keys have been used, and hides again when the mouse moves.
/// </summary>
public sealed class MenuFocus
{
    private const float StickPush = 0.55f;
    private const float StickRelease = 0.3f;

    private bool stickXHeld, stickYHeld;
    private Vector2 lastMouse;

    /// <summary>This frame's step across: −1 left, 1 right, 0 none.</summary>
    public int StepX { get; private set; }

    /// <summary>This frame's step down the screen: −1 up, 1 down, 0 none.</summary>
    public int StepY { get; private set; }

    /// <summary>The choose key went down this frame.</summary>
    public bool Choose { get; private set; }

    /// <summary>The Back key went down this frame.</summary>
    public bool Back { get; private set; }

    /// <summary>Whether the focus ring is shown: the keys or the gamepad moved last, not the mouse.</summary>
    public bool Visible { get; set; }

    public bool Moved => StepX != 0 || StepY != 0;

    /// <summary>Reads this frame's keys, D-pad and stick.</summary>
    public void Read()
    {
        StepX = (Input.GetButtonDown(GameInput.MenuRight) ? 1 : 0) - (Input.GetButtonDown(GameInput.MenuLeft) ? 1 : 0);
        StepY = (Input.GetButtonDown(GameInput.MenuDown) ? 1 : 0) - (Input.GetButtonDown(GameInput.MenuUp) ? 1 : 0);
        StepX += StickStep(Input.GetAxisRaw(GameInput.MenuStickX), ref stickXHeld);
        StepY += StickStep(Input.GetAxisRaw(GameInput.MenuStickY), ref stickYHeld);
        StepX = Math.Clamp(StepX, -1, 1);
        StepY = Math.Clamp(StepY, -1, 1);
        Choose = Input.GetButtonDown(GameInput.MenuSubmit);
        Back = Input.GetButtonDown(GameInput.MenuBack);

        var mouse = Input.MousePosition;
        if (Moved || Choose) Visible = true;
        else if (Vector2.DistanceSquared(mouse, lastMouse) > 4f) Visible = false;
        lastMouse = mouse;
    }

    /// <summary>One step while the stick is pushed past the threshold; it must come back before the next.</summary>
    private static int StickStep(float value, ref bool held)
    {
        if (held)
        {
            if (MathF.Abs(value) < StickRelease) held = false;
            return 0;
        }
        if (MathF.Abs(value) < StickPush) return 0;
        held = true;
        return value > 0 ? 1 : -1;
    }

    /// <summary>An index moved by <paramref name="step"/> within 0 … count − 1, going round at the ends.</summary>
    public static int Wrap(int index, int step, int count) => count <= 0 ? 0 : ((index + step) % count + count) % count;

    /// <summary>Draws the focus ring round a control, an amber frame pulsing gently, while the keys are in use.</summary>
    public void DrawRing(Rect around)
    {
        if (!Visible) return;
        float w = Math.Clamp(MathF.Min(around.Width, around.Height) * 0.045f, 2f, 6f);
        float gap = w * 1.5f;
        var r = new Rect(around.X - gap, around.Y - gap, around.Width + 2 * gap, around.Height + 2 * gap);
        var saved = Gui.Color;
        Gui.Color = new Color(1f, 0.77f, 0.24f, (0.75f + 0.25f * MathF.Sin(6f * Time.UnscaledTime)) * saved.A);
        var fill = MenuFrameArt.Fade;
        Gui.DrawTexture(new Rect(r.X, r.Y, r.Width, w), fill);
        Gui.DrawTexture(new Rect(r.X, r.Y + r.Height - w, r.Width, w), fill);
        Gui.DrawTexture(new Rect(r.X, r.Y + w, w, r.Height - 2 * w), fill);
        Gui.DrawTexture(new Rect(r.X + r.Width - w, r.Y + w, w, r.Height - 2 * w), fill);
        Gui.Color = saved;
    }
}
