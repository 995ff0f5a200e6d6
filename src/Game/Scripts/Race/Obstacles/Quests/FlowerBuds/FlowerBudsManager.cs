using System;
using System.Collections.Generic;
using Engine.Core;
using VL.Utilities;

namespace Quests.FlowerBudsInternal;

/// <summary>
/// The flower buds of a race scene: which types are still free in the active slot, the queue of types waiting for a
/// flower totem to show them, and one pool of buds per type. Made by the first flower-bud entry or flower totem that
/// needs it; only the done mask outlives the scene, in the slot.
/// </summary>
public sealed class FlowerBudsManager : HostAutoSingleton<FlowerBudsManager, HostBaseSingleton.MortalAspect>
{
    FlowerBudConfigList _flowers = new();
    readonly FlowerBudConfig?[] _configs = new FlowerBudConfig?[FlowerBud.kTypesCount];
    readonly ComponentPool<FlowerBud>?[] _pools = new ComponentPool<FlowerBud>?[FlowerBud.kTypesCount];
    readonly Queue<FlowerBud.Type> _queue = new(FlowerBud.kTypesCount);
    readonly bool[] _queuedFlowers = new bool[FlowerBud.kTypesCount];
    readonly float[] _weights = new float[FlowerBud.kTypesCount];
    FlowerBudQuest? _questItem;
    int _freeFlowersCount;
    bool _isSetUp;

    /// <summary>The flower-bud entry made last; taking a bud performs it.</summary>
    public FlowerBudQuest? questItem { get => _questItem; set => _questItem = value; }

    /// <summary>No type is left to take.</summary>
    public bool isDone => _freeFlowersCount <= 0;

    public bool isQueued => _queue.Count > 0;

    public FlowerBud.Type getQueued => _queue.Peek();

    public int freeFlowersCount => _freeFlowersCount;

    public bool isSetUp => _isSetUp;

    /// <summary>Lets placeholders grow buds while the flower buds are not the Active side quest: a showcase's road.</summary>
    public bool growsWithoutQuest { get; set; }

    public FlowerBudConfig? ConfigOf(FlowerBud.Type type) => _configs[(int)type];

    /// <summary>
    /// Sets the manager up once from the bud configs: the done types from the active slot's mask, one slot per type, and
    /// the pools only when the list holds exactly one config per type.
    /// </summary>
    public void Init(FlowerBudConfigList flowers, FlowerBudPreset? preset)
    {
        if (_isSetUp) return;
        ArgumentNullException.ThrowIfNull(flowers);
        _isSetUp = true;
        _flowers = flowers;
        InitConfigs();
        Array.Clear(_queuedFlowers);
        _queue.Clear();
        if (_flowers.length != FlowerBud.kTypesCount)
        {
            Log.Error($"The flower buds need one config per type ({FlowerBud.kTypesCount}), not {_flowers.length}: no bud will grow.");
            return;
        }
        for (int i = 0; i < _flowers.length; i++)
        {
            var template = _flowers[i].generatable;
            if (template == null) continue;
            int t = (int)template.type;
            if (_pools[t] != null) continue;
            if (preset != null && template.preset == null) template.preset = preset;
            _pools[t] = new ComponentPool<FlowerBud>(Math.Max(_flowers[i].poolSize, 0), template, Transform);
        }
    }

    void InitConfigs()
    {
        _freeFlowersCount = FlowerBud.kTypesCount;
        Array.Clear(_configs);
        int mask = SaveManager.I.activeSlot.persistentBiomeData.rm.race.flowersDoneMask;
        for (int i = 0; i < _flowers.length; i++)
        {
            var config = _flowers[i];
            var template = config.generatable;
            if (template == null) continue;
            int t = (int)template.type;
            config.isDone = (mask & (1 << t)) != 0;
            config.isOccupied = false;
            _configs[t] = config;
            if (config.isDone) _freeFlowersCount--;
        }
    }

    /// <summary>Queues a type picked by weight (done and standing types weigh nothing), unless it waits already.</summary>
    public void Queue()
    {
        int count = 0;
        for (int i = 0; i < FlowerBud.kTypesCount; i++)
        {
            var config = _configs[i];
            float weight = config != null ? config.probability : 0f;
            _weights[i] = weight;
            if (weight > 0f) count++;
        }
        if (count == 0) return;
        int t = RandomUtility.GetIndexByProbabilities(_weights, FlowerBud.kTypesCount);
        if (t < 0 || _queuedFlowers[t]) return;
        _queuedFlowers[t] = true;
        _queue.Enqueue((FlowerBud.Type)t);
    }

    /// <summary>A placeholder switched on: the bud at the head of the queue grows there.</summary>
    public void OnReady(FlowerBudPlaceholder holder)
    {
        if (_queue.Count == 0) return;
        int t = (int)_queue.Peek();
        if (!_queuedFlowers[t]) return;
        _queue.Dequeue();
        _queuedFlowers[t] = false;
        Place(holder);
    }

    /// <summary>A bud of the holder's type from its pool on the holder; the type stands on the track now.</summary>
    public void Place(FlowerBudPlaceholder holder)
    {
        int t = (int)holder.type;
        var pool = _pools[t];
        if (pool == null) return;
        var bud = pool.Pop();
        holder.Place(bud);
        if (_configs[t] != null) _configs[t]!.isOccupied = true;
    }

    /// <summary>Taken: the type is done for good and the slot's mask is rewritten.</summary>
    public void OnTake(FlowerBud bud)
    {
        var config = _configs[(int)bud.type];
        if (config == null || config.isDone) return;
        config.isDone = true;
        _freeFlowersCount--;
        Save();
    }

    /// <summary>A bud back in its pool: its type no longer stands on the track.</summary>
    public void OnFree(FlowerBud bud)
    {
        var config = _configs[(int)bud.type];
        if (config != null) config.isOccupied = false;
    }

    /// <summary>Adds the done types to the slot's mask; a bit already stored is never cleared.</summary>
    public void Save()
    {
        var race = SaveManager.I.activeSlot.persistentBiomeData.rm.race;
        int mask = race.flowersDoneMask;
        for (int i = 0; i < FlowerBud.kTypesCount; i++)
            if (_configs[i] is { isDone: true }) mask |= 1 << i;
        race.flowersDoneMask = mask;
    }
}
