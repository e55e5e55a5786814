/*
 * Builds copies of object hierarchies, either afresh or by restoring one that waits in the
 * template's pool. Both ways work from a map of template object to counterpart, which redirects
 * references and finds the object to hand back. A fresh copy goes through CopyTree, then Remap; a
 * pooled one goes through RestoreFrom for objects and Restore for components. Both end in Link,
 * which must come last because it runs the components' hooks and wakes the copy, so fields have to
 * be final by then. Reflection results are cached per type and shared by all threads.
 */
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

    /// <summary>
    /// Given a component, copies its object and everything below it, then returns the matching
    /// component of the copy, looked up in the map.
    /// </summary>
    public static T Copy<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        if (original.IsDestroyed) throw new InvalidOperationException("Cannot copy a destroyed object.");
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only objects and components can be copied.", nameof(original)),
        };

        // Keys compare by identity, so a component type with its own Equals cannot merge two
        // entries.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copyRoot = CopyTree(sourceRoot, map);

        // Fields are redirected only once every object of the copy exists.
        foreach (var pair in map)
            if (pair.Value is Component copy && copy is not Transform)
                Remap(copy, map);

        Link(copyRoot, map, position, rotation, parent, reused: false);
        return (T)map[original];
    }

    /// <summary>
    /// A copy from the template's pool when one waits there, restored in place to what a fresh copy
    /// would be; otherwise a fresh copy that will return to the pool when it is destroyed.
    /// </summary>
    public static T CopyPooled<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject
    {
        if (original.IsDestroyed) throw new InvalidOperationException("Cannot copy a destroyed object.");
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only objects and components can be copied.", nameof(original)),
        };
        // The pool hangs on the template's object, so asking through the object or through any of
        // its components draws on the same pool.
        var pool = sourceRoot.pool ??= new ObjectPool(sourceRoot);
        // The map that comes out pairs each template object with its counterpart in this waiting
        // copy, as CopyTree's map does for a fresh one.
        if (pool.TakeRestorable(out var map) is not { } copyRoot)
        {
            // The pool is noted on the copy's root object, also when a component was asked for.
            // The detour through EngineObject is there because C# has no direct cast from T to
            // Component.
            var fresh = Copy(original, position, rotation, null);
            (fresh as GameObject ?? ((Component)(EngineObject)fresh).GameObject).pooledIn = pool;
            return fresh;
        }

        foreach (var pair in map)
        {
            switch (pair.Key)
            {
                case GameObject source:
                    ((GameObject)pair.Value).RestoreFrom(source);
                    break;
                // RestoreFrom has already reset the transform and copied its local pose; the case
                // must stand before Component, which would otherwise catch it and copy its fields.
                case Transform:
                    break;
                case Component source:
                    Restore((Component)pair.Value, source, map);
                    break;
            }
        }
        Link(copyRoot, map, position, rotation, null, reused: true);
        return (T)map[original];
    }

    /// <summary>The component's fields set as a clone of the template's would have them, reusing the copy's own lists and arrays.</summary>
    private static void Restore(Component copy, Component source, Dictionary<EngineObject, EngineObject> map)
    {
        var fields = RestoredFieldsOf(copy.GetType());
        // The copy's own values are set aside first because FieldCopier overwrites them with the
        // template's. Say the copy holds list A and the template list B: after the field copy both
        // hold B, then A is refilled from B and put back in the field.
        var own = OwnValues(fields.Length);
        for (int i = 0; i < fields.Length; i++) own[i] = fields[i].GetValue(copy);
        FieldCopier.Copy(source, copy);
        // FieldCopier stops below Component, so the state held by that base class is set by these
        // two calls.
        copy.CopyEnabledFrom(source);
        copy.ResetForCopy(map[source.GameObject] is GameObject owner ? owner : copy.GameObject);
        for (int i = 0; i < fields.Length; i++)
        {
            object? value = fields[i].GetValue(copy);
            // Where the template has null the copy now has null too, and its former list or array
            // is let go.
            if (value is null) continue;
            object? mapped = MapValueInto(value, own[i], map);
            if (!ReferenceEquals(mapped, value)) fields[i].SetValue(copy, mapped);
        }
        // The scratch array outlives the call, so it is emptied to keep no old objects alive.
        Array.Clear(own, 0, fields.Length);
    }

    /// <summary>
    /// Scratch space for Restore, one per thread; a Restore nested inside another on the same
    /// thread would overwrite it.
    /// </summary>
    [ThreadStatic] private static object?[]? ownValues;

    private static object?[] OwnValues(int count)
    {
        // May be longer than asked for (5 fields get 32 slots, 40 get 40), so callers go by their
        // own field count, not by its length.
        if (ownValues is null || ownValues.Length < count) ownValues = new object?[Math.Max(count, 32)];
        return ownValues;
    }

    /// <summary>As <see cref="MapValue"/>, but a list, array or settings object the copy already had of the same kind is filled instead of a new one made.</summary>
    private static object? MapValueInto(object value, object? own, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            // An array is refilled only if it is the copy's own and equal in type and length; one
            // shared with the template, or of another length, falls through to MapValue, which
            // makes a new one.
            case Array array when own is Array mine && !ReferenceEquals(mine, array) && mine.GetType() == array.GetType() && mine.Length == array.Length:
                if (array.GetType().GetElementType()!.IsValueType) Array.Copy(array, mine, array.Length);
                else
                    for (int i = 0; i < array.Length; i++)
                    {
                        var element = array.GetValue(i);
                        mine.SetValue(element is null ? null : MapValue(element, map), i);
                    }
                return mine;
            case IList when own is IList mine && !ReferenceEquals(mine, value) && mine.GetType() == value.GetType() && IsList(value.GetType()):
                ListFillers.GetOrAdd(value.GetType(), MakeListFiller)(value, mine, map);
                return mine;
            // TakeValuesOf stands last in the condition because it changes the copy's object; when
            // it returns false, the default case clones instead.
            case ICopiedOnInstantiate when own is IRestoredInPlace mine && !ReferenceEquals(own, value) && own.GetType() == value.GetType() && mine.TakeValuesOf(value):
                return own;
            default:
                return MapValue(value, map);
        }
    }

    /// <summary>
    /// One filler per list type, typed on object so that a single dictionary can hold them all.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Action<object, object, Dictionary<EngineObject, EngineObject>>> ListFillers = new();

    private static Action<object, object, Dictionary<EngineObject, EngineObject>> MakeListFiller(Type listType)
    {
        var method = typeof(Instantiator).GetMethod(nameof(FillList), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(listType.GetGenericArguments()[0]);
        return method.CreateDelegate<Action<object, object, Dictionary<EngineObject, EngineObject>>>();
    }

    /// <summary>The copy's own list given the template's elements (redirected into the copy), without boxing values.</summary>
    private static void FillList<TElement>(object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        var source = (List<TElement>)from;
        var target = (List<TElement>)to;
        target.Clear();
        // Structs are copied in bulk as they are; references inside them are not redirected, just
        // as in MapValue.
        if (typeof(TElement).IsValueType)
        {
            target.AddRange(source);
            return;
        }
        foreach (var element in source) target.Add(element is null ? element : (TElement)MapValue(element, map)!);
    }

    /// <summary>
    /// True for List&lt;T&gt; itself only: a class derived from it fails the test, and MapValue
    /// then leaves it shared with the template.
    /// </summary>
    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>Puts a copied hierarchy into the scene (or under the parent), places it, and wakes what of it is active.</summary>
    private static void Link(GameObject copyRoot, Dictionary<EngineObject, EngineObject> map, Vector3? position, Quaternion? rotation, Transform? parent, bool reused)
    {
        var engine = Engine.Current;
        var targetScene = parent?.GameObject.scene ?? engine.Scenes.SceneForNewObjects;
        World.SetSceneRecursive(copyRoot, targetScene);
        // Sets only the child's side of the link, so the root or children list is filled by hand
        // below.
        copyRoot.Transform.SetParentRaw(parent);
        if (parent is null) targetScene.roots.Add(copyRoot);
        else parent.children.Add(copyRoot.Transform);

        // Set once the parent is in place; without a value the local pose taken from the template
        // stays.
        if (position is { } p) copyRoot.Transform.Position = p;
        if (rotation is { } r) copyRoot.Transform.Rotation = r;

        // Every component gets its hook before any object is woken, so woken code meets no
        // half-prepared neighbour.
        foreach (var pair in map)
        {
            if (pair.Value is not Component c || c is Transform) continue;
            if (reused) c.OnReused();
            else c.OnCloned();
        }

        // The copy was linked inactive; this wakes whatever of it is active, parents first.
        engine.World.RefreshActiveState(copyRoot);
    }

    /// <summary>
    /// Builds the objects depth first and records each in the map. The clones' fields still point
    /// at the template's objects and lists until Remap has run.
    /// </summary>
    private static GameObject CopyTree(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name, register: false) { Layer = source.Layer };
        // SetActive would refresh the world's active state for an object that is not linked yet.
        copy.SetActiveSelfSilently(source.ActiveSelf);
        copy.activeInHierarchy = false; // woken explicitly once the whole copy is linked
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var c in source.components)
        {
            // The constructor has already made the copy's transform, and destroyed components are
            // left out.
            if (c is Transform || c.IsDestroyed) continue;
            var clone = c.CloneRaw();
            clone.ResetForCopy(copy);
            copy.components.Add(clone);
            map[c] = clone;
        }

        foreach (var child in source.Transform.children)
        {
            // A destroyed child gets no map entry, so a field that refers to it keeps the original
            // reference.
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
            // References kept as they are need no reflection write.
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    /// <summary>
    /// Lists and arrays are not recorded in the map: two fields sharing one list in the template
    /// end up with two separate lists in the copy.
    /// </summary>
    private static object? MapValue(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject obj:
                return map.TryGetValue(obj, out var target) ? target : obj;
            case ICopiedOnInstantiate owned:
                return owned.CloneForCopy();
            // The clone is shallow, so each element is mapped in turn, which also copies nested
            // arrays and lists.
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
            case IList list when IsList(value.GetType()):
            {
                // The count is passed as the list's initial capacity; the new list starts empty.
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var element in list) copy.Add(element is null ? null : MapValue(element, map));
                return copy;
            }
            // Anything else, such as a dictionary or a plain class instance, stays shared with the
            // template.
            default:
                return value;
        }
    }

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> restoredFieldCache = new();

    /// <summary>The fields of <see cref="FieldsOf"/> a pooled copy takes from the template.</summary>
    private static FieldInfo[] RestoredFieldsOf(Type type) => restoredFieldCache.GetOrAdd(type, static t =>
        FieldsOf(t).Where(f => !f.IsDefined(typeof(KeptByPooledCopyAttribute), inherit: false)).ToArray());

    /// <summary>Instance fields declared by the component's own classes that may hold references.</summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up class by class because GetFields on a derived type does not return the private
        // fields of its bases.
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (MayHoldReference(f.FieldType)) fields.Add(f);
        return fields.ToArray();
    });

    /// <summary>
    /// Decides by declared type: int, Vector3 and string fields are skipped, since the plain field
    /// copy is enough for them, while object and interface fields are kept because their value may
    /// need mapping.
    /// </summary>
    private static bool MayHoldReference(Type type)
    {
        if (type.IsValueType || type == typeof(string)) return false;
        // Delegates are carried over unchanged, so their handlers keep the targets they had on the
        // template.
        if (typeof(Delegate).IsAssignableFrom(type)) return false;
        return true;
    }
}
