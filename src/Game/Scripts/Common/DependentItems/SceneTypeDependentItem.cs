using System;
using Engine.Serialization;

/// <summary>Shown only in the listed kinds of scene; it follows every scene load.</summary>
public sealed class SceneTypeDependentItem : BaseDependentItem
{
    [Stored] SceneType _sceneType = SceneType.Race;
    SceneName _activeScene;
    bool _isKnownScene;
    Action<SceneName>? _onSceneLoaded;

    public SceneType sceneType { get => _sceneType; set => _sceneType = value; }
    public SceneName activeScene => _activeScene;

    public override bool state => ((_isKnownScene ? SceneHelper.GetSceneType(_activeScene) : SceneType.Other) & _sceneType) != 0;

    protected override void Start()
    {
        _onSceneLoaded ??= OnSceneLoaded;
        SceneLoadManager.onSceneLoaded += _onSceneLoaded;
        // A running scene outside the catalogue (a showcase) counts as Other.
        _isKnownScene = SceneHelper.GetHostSceneName(Engine.Scenes.SceneSystem.ActiveScene, out _activeScene);
        Apply(true);
    }

    protected override void OnDestroy()
    {
        if (_onSceneLoaded != null) SceneLoadManager.onSceneLoaded -= _onSceneLoaded;
    }

    /// <summary>For callers that know the scene.</summary>
    public void Apply(SceneName name, bool isInit)
    {
        _activeScene = name;
        _isKnownScene = true;
        Apply(isInit);
    }

    void OnSceneLoaded(SceneName name) => Apply(name, false);
}
