namespace Korvo.Platform;

/// <summary>Which band a <see cref="Biquad"/> lets through.</summary>
internal enum BiquadShape
{
    LowPass,
    HighPass,
    BandPass,
}
