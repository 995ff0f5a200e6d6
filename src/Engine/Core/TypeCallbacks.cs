/*
 * Finds by reflection which lifecycle callbacks a behaviour type overrides, and its execution
 * order. For serves a shared cached instance per type; on a miss Build fills it, asking Overrides
 * about each callback name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which lifecycle callbacks a behaviour type overrides, worked out once per type.</summary>
internal sealed class TypeCallbacks
{
    /// <summary>
    /// Threads racing on a new type may each run Build, but one result is kept and returned to them
    /// all.
    /// </summary>
    static readonly ConcurrentDictionary<Type, TypeCallbacks> _cache = new();

    public bool Update, FixedUpdate, LateUpdate, Pause, Focus, Quit;
    public int Order;

    public static TypeCallbacks For(Type type) => _cache.GetOrAdd(type, Build);

    static TypeCallbacks Build(Type type)
    {
        var c = new TypeCallbacks
        {
            Update = Overrides(type, nameof(Behaviour.Update)),
            FixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate)),
            LateUpdate = Overrides(type, nameof(Behaviour.LateUpdate)),
            Pause = Overrides(type, nameof(Behaviour.OnApplicationPause)),
            Focus = Overrides(type, nameof(Behaviour.OnApplicationFocus)),
            Quit = Overrides(type, nameof(Behaviour.OnApplicationQuit)),
            Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
        };
        return c;
    }

    static bool Overrides(Type type, string name)
    {
        // Climbing the bases counts overrides inherited from intermediate classes; stopping before
        // Behaviour keeps its own declarations from matching.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // A same-named method that hides the callback with "new" is its own base definition,
            // so it does not count.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
