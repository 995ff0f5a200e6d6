using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;

namespace VL.Utilities;

/// <summary>
/// Searches of the running scene and of the persistent scene (the objects kept across scene loads).
/// The searches append to the caller's list and never clear it, so results can be gathered over
/// several calls; inactive objects are always included.
/// </summary>
public static class SceneUtility
{
    static Scene? _cachedDontDestroyOnLoadScene;

    // Roots of the scene being searched; the searches run no callbacks, so one list serves them all.
    static readonly List<Entity> _scratchRoots = new(64);

    /// <summary>
    /// The persistent scene, found once by moving a probe object there and destroying it at once.
    /// A cached scene stops being valid when a new host replaces the engine's scenes.
    /// </summary>
    public static Scene dontDestroyOnLoadScene
    {
        get
        {
            if (IsValid(_cachedDontDestroyOnLoadScene)) return _cachedDontDestroyOnLoadScene!;
            var probe = new Entity("");
            EngineObject.DontDestroyOnLoad(probe);
            // Made inside a template build the probe stays off-scene; the engine's own scene serves then.
            _cachedDontDestroyOnLoadScene = probe.Scene ?? SceneSystem.PersistentScene;
            EngineObject.DestroyImmediate(probe);
            return _cachedDontDestroyOnLoadScene!;
        }
    }

    static bool IsValid(Scene? scene) => scene != null && scene.IsLoaded && ReferenceEquals(scene, SceneSystem.PersistentScene);

    /// <summary>
    /// Every object of the scene, roots in order and each hierarchy parent before children, skipping
    /// objects that carry a hide flag (their descendants are still visited). Nothing is read until the
    /// walk starts, and each root's hierarchy is read only when the walk reaches it.
    /// </summary>
    public static IEnumerable<Entity> FindSceneGameObjects(Scene scene)
    {
        var roots = new List<Entity>(scene.RootCount);
        scene.GetRootEntities(roots);
        var transforms = new List<Transform>(64);
        for (int r = 0; r < roots.Count; r++)
        {
            transforms.Clear();
            var root = roots[r];
            if (!root) continue;
            root.GetComponentsInChildren(transforms, includeInactive: true);
            for (int i = 0; i < transforms.Count; i++)
            {
                var entity = transforms[i].Entity;
                if (entity.HideFlags == HideFlags.None) yield return entity;
            }
        }
    }

    /// <summary>
    /// Appends the components of type T (derived types and interfaces included) of every root's
    /// hierarchy, roots in the scene's order, each hierarchy depth first, parent before children.
    /// <paramref name="internalResults"/> is overwritten for each root.
    /// </summary>
    public static void FindSceneObjectsOfType<T>(Scene scene, List<T> results, List<T> internalResults) where T : class
    {
        var roots = _scratchRoots;
        roots.Clear();
        scene.GetRootEntities(roots);
        for (int r = 0; r < roots.Count; r++)
        {
            internalResults.Clear();
            roots[r].GetComponentsInChildren(internalResults, includeInactive: true);
            results.AddRange(internalResults);
        }
        roots.Clear();
    }

    /// <summary>The search of the active scene, with a new working list of the given capacity.</summary>
    public static void FindSceneObjectsOfType<T>(List<T> results, int internalCount) where T : class =>
        FindSceneObjectsOfType(SceneSystem.ActiveScene, results, new List<T>(internalCount));

    /// <summary>The search of the active scene and then of the persistent scene, sharing one working list.</summary>
    public static void FindAllSceneObjectsOfType<T>(List<T> results, int internalCount) where T : class
    {
        var internalResults = new List<T>(internalCount);
        FindSceneObjectsOfType(SceneSystem.ActiveScene, results, internalResults);
        FindSceneObjectsOfType(dontDestroyOnLoadScene, results, internalResults);
    }
}
