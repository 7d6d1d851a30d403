using System.Collections.Concurrent;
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

    private static readonly ConcurrentDictionary<Type, Kinds> Cache = new();

    public static Kinds Of(Type behaviourType) => Cache.GetOrAdd(behaviourType, Find);

    private static Kinds Find(Type t)
    {
        var kinds = Kinds.None;
        if (Overrides(t, Behaviour.FrameHookName)) kinds |= Kinds.Frame;
        if (Overrides(t, Behaviour.PhysicsStepHookName)) kinds |= Kinds.PhysicsStep;
        return kinds;
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
