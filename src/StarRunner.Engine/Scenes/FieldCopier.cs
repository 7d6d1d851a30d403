using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;

namespace StarRunner.Engine;

/// <summary>
/// Copies every instance field a component's class and its bases declare, public or not, from one object of
/// the class to another: how a pooled clone's components are put back as their template built them. Fields
/// marked readonly are left alone (they cannot have changed). The copy is made by a method built once per
/// class, because reflection's own reads and writes would box every number on each reuse.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> Copiers = new();

    // The trimmer may drop a field nothing reads or writes, and nothing needs it copied then: whatever fields the
    // build kept are the ones the copy finds. No constructor runs, so none need be kept.
    private const string KeptFields = "Copies the fields the trimmed build kept; a field it dropped is used by nothing.";

    /// <summary>An object of the component's class, not constructed, holding the component's fields as they are now.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = KeptFields)]
    public static object Snapshot(object component)
    {
        var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(component.GetType());
        Copy(component, copy);
        return copy;
    }

    /// <summary>Copies the fields of <paramref name="from"/> into <paramref name="to"/>, an object of the same class.</summary>
    public static void Copy(object from, object to) => Copiers.GetOrAdd(from.GetType(), Build)(from, to);

    /// <summary>The fields <see cref="Copy"/> writes, base classes' included.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptFields)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptFields)]
    public static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly) yield return f;
    }

    private static Action<object, object> Build(Type type)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, new[] { typeof(object), typeof(object) }, typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in FieldsOf(type))
        {
            // to.field = from.field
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
