namespace Korvo.Platform;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-pass diffusers. Only the
/// reflections come out; the caller mixes them under the dry sound.
/// </summary>
internal static class ReverbTail
{
    private static readonly float[] CombMilliseconds = { 29.7f, 37.1f, 41.1f, 43.7f };
    private static readonly float[] AllPassMilliseconds = { 5.0f, 1.7f };
    private const float AllPassGain = 0.7f;
    private const float Damping = 0.25f;

    /// <summary>Samples in the reflections of a sound <paramref name="dryLength"/> samples long.</summary>
    public static int LengthOf(int dryLength, int sampleRate, float seconds) => dryLength + (int)(MathF.Max(seconds, 0f) * sampleRate);

    /// <summary>The reflections of <paramref name="dry"/>, <paramref name="seconds"/> longer than it.</summary>
    public static float[] Reflections(ReadOnlySpan<float> dry, int sampleRate, float seconds)
    {
        int length = LengthOf(dry.Length, sampleRate, seconds);
        var wet = new float[length];
        foreach (float ms in CombMilliseconds)
        {
            int delay = Math.Max(1, (int)(ms * 0.001f * sampleRate));
            // Each pass round the comb loses 60 dB over the tail's length.
            float feedback = MathF.Pow(0.001f, ms * 0.001f / MathF.Max(seconds, 0.05f));
            var line = new float[delay];
            float damped = 0f;
            for (int i = 0, at = 0; i < length; i++)
            {
                float delayed = line[at];
                damped += (delayed - damped) * (1f - Damping);
                line[at] = (i < dry.Length ? dry[i] : 0f) + damped * feedback;
                wet[i] += delayed * (1f / CombMilliseconds.Length);
                if (++at == delay) at = 0;
            }
        }
        foreach (float ms in AllPassMilliseconds)
        {
            int delay = Math.Max(1, (int)(ms * 0.001f * sampleRate));
            var line = new float[delay];
            for (int i = 0, at = 0; i < length; i++)
            {
                float delayed = line[at];
                float fed = wet[i] + delayed * AllPassGain;
                line[at] = fed;
                wet[i] = delayed - fed * AllPassGain;
                if (++at == delay) at = 0;
            }
        }
        return wet;
    }
}
