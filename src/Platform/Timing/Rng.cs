namespace Korvo.Platform;

/// <summary>Game code's random numbers, from the engine's seedable source.</summary>
public static class Rng
{
    /// <summary>Uniform in [0, 1], both ends possible.</summary>
    public static float Value => Engine.Current.Random.Value();

    public static float Range(float min, float max) => Engine.Current.Random.Range(min, max);

    /// <summary>Uniform integer in [min, max).</summary>
    public static int Range(int min, int max) => Engine.Current.Random.Range(min, max);

    public static void InitState(int seed) => Engine.Current.Random.Reset(seed);
}
