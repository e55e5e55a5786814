namespace Korvo.Platform;

/// <summary>The one loop that adds a sound into a longer one, shared by <see cref="Signal.Mix"/> and <see cref="Mixdown"/>.</summary>
internal static class SignalMix
{
    public static void Add(Span<float> into, ReadOnlySpan<float> sound, int offset, float gain)
    {
        var target = into.Slice(offset, sound.Length);
        for (int i = 0; i < sound.Length; i++) target[i] += sound[i] * gain;
    }
}
