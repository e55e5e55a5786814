using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Street;

/// <summary>
/// The desktop's stand-in for tilting the phone: the steering keys ramp up while held, so a tap gives
/// a small correction and holding gives a full swerve; the gamepad's left stick steers in proportion;
/// sideways mouse motion steers when the player has chosen it. The result has a tilt's range.
/// </summary>
public sealed class SteeringInput
{
    /// <summary>Seconds a held key takes to reach the full swerve.</summary>
    public const float RampSeconds = 0.4f;

    /// <summary>Seconds the wheel takes to come back from the full swerve once the keys are let go.</summary>
    public const float ReturnSeconds = 0.12f;

    /// <summary>Steering per unit of the look axis (a tenth of a pixel of mouse motion per frame).</summary>
    public const float MouseSteering = LevelStreetControl.FullSteering;

    /// <summary>Time constant of the mouse steering's smoothing, in seconds.</summary>
    private const float MouseSmoothing = 0.06f;

    private float keys;
    private float mouse;

    /// <summary>This frame's steering, from −1 (hard left) to 1.</summary>
    public float Read(bool withMouse)
    {
        float dt = Time.UnscaledDeltaTime;
        float full = LevelStreetControl.FullSteering;
        float target = Math.Clamp(Input.GetAxis(GameInput.Steer), -1f, 1f) * full;
        bool holding = target != 0f && (keys == 0f || MathF.Sign(target) == MathF.Sign(keys));
        keys = Mathf.MoveTowards(keys, target, dt * full / (holding ? RampSeconds : ReturnSeconds));

        float stick = Math.Clamp(Input.GetAxis(GameInput.SteerStick), -1f, 1f) * full;

        if (withMouse && dt > 0f)
        {
            float wanted = Input.GetAxis(GameInput.MouseX) * MouseSteering;
            mouse += (1f - MathF.Exp(-dt / MouseSmoothing)) * (wanted - mouse);
        }
        else mouse = 0f;

        return Math.Clamp(keys + stick + mouse, -1f, 1f);
    }
}
