namespace Korvo.Platform;

/// <summary>
/// The pan law of the game's mixer: a cheap sine-like curve, so a centred sound gives each side
/// about 0.69 and a sound moved across keeps roughly the same power.
/// </summary>
public static class StereoPan
{
    /// <summary>Left and right gains for a pan from −1 (left) to +1 (right).</summary>
    public static (float Left, float Right) Gains(float pan)
    {
        float left = 0.5f - 0.5f * Math.Clamp(float.IsNaN(pan) ? 0f : pan, -1f, 1f);
        float right = 1f - left;
        return (Curve(left), Curve(right));
    }

    private static float Curve(float x) => 0.5f * x * (3f - x * x);
}
