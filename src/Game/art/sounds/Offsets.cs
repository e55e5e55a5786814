using Korvo.Platform;

namespace Korvo.Game.Art.Sounds;

/// <summary>Taking a standing offset out of a sound, so it swings evenly about zero.</summary>
internal static class Offsets
{
    /// <summary>A loop less its mean: exact and seamless, where a high pass would leave a seam at the wrap.</summary>
    public static Signal Centred(Signal loop)
    {
        if (loop.IsMeasured) return loop; // only its length is wanted, which centring keeps
        double sum = 0;
        foreach (float s in loop.Samples) sum += s;
        float mean = loop.Count > 0 ? (float)(sum / loop.Count) : 0f;
        return loop.Map((_, s) => s - mean);
    }
}
