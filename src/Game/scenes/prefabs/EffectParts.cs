using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>The pieces every effect template is made of.</summary>
public static class EffectParts
{
    /// <summary>An inactive root: it neither plays nor removes itself until a copy of it is made active.</summary>
    public static GameObject Template(Transform parent, string name)
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);
        return root;
    }

    public static ParticleEmitter Emitter(GameObject root, string name, Material material, Quaternion localRotation)
    {
        var child = new GameObject(name, root.Transform);
        child.Transform.LocalRotation = localRotation;
        // Part of the template, so a pooled copy keeps it rather than the emitter adding one each life.
        child.AddComponent<MeshRenderer>();
        var emitter = child.AddComponent<ParticleEmitter>();
        emitter.Material = material;
        return emitter;
    }
}
