using System.Numerics;

namespace Korvo.Game.Mission;

/// <summary>
/// The slow wander of the aim behind the scope, a figure of eight in view angles. Its size follows the
/// field of view, as the turning speed does, so it covers the same share of the glass at every zoom
/// step; the breath scales it. It fades in as the scope comes up and out as it goes down.
/// </summary>
public sealed class ScopeSway
{
    /// <summary>Degrees of sway across, per degree of field of view, at the usual strength.</summary>
    public const float AmplitudeShare = 0.012f;

    /// <summary>How fast the strength follows the breath, per real second.</summary>
    private const float Follow = 6f;

    /// <summary>The sway's strength against the usual (0 without the scope).</summary>
    public float Strength { get; private set; }

    /// <summary>The sway's reach in degrees at the present strength and field of view.</summary>
    public float Amplitude { get; private set; }

    /// <summary>The aim's offset now: x across (yaw), y up (pitch), in degrees.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>
    /// One frame: <paramref name="seconds"/> of real time, <paramref name="clock"/> the game's clock (so
    /// the wander slows in bullet time and stops under the pause), the scope up or not, the view's field
    /// of view and the breath's <paramref name="factor"/>.
    /// </summary>
    public void Step(float seconds, float clock, bool zoomed, float fieldOfView, float factor)
    {
        float target = zoomed ? factor : 0f;
        Strength += (1f - MathF.Exp(-Follow * seconds)) * (target - Strength);
        Amplitude = AmplitudeShare * fieldOfView * Strength;
        Offset = new Vector2(Amplitude * MathF.Sin(clock * 0.9f), 0.6f * Amplitude * MathF.Sin(clock * 1.8f + 0.8f));
    }
}
