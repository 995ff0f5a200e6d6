using Engine.Serialization;

/// <summary>
/// The base of pooled race objects that go back to their pool behind the camera: its recycler
/// slave is linked at creation, switched on when the object is taken from the pool and off when it
/// is recycled. Subclasses that override the hooks call the base's.
/// </summary>
public abstract class PoolRecyclable<T> : Poolable<T>, IRecyclable where T : PoolRecyclable<T>
{
    [Stored] protected RecyclerSlave? _recyclerSlave;

    public RecyclerSlave? recyclerSlave
    {
        get => _recyclerSlave;
        set => _recyclerSlave = value;
    }

    public override void OnInstantiate()
    {
        if (_recyclerSlave != null) _recyclerSlave.Init(this);
    }

    public override void OnPop()
    {
        if (_recyclerSlave != null) _recyclerSlave.state = true;
    }

    /// <summary>Switches the slave off and pushes the object back; a second recycle is ignored by the pool.</summary>
    public virtual void Recycle()
    {
        if (_recyclerSlave != null) _recyclerSlave.state = false;
        PushToPool();
    }
}
