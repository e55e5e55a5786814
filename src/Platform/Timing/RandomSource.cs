namespace Korvo.Platform;

/// <summary>
/// The seedable random source of the engine. Values are uniform in [0, 1] with both ends possible.
/// </summary>
public sealed class RandomSource
{
    private ulong s0, s1;

    public RandomSource(int seed) => Reset(seed);

    public void Reset(int seed)
    {
        // SplitMix64 spreads the seed over the whole state.
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = Mix(ref z);
        s1 = Mix(ref z);
        if (s0 == 0 && s1 == 0) s1 = 1;
    }

    private static ulong Mix(ref ulong z)
    {
        ulong x = z += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }

    private ulong Next()
    {
        ulong a = s0, b = s1;
        ulong result = a + b;
        b ^= a;
        s0 = ((a << 24) | (a >> 40)) ^ b ^ (b << 16);
        s1 = (b << 37) | (b >> 27);
        return result;
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public float Value() => (Next() >> 40) / (float)((1 << 24) - 1);

    /// <summary>Uniform in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Uniform integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)((Next() >> 33) % (ulong)(max - min));
}
