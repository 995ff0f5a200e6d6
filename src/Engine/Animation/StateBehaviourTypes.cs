/*
 * Makes state behaviour instances from stored data: Create looks up the type, constructs it, fills
 * its fields from JSON and then calls OnEnable. Find scans the loaded assemblies, and its answer
 * is cached per name. An unknown type or a failure while making the instance gives a log entry and
 * null, which callers must expect.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;
using Engine.Serialization;

namespace Engine.Animation;

/// <summary>Finds state behaviour types by full or simple name across the loaded assemblies and makes instances.</summary>
internal static class StateBehaviourTypes
{
    /// <summary>
    /// A null entry records a name that was not found, so that it is not searched for again.
    /// </summary>
    static readonly ConcurrentDictionary<string, Type?> _types = new(StringComparer.Ordinal);

    public static StateBehaviour? Create(StateBehaviourData data)
    {
        var type = _types.GetOrAdd(data.type, Find);
        if (type == null)
        {
            Log.Warning($"State behaviour type '{data.type}' was not found.");
            return null;
        }
        try
        {
            var behaviour = (StateBehaviour)Activator.CreateInstance(type, nonPublic: true)!;
            if (data.data.Length > 0) Json.FromJsonOverwrite(data.data, behaviour);
            // Comes after the JSON so that OnEnable sees the stored field values.
            behaviour.OnEnable();
            return behaviour;
        }
        catch (Exception e)
        {
            Log.Error($"State behaviour '{data.type}' could not be made: {e.Message}");
            return null;
        }
    }

    static Type? Find(string name)
    {
        Type? bySimpleName = null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.IsAbstract || !typeof(StateBehaviour).IsAssignableFrom(t)) continue;
                if (t.FullName == name) return t;
                // Only remembered, since a full name match further on still wins.
                if (t.Name == name) bySimpleName ??= t;
            }
        }
        return bySimpleName;
    }
}
