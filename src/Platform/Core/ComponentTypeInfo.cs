/*
 * Finds by reflection which per-frame hooks a component type overrides, and caches the answer per
 * type, so the lookup cost is not paid again for each instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Korvo.Platform;

/// <summary>Which per-frame hooks a component type really overrides, so empty ones are never called.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public readonly bool HasUpdate;
    public readonly bool HasLateUpdate;
    public readonly bool HasOnGui;

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasOnGui = Overrides(type, nameof(Component.OnGUI));
    }

    public static ComponentTypeInfo For(Type type) => cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition check rejects a method that merely hides the hook with the same
        // name; the last check rejects the inherited empty body. An override in an intermediate
        // base class counts.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
