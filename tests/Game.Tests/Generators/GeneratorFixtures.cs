/*
 * Supplies the smallest concrete types that the generator tests need: a pooled item, its
 * configuration and list, and two generators. Both generators hand out the data 0, 1, 2 and so on,
 * record each spawn attempt, and return whatever the test's answer function says. A test calls
 * Configure before Init, because Configure sets the list and ranges that the base class works
 * from.
 */
using System;
using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Generators;

/// <summary>A pooled item, its configuration and list, and generators whose spawn answers a test scripts.</summary>
public sealed class SpawnedItem : Poolable<SpawnedItem>
{
    public override void OnPop() { }
    public override void OnPush() { }
}

/// <summary>
/// The weight is passed on unchanged as the probability, so a weight of 0 makes a configuration
/// that is not drawn. The template may be null, which the test for a missing template relies on.
/// </summary>
[Serializable]
public sealed class ItemConfig : BasePoolableGeneratableConfig<SpawnedItem>
{
    public SpawnedItem? template;
    public float weight = 1f;

    public ItemConfig() { }

    public ItemConfig(SpawnedItem template, float weight, int poolSize = 1)
    {
        this.template = template;
        this.weight = weight;
        _poolSize = poolSize;
    }

    public override float probability => weight;
    public override SpawnedItem? generatable => template;
}

[Serializable]
public sealed class ItemConfigList : BasePoolableGeneratableConfigList<SpawnedItem, ItemConfig>
{
    public ItemConfigList() { }
    public ItemConfigList(ItemConfig[] array) : base(array) { }
}

/// <summary>The record of a generator's spawn attempts: which datum, at which due moment.</summary>
public readonly record struct Attempt(int data, float moment);

public sealed class ScriptedInstantGenerator : BaseInstantGenerator<SpawnedItem, ItemConfig, ItemConfigList, int>
{
    public readonly List<Attempt> attempts = new();
    public readonly List<Attempt> spawned = new();
    /// <summary>
    /// Receives the number of the attempt, counted from 1, because the attempt is recorded before
    /// the question is asked.
    /// </summary>
    public Func<int, SpawnState> answer = _ => SpawnState.Ok;
    int _nextData;

    public override float momentOffset => 0f;

    public void Configure(FloatRange first, FloatRange period, params ItemConfig[] configs)
    {
        _firstMomentRange = first;
        _periodRange = period;
        _configsList = new ItemConfigList(configs);
    }

    protected override Transform GetSpawnParent(ItemConfig config) => Transform;

    /// <summary>
    /// Counting up makes a reused datum distinguishable from a newly drawn one: a repeated number
    /// means the base class kept the old one.
    /// </summary>
    protected override int Next() => _nextData++;

    /// <summary>
    /// All attempts are recorded, but only an Ok answer takes an item from the pool and enters the
    /// spawned list. The pool is the first configuration's, whatever the datum, since data here are
    /// plain counters and not configuration indexes.
    /// </summary>
    protected override SpawnState Spawn(int data, float moment)
    {
        attempts.Add(new Attempt(data, moment));
        SpawnState s = answer(attempts.Count);
        if (s == SpawnState.Ok)
        {
            GetPool(0).Pop();
            spawned.Add(new Attempt(data, moment));
        }
        return s;
    }
}

public sealed class ScriptedQueuedGenerator : BaseQueuedGenerator<SpawnedItem, ItemConfig, ItemConfigList, int>
{
    public readonly List<Attempt> attempts = new();
    public Func<int, SpawnState> answer = _ => SpawnState.Ok;
    int _nextData;

    public override float momentOffset => 0f;

    public void Configure(FloatRange period, int capacity, params ItemConfig[] configs)
    {
        _periodRange = period;
        _queueCapacity = capacity;
        _configsList = new ItemConfigList(configs);
    }

    protected override Transform GetSpawnParent(ItemConfig config) => Transform;

    protected override int Next() => _nextData++;

    /// <summary>
    /// Only records and answers; no item leaves a pool, because the queue tests look at data and
    /// moments alone.
    /// </summary>
    protected override SpawnState Spawn(int data, float moment)
    {
        attempts.Add(new Attempt(data, moment));
        return answer(attempts.Count);
    }
}
