namespace Korvo.Platform;

/// <summary>
/// Glow around the bright parts of a camera's picture. Put it on the camera's object; it is drawn
/// while enabled and the quality level allows bloom, and costs nothing while disabled.
/// </summary>
public sealed class BloomEffect : Component
{
    /// <summary>Brightness (0 to 1) above which a pixel glows.</summary>
    public float Threshold { get; set; } = 0.8f;

    /// <summary>Softens the start of the glow below the threshold, 0 (hard) to 1.</summary>
    public float SoftKnee { get; set; } = 0.5f;

    /// <summary>Strength of the glow added over the picture.</summary>
    public float Intensity { get; set; } = 0.8f;

    /// <summary>Number of halvings of the blur chain, 1 to 6: more spreads the glow wider.</summary>
    public int Diffusion { get; set; } = 5;
}
