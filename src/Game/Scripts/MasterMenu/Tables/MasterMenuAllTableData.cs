/*
 * Keeps the list of tables that menu-wide actions walk, and turns scene loads into a two-valued
 * game state. Tables add themselves from their own Init and leave in OnDestroy. Init reads the
 * current scene once, then follows SceneLoadManager's event until this object is destroyed.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>The registry of the menu's tables, the highlights they share, and whether a game scene or the title is loaded.</summary>
public sealed class MasterMenuAllTableData : Behaviour
{
    public const int kEstimateTableCount = 32;

    public event Action<GameState>? onGameStateChanged;

    [Stored] BaseBacklight[] _backlights = Array.Empty<BaseBacklight>();
    readonly List<MasterMenuTable> _tables = new(kEstimateTableCount);
    bool _isInited;
    GameState _gameState;
    /// <summary>
    /// Kept so that OnDestroy detaches the very delegate Init attached; null means Init has not
    /// run.
    /// </summary>
    Action<SceneName>? _onSceneLoaded;

    public bool isInited => _isInited;
    public IReadOnlyList<MasterMenuTable> tables => _tables;
    public BaseBacklight[] backlights { get => _backlights; set => _backlights = value ?? Array.Empty<BaseBacklight>(); }

    /// <summary>Setting raises <see cref="onGameStateChanged"/> for a new value, and always before the registry is initialised.</summary>
    public GameState gameState
    {
        get => _gameState;
        set
        {
            if (value == _gameState && _isInited) return;
            _gameState = value;
            DelegateUtility.InvokeSafe(onGameStateChanged, value);
        }
    }

    public void Init()
    {
        // Set before _isInited turns true, so listeners already attached get the first state even
        // when it equals the field's starting value.
        gameState = StateOf(SceneLoadManager.I.currentSceneName);
        _onSceneLoaded ??= OnSceneLoaded;
        SceneLoadManager.onSceneLoaded += _onSceneLoaded;
        _isInited = true;
    }

    public void Register(MasterMenuTable table)
    {
        // A table initialised twice is still listed once, so batch hides and shows reach it once.
        if (!_tables.Contains(table)) _tables.Add(table);
    }

    public void Unregister(MasterMenuTable table) => _tables.Remove(table);

    protected override void OnDestroy()
    {
        if (_onSceneLoaded != null) SceneLoadManager.onSceneLoaded -= _onSceneLoaded;
    }

    void OnSceneLoaded(SceneName sceneName) => gameState = StateOf(sceneName);

    /// <summary>
    /// Every scene except Master gives In, Bootstrap included.
    /// </summary>
    static GameState StateOf(SceneName sceneName) => sceneName == SceneName.Master ? GameState.Out : GameState.In;
}
