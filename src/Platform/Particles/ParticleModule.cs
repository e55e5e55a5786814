namespace Korvo.Platform;

/// <summary>
/// The engine's store of particle mesh arrays, kept by quad count. A mesh's arrays must be exactly as
/// long as its vertex count, and the count of live particles changes every frame, so emitters hand
/// their arrays back here and take ones of the new size: once every size has been used, particles
/// allocate nothing.
/// </summary>
internal sealed class ParticleModule : IEngineModule
{
    private Stack<ParticleQuadArrays>?[] free = new Stack<ParticleQuadArrays>?[64];

    /// <summary>Velocity of the air every particle of the scene moves in.</summary>
    internal System.Numerics.Vector3 Drift;

    public void SceneUnloading(Scene scene) => Drift = default;

    /// <summary>The engine's particle module, added on first use.</summary>
    public static ParticleModule For(Engine engine)
    {
        var module = engine.GetModule<ParticleModule>();
        if (module is null)
        {
            module = new ParticleModule();
            engine.AddModule(module);
        }
        return module;
    }

    internal ParticleQuadArrays Rent(int quadCount)
    {
        if (quadCount < free.Length && free[quadCount] is { Count: > 0 } stack) return stack.Pop();
        return new ParticleQuadArrays(quadCount);
    }

    internal void Return(ParticleQuadArrays? arrays)
    {
        if (arrays is null) return;
        int n = arrays.QuadCount;
        if (n >= free.Length) Array.Resize(ref free, Math.Max(n + 1, free.Length * 2));
        (free[n] ??= new Stack<ParticleQuadArrays>(2)).Push(arrays);
    }
}
