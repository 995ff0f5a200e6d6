using System;
using Engine.Core;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>
/// Shows its object only in one game state: a part of the menu that belongs to the title (Out) or to the pause over a
/// game scene (In). Until the table data is initialised the object keeps the state the template gave it.
/// </summary>
public sealed class GameStateDependentItem : Behaviour
{
    [Stored] MasterMenuAllTableData? _tableData;
    [Stored] GameState _gameState = GameState.Out;
    Action<GameState>? _onGameStateChanged;

    public MasterMenuAllTableData? tableData { get => _tableData; set => _tableData = value; }
    public GameState gameState { get => _gameState; set => _gameState = value; }

    protected override void Awake()
    {
        if (_tableData != null)
        {
            _onGameStateChanged ??= OnGameStateChanged;
            _tableData.onGameStateChanged += _onGameStateChanged;
        }
        if (_tableData != null && _tableData.isInited) OnGameStateChanged(_tableData.gameState);
    }

    void OnGameStateChanged(GameState state) => Entity.SetActive(state == _gameState);

    protected override void OnDestroy()
    {
        if (_tableData != null && _onGameStateChanged != null) _tableData.onGameStateChanged -= _onGameStateChanged;
    }
}
