using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// Holds the static helpers game code calls by their plain names (Instantiate, Destroy, Find…).
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been removed from the world; references may outlive it.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a live object; false for null and for destroyed objects.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Copies a template (an object or a component's object) with its whole hierarchy.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject
        => Instantiator.Copy(original, null, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject
        => Instantiator.Copy(original, position, rotation, null);

    public static T Instantiate<T>(T original, Transform parent) where T : EngineObject
        => Instantiator.Copy(original, null, null, parent);

    /// <summary>
    /// Copies a template as Instantiate does, but a copy destroyed later waits in the template's pool
    /// and comes back, restored to the template's state, instead of a new copy being made.
    /// </summary>
    public static T InstantiatePooled<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject
        => Instantiator.CopyPooled(original, position, rotation);

    /// <summary>Removes an object (or a single component) at the end of this frame, or after a delay of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Engine.Current.World.ScheduleDestroy(obj, delay);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => Engine.Current.Scenes.MakePersistent(obj);

    /// <summary>The first live, active component of a type in any loaded scene.</summary>
    public static T? FindObjectOfType<T>() where T : Component => Engine.Current.World.FindFirst<T>();

    /// <summary>Every live, active component of a type in the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>() where T : Component => Engine.Current.World.FindAll<T>();

    /// <summary>The same into a list of the caller's (cleared first), for look-ups made every frame.</summary>
    public static void FindObjectsOfType<T>(List<T> results) where T : Component => Engine.Current.World.FindAll(results);
}
