namespace Korvo.Platform.Tests.Particles;

/// <summary>Scene pieces for particle tests: a camera and an emitter that sprays straight ahead.</summary>
public static class ParticleBits
{
    public const float Frame = 1f / 60f;

    public static Camera Camera(Vector3 position, Quaternion rotation)
    {
        var go = new GameObject("camera");
        go.Transform.SetPositionAndRotation(position, rotation);
        var camera = go.AddComponent<Camera>();
        camera.IsMain = true;
        return camera;
    }

    /// <summary>An emitter at a place whose particles all fly along its forward axis at one speed and live one lifetime.</summary>
    public static ParticleEmitter Emitter(Vector3 position, int burst = 1, float speed = 0f, float lifetime = 10f, string name = "emitter")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Burst = burst;
        emitter.StartSpeed = speed;
        emitter.Lifetime = lifetime;
        emitter.ConeAngle = 0f;
        return emitter;
    }

    public static Mesh MeshOf(ParticleEmitter emitter) => emitter.GetComponent<MeshRenderer>()!.Mesh!;

    /// <summary>The mesh's corners where they stand in the world.</summary>
    public static Vector3[] WorldCorners(ParticleEmitter emitter)
    {
        var world = emitter.Transform.LocalToWorldMatrix;
        return MeshOf(emitter).Vertices.Select(v => Vector3.Transform(v, world)).ToArray();
    }
}
