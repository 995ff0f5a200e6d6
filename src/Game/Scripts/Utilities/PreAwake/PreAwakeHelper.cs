using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using VL.Utilities;

/// <summary>
/// The pre-awake pass, run when a scene manager starts: every <see cref="IPreAwake"/> component of the
/// active and the persistent scene, inactive ones included, receives <see cref="IPreAwake.PreAwake"/>
/// once over the whole run, however many passes reach it. Main thread only.
/// </summary>
public static class PreAwakeHelper
{
    // Keyed by identity: a component's equality treats every destroyed one as null.
    static readonly HashSet<object> _preAwaken = new(ReferenceEqualityComparer.Instance);
    static readonly List<IPreAwake> _cachedPreAwaken = new(256);
    static readonly List<Entity> _roots = new(64);

    /// <summary>
    /// Runs one pass. A component is marked before its call, so one whose call throws is not called
    /// again; the error ends the pass, and the components not yet reached get their call next pass.
    /// </summary>
    public static void PreAwake()
    {
        _preAwaken.RemoveWhere(static entry => entry is EngineObject obj && !obj);
        ScenePass(SceneSystem.ActiveScene);
        ScenePass(SceneUtility.dontDestroyOnLoadScene);
    }

    static void ScenePass(Scene scene)
    {
        _roots.Clear();
        scene.GetRootEntities(_roots);
        try
        {
            for (int r = 0; r < _roots.Count; r++)
            {
                _cachedPreAwaken.ClearIfNotEmpty();
                _roots[r].GetComponentsInChildren(_cachedPreAwaken, includeInactive: true);
                for (int i = 0; i < _cachedPreAwaken.Count; i++)
                {
                    var component = _cachedPreAwaken[i];
                    if (_preAwaken.Add(component)) component.PreAwake();
                }
            }
        }
        finally
        {
            _roots.Clear();
        }
    }
}
