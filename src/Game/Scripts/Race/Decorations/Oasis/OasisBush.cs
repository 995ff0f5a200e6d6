using Engine.Core;
using VL.Utilities;

/// <summary>A bush of an oasis strip: a front bush that lives in its oasis's own pool, shown while placed and hidden while pooled.</summary>
public class OasisBush : FrontBushSurfaceSlice, IPoolable<OasisBush>
{
    IPool<OasisBush>? _oasisPool;
    Entity? _object;

    /// <summary>The oasis pool that made the bush; none for a bush no oasis made.</summary>
    IPool<OasisBush>? IPoolable<OasisBush>.pool
    {
        get => _oasisPool;
        set => _oasisPool = value;
    }

    public IPool<OasisBush>? oasisPool => _oasisPool;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _object = Entity;
    }

    public override void OnPop()
    {
        base.OnPop();
        (_object ??= Entity).SetActive(true);
    }

    public override void OnPush()
    {
        base.OnPush();
        (_object ??= Entity).SetActive(false);
    }

    public override void PushToPool()
    {
        if (_oasisPool != null) _oasisPool.Push(this);
        else base.PushToPool();
    }
}
