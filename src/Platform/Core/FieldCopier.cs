using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Korvo.Platform;

/// <summary>
/// Copies every instance field a component's own classes (or any other object's classes) declare
/// from one object to another of the same type, as a member-wise clone would, without boxing a
/// value: one small method made per type on first use. Fields a pooled copy keeps as its own are
/// left alone.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> copiers = new();

    public static void Copy(object from, object to) => copiers.GetOrAdd(from.GetType(), Make)(from, to);

    private static Action<object, object> Make(Type type)
    {
        var method = new DynamicMethod($"Copy{type.Name}Fields", null, new[] { typeof(object), typeof(object) }, typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var k = type; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
            foreach (var field in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(KeptByPooledCopyAttribute), inherit: false)) continue;
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
