using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Korvo.Platform;

/// <summary>
/// Copies a template hierarchy. Components are cloned field by field; references that point into
/// the copied hierarchy are redirected to the copy, references outside it are kept, lists and arrays
/// are copied, and owned settings objects are cloned.
/// </summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static T Copy<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        if (original.IsDestroyed) throw new InvalidOperationException("Cannot copy a destroyed object.");
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only objects and components can be copied.", nameof(original)),
        };

        var engine = Engine.Current;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copyRoot = CopyTree(sourceRoot, map);

        // Fields are redirected only once every object of the copy exists.
        foreach (var pair in map)
            if (pair.Value is Component copy && copy is not Transform)
                Remap(copy, map);

        var targetScene = parent?.GameObject.scene ?? engine.Scenes.SceneForNewObjects;
        World.SetSceneRecursive(copyRoot, targetScene);
        copyRoot.Transform.SetParentRaw(parent);
        if (parent is null) targetScene.roots.Add(copyRoot);
        else parent.children.Add(copyRoot.Transform);

        if (position is { } p) copyRoot.Transform.Position = p;
        if (rotation is { } r) copyRoot.Transform.Rotation = r;

        foreach (var pair in map)
            if (pair.Value is Component c && c is not Transform) c.OnCloned();

        // The copy was linked inactive; this wakes whatever of it is active, parents first.
        engine.World.RefreshActiveState(copyRoot);

        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name, register: false) { Layer = source.Layer };
        copy.SetActiveSelfSilently(source.ActiveSelf);
        copy.activeInHierarchy = false; // woken explicitly once the whole copy is linked
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var c in source.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var clone = c.CloneRaw();
            clone.ResetForCopy(copy);
            copy.components.Add(clone);
            map[c] = clone;
        }

        foreach (var child in source.Transform.children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(child.GameObject, map);
            childCopy.Transform.SetParentRaw(copy.Transform);
            copy.Transform.children.Add(childCopy.Transform);
        }
        return copy;
    }

    private static void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            if (value is null) continue;
            object? mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    private static object? MapValue(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject obj:
                return map.TryGetValue(obj, out var target) ? target : obj;
            case ICopiedOnInstantiate owned:
                return owned.CloneForCopy();
            case Array array:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var element = copy.GetValue(i);
                    if (element is not null) copy.SetValue(MapValue(element, map), i);
                }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var element in list) copy.Add(element is null ? null : MapValue(element, map));
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>Instance fields declared by the component's own classes that may hold references.</summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (MayHoldReference(f.FieldType)) fields.Add(f);
        return fields.ToArray();
    });

    private static bool MayHoldReference(Type type)
    {
        if (type.IsValueType || type == typeof(string)) return false;
        if (typeof(Delegate).IsAssignableFrom(type)) return false;
        return true;
    }
}
