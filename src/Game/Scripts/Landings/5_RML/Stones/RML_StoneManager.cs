using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// Places the RM town's stones and stash when the town wakes: as they were when the player comes back from the town's
/// shop, fresh otherwise; and takes the snapshot on the way to the shop.
/// </summary>
public sealed class RML_StoneManager : Behaviour
{
    [Stored] RML_StoneGenerator? _regularStoneGenerator;
    [Stored] RML_StoneStashGenerator? _stoneStashGenerator;
    RML_StoneSaver? _saver;
    Action<SceneName>? _onSceneIsGoingToBeLoaded;

    public RML_StoneGenerator? regularStoneGenerator { get => _regularStoneGenerator; set => _regularStoneGenerator = value; }
    public RML_StoneStashGenerator? stoneStashGenerator { get => _stoneStashGenerator; set => _stoneStashGenerator = value; }

    protected override void Start()
    {
        _saver = new RML_StoneSaver();
        if (!SceneLoadManager.isDestroyed && SceneLoadManager.I.previousSceneName == SceneName.RMS)
        {
            var record = _saver.Load();
            _regularStoneGenerator?.Generate(record.stones);
            _stoneStashGenerator?.Generate(record.stashXPosition);
        }
        else
        {
            _regularStoneGenerator?.Generate();
            _stoneStashGenerator?.Generate();
        }
        SceneLoadManager.onSceneIsGoingToBeLoaded += _onSceneIsGoingToBeLoaded ??= OnSceneIsGoingToBeLoaded;
    }

    void OnSceneIsGoingToBeLoaded(SceneName scene)
    {
        if (scene != SceneName.RMS || _saver == null) return;
        var stones = _regularStoneGenerator ? _regularStoneGenerator!.stones : new System.Collections.Generic.List<RML_Stone>();
        _saver.Save(stones, _stoneStashGenerator ? _stoneStashGenerator!.stashXPosition : float.NegativeInfinity);
    }

    protected override void OnDestroy()
    {
        if (_onSceneIsGoingToBeLoaded != null) SceneLoadManager.onSceneIsGoingToBeLoaded -= _onSceneIsGoingToBeLoaded;
        base.OnDestroy();
    }
}
