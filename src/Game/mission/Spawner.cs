using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>
/// Places copies of the scene's templates. Templates wait inactive in the scene (so they neither run
/// nor remove themselves); a placed copy is made active.
/// </summary>
public static class Spawner
{
    public static GameObject? Spawn(GameObject? template, Vector3 position, Quaternion rotation)
    {
        if (template is null) return null;
        var copy = EngineObject.InstantiatePooled(template, position, rotation);
        copy.SetActive(true);
        return copy;
    }

    public static GameObject? Spawn(GameObject? template) => template is null ? null : Spawn(template, template.Transform.Position, template.Transform.Rotation);

    public static T Spawn<T>(T template, Vector3 position, Quaternion rotation) where T : Component
    {
        var copy = EngineObject.InstantiatePooled(template, position, rotation);
        copy.GameObject.SetActive(true);
        return copy;
    }
}
