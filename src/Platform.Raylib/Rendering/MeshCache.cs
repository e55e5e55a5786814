namespace Korvo.Platform.Raylib;

/// <summary>
/// GPU copies of meshes, uploaded the first time a mesh is drawn and brought up to date when its
/// version changes. Copies nothing has drawn for a while are freed, so old scenes do not pile up on the GPU.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 1800;
    private const int SweepEveryFrames = 300;

    private readonly Dictionary<Mesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();
    private readonly MeshStaging staging = new();

    public GpuMesh Get(Mesh mesh, int frame)
    {
        if (!uploaded.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh, staging);
            uploaded[mesh] = gpu;
        }
        else if (gpu.Version != mesh.Version) gpu.Update(mesh, staging);
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    public void Sweep(int frame)
    {
        if (frame % SweepEveryFrames != 0) return;
        foreach (var (mesh, gpu) in uploaded)
            if (frame - gpu.LastUsedFrame > EvictAfterFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            uploaded[mesh].Dispose();
            uploaded.Remove(mesh);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) gpu.Dispose();
        uploaded.Clear();
    }
}
