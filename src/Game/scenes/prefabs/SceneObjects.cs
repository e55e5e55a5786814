using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>Objects of the scene builders that carry a mesh of their own.</summary>
public static class SceneObjects
{
    /// <summary>An object of its own with a mesh (something that moves, is switched, or must be named).</summary>
    public static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        Draw(go, mesh, material);
        return go;
    }

    public static MeshRenderer Draw(GameObject go, Mesh mesh, Material material, bool castShadows = true)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = castShadows;
        return renderer;
    }
}
