using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace StarRunner.Engine;

/// <summary>
/// Which per-frame hooks a behaviour class overrides, found once per class, so the frame loop calls
/// only the behaviours that have something to do.
/// </summary>
internal static class HookMask
{
    [Flags]
    internal enum Kinds
    {
        None = 0,
        Frame = 1,
        PhysicsStep = 2,
    }

    private const DynamicallyAccessedMemberTypes HookMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, Kinds> Cache = new();

    public static Kinds Of([DynamicallyAccessedMembers(HookMembers)] Type behaviourType)
    {
        // Not GetOrAdd(type, Find): the trimmer cannot follow the type's annotation through a delegate.
        if (!Cache.TryGetValue(behaviourType, out var kinds))
        {
            kinds = Find(behaviourType);
            Cache.TryAdd(behaviourType, kinds);
        }
        return kinds;
    }

    private static Kinds Find([DynamicallyAccessedMembers(HookMembers)] Type t)
    {
        var kinds = Kinds.None;
        if (Overrides(t, Behaviour.FrameHookName)) kinds |= Kinds.Frame;
        if (Overrides(t, Behaviour.PhysicsStepHookName)) kinds |= Kinds.PhysicsStep;
        return kinds;
    }

    private static bool Overrides([DynamicallyAccessedMembers(HookMembers)] Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
