using Engine.Core;
using Engine.Serialization;
using VL.Collections;
using VL.Utilities;

/// <summary>
/// Keeps a full queue of upcoming data and spawns the front one when its moment is due; subclasses
/// may look ahead in the queue. It neither reads state points nor asks <see cref="BaseGenerator{TItem,TConfig,TList,TData}.canGenerate"/>:
/// a <see cref="BaseGenerator{TItem,TConfig,TList,TData}.Next"/> that can find nothing must answer that case in <see cref="BaseGenerator{TItem,TConfig,TList,TData}.Spawn"/>.
/// </summary>
public abstract class BaseQueuedGenerator<TItem, TConfig, TList, TData> : BaseGenerator<TItem, TConfig, TList, TData>
    where TItem : Component, IPoolable<TItem>
    where TConfig : BasePoolableGeneratableConfig<TItem>
    where TList : BasePoolableGeneratableConfigList<TItem, TConfig>, new()
{
    public const int kDefaultQueueCapacity = 8;

    [Stored] protected int _queueCapacity = kDefaultQueueCapacity;
    protected RingBuffer<TData>? _queue;
    protected int _lastId = -1;

    /// <summary>The upcoming data, front first; none before <see cref="Init"/>.</summary>
    public RingBuffer<TData>? queue => _queue;

    public override void Init()
    {
        base.Init();
        InitQueue();
    }

    protected void InitQueue()
    {
        VL.Utilities.ThrowIf.Argument.IsLessThan(_queueCapacity, 1, "The queue of {0} needs room for at least one datum.", Name);
        _queue = new RingBuffer<TData>(_queueCapacity);
    }

    protected override void Tack(float moment)
    {
        if (!IsActiveAndEnabled || _queue == null) return;
        if (_queue.isEmpty)
        {
            FillQueue();
            return;
        }
        if (moment >= _nextMoment) HandleSpawnState(Spawn(_queue.front, _nextMoment));
    }

    protected void FillQueue()
    {
        if (!Enabled || _queue == null) return;
        while (_queue.count < _queue.capacity) PushNext();
    }

    protected virtual void PushNext() => _queue!.PushBack(Next());

    protected void PopQueue() => _queue!.PopFront();

    protected virtual void HandleSpawnState(SpawnState spawnState)
    {
        switch (spawnState)
        {
            case SpawnState.Ok:
            case SpawnState.Drop:
                PopQueue();
                SetNextMoment();
                FillQueue();
                break;
            case SpawnState.Replace:
                PopQueue();
                FillQueue();
                break;
        }
        _prevState = spawnState;
    }
}
