using System.Collections.Concurrent;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Kit;

/// <summary>Keeps each model's mesh once per process, by a name that says which variant it is.</summary>
public static class ModelCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> meshes = new(StringComparer.Ordinal);

    public static Mesh Get(string key, Func<MeshSketch, string> draw)
        => meshes.GetOrAdd(key, k => new Lazy<Mesh>(() =>
        {
            var sketch = new MeshSketch();
            string name = draw(sketch);
            return sketch.ToMesh(name);
        })).Value;
}
