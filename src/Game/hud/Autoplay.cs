using System.Numerics;
using Korvo.Game.Mission;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Hud;

/// <summary>
/// What the built-in players of both locations share: they act only through the player's controls
/// (synthetic keys, mouse buttons and mouse motion), turning the view as a hand on the mouse would.
/// </summary>
public abstract class Autoplay : Component
{
    /// <summary>When set, the mission scenes' player rigs carry an autoplay (development and tests; per engine thread).</summary>
    [ThreadStatic] public static bool SwitchedOn;

    public LevelControl levelControl = null!;

    /// <summary>Share of the aiming error corrected per frame.</summary>
    public float aimGain = 0.3f;

    private readonly List<InputSource> releaseControls = new();

    protected static ScriptedInput Keys => Engine.Current.Input.Synthetic;

    /// <summary>Lets go of what the previous frame tapped; a derived player calls this first.</summary>
    protected void ReleaseTaps()
    {
        foreach (var control in releaseControls) Release(control);
        releaseControls.Clear();
    }

    /// <summary>A key pressed this frame and let go the next.</summary>
    protected void Tap(Key key) => TapControl(InputSource.Of(key));

    /// <summary>A key kept down while <paramref name="down"/> holds.</summary>
    protected static void Hold(Key key, bool down)
    {
        if (down) Press(InputSource.Of(key));
        else Release(InputSource.Of(key));
    }

    protected void Fire() => TapControl(InputSource.Of(MouseButton.Left));

    protected void ToggleZoom() => TapControl(InputSource.Of(MouseButton.Right));

    private void TapControl(InputSource control)
    {
        Press(control);
        releaseControls.Add(control);
    }

    // The players are written with the default controls; they press what the player's bindings put in their place.
    private static void Press(InputSource control) => Act(ControlBindings.Rebound(Input.Map, control), down: true);

    private static void Release(InputSource control) => Act(ControlBindings.Rebound(Input.Map, control), down: false);

    private static void Act(InputSource control, bool down)
    {
        var input = Keys;
        switch (control.Kind)
        {
            case InputSourceKind.MouseButton when down: input.Press((MouseButton)control.Code); break;
            case InputSourceKind.MouseButton: input.Release((MouseButton)control.Code); break;
            case InputSourceKind.Key when down: input.Press((Key)control.Code); break;
            case InputSourceKind.Key: input.Release((Key)control.Code); break;
        }
    }

    /// <summary>Mouse motion that closes part of the angle to the aim point, scaled as the HUD scales look input.</summary>
    protected void Turn(Camera camera, Vector3 aim)
    {
        var hud = levelControl.levelGUI;
        var view = camera.Transform;
        var direction = Vector3.Normalize(aim - view.Position);
        var local = view.InverseTransformDirection(direction);
        float yawError = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
        float pitchError = MathF.Atan2(local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * Mathf.Rad2Deg;
        float f = camera.FieldOfView / 50f;
        // At rest the HUD turns by smoothing × 0.1 × pixels × f × sensitivity / d per frame.
        float perPixel = hud.smoothing.X * GameInput.MousePixelsToAxis * f * MathF.Max(hud.mouseSensitivity, 0.01f) / MathF.Max(hud.dpiFactor, 0.01f);
        float sign = hud.invertLookY ? -1f : 1f;
        Keys.MoveMouseBy(new Vector2(aimGain * yawError / perPixel, -sign * aimGain * pitchError / perPixel));
    }

    /// <summary>Whether the ray through the screen's centre strikes the object under <paramref name="root"/>.</summary>
    protected static bool OnTarget(Camera camera, Transform root)
    {
        var ray = camera.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        return Physics.Raycast(ray, out var hit, 500f) && hit.Collider!.Transform.Root == root;
    }
}
