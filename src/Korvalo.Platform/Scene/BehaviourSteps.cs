namespace Korvalo.Platform.Scene;

using System.Collections.Concurrent;
using System.Reflection;

/// <summary>Which of the per-frame steps a behaviour's type overrides: the frame loop skips the empty ones.</summary>
[Flags]
internal enum BehaviourSteps
{
    None = 0,
    Fixed = 1,
    Update = 2,
    Late = 4,
}

/// <summary>The steps each behaviour type overrides, found once per type.</summary>
internal static class BehaviourStepsOf
{
    private static readonly ConcurrentDictionary<Type, BehaviourSteps> Known = new();

    public static BehaviourSteps For(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.FixedUpdate)) ? BehaviourSteps.Fixed : 0)
        | (Overrides(t, nameof(Behaviour.Update)) ? BehaviourSteps.Update : 0)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? BehaviourSteps.Late : 0));

    private static bool Overrides(Type type, string step)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }
        return false;
    }
}
