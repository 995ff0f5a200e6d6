using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A spawning generator: a list of weighted configurations, one pool per configuration made at
/// <see cref="Init"/>, and a next spawn moment drawn from random ranges. Subclasses choose a datum
/// (<see cref="Next"/>) and try to place it (<see cref="Spawn"/>); the instant and queued bases
/// decide when.
/// </summary>
public abstract class BaseGenerator<TItem, TConfig, TList, TData> : TickableGenerator
    where TItem : Component, IPoolable<TItem>
    where TConfig : BasePoolableGeneratableConfig<TItem>
    where TList : BasePoolableGeneratableConfigList<TItem, TConfig>, new()
{
    [Stored] protected FloatRange _firstMomentRange = new(0f, 0f);
    [Stored] protected FloatRange _periodRange = new(10f, 10f);
    [Stored] protected TList _configsList = new();
    protected ComponentPool<TItem>[] _pools = System.Array.Empty<ComponentPool<TItem>>();
    protected float _nextMoment;
    protected SpawnState _prevState = SpawnState.Ok;
    protected bool _isInited;

    public TConfig[] configs => _configsList.list;

    public float nextMoment => _nextMoment;

    public SpawnState prevState => _prevState;

    public bool isInited => _isInited;

    /// <summary>The pool of the configuration at that index, in list order.</summary>
    public ComponentPool<TItem> GetPool(int index) => _pools[index];

    public int poolCount => _pools.Length;

    /// <summary>True when at least one configuration can be drawn.</summary>
    public virtual bool canGenerate
    {
        get
        {
            TConfig[] list = configs;
            for (int i = 0; i < list.Length; i++)
                if (list[i].probability > 0f) return true;
            return false;
        }
    }

    /// <summary>Where that configuration's objects are created and kept.</summary>
    protected abstract Transform GetSpawnParent(TConfig config);

    /// <summary>Chooses the next datum.</summary>
    protected abstract TData Next();

    /// <summary>
    /// Tries to place one object at the due moment (which may lie behind the current one). Pops from
    /// the configuration's pool only when it answers <see cref="SpawnState.Ok"/>.
    /// </summary>
    protected abstract SpawnState Spawn(TData data, float moment);

    public override void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _nextMoment += _firstMomentRange.Random();
        TConfig[] list = configs;
        _pools = new ComponentPool<TItem>[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            TConfig config = list[i];
            TItem? template = config.generatable;
            ThrowIf.Object.IsNull(template, "Configuration {0} of {1} has no template to spawn.", i, Name);
            _pools[i] = new ComponentPool<TItem>(config.poolSize, template!, GetSpawnParent(config), OnInstantiatePoolable);
        }
        for (int i = 0; i < list.Length; i++) list[i].id = i;
    }

    protected virtual void SetNextMoment() => _nextMoment += _periodRange.Random();

    /// <summary>Runs for every object any of the pools creates.</summary>
    protected virtual void OnInstantiatePoolable(TItem item)
    {
    }
}
