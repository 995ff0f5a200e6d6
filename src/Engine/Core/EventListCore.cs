namespace Engine.Core;

/// <summary>
/// The listener storage shared by the event lists: persistent listeners (authored with the object,
/// copied with it) and runtime listeners (added by code; dropped by <see cref="RemoveAllListeners"/>
/// and not copied). Invocation runs over a snapshot, so listeners may add or remove listeners.
/// </summary>
[Serializable]
public abstract class EventListCore<TDelegate> where TDelegate : Delegate
{
    List<PersistentCall> _persistent = new();
    [NonSerialized] List<TDelegate> _runtime = new();
    [NonSerialized] TDelegate?[] _snapshot = Array.Empty<TDelegate?>();
    [NonSerialized] int _snapshotCount;
    [NonSerialized] int _snapshotPersistent;
    [NonSerialized] bool _dirty = true;
    [NonSerialized] int _invokeDepth;

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Runtime.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(TDelegate listener)
    {
        if (Runtime.Remove(listener)) _dirty = true;
    }

    /// <summary>Removes every listener added by code; persistent listeners stay.</summary>
    public void RemoveAllListeners()
    {
        if (Runtime.Count == 0) return;
        Runtime.Clear();
        _dirty = true;
    }

    /// <summary>Adds a listener that belongs to the object: an instance method of a component or asset.</summary>
    public void AddPersistentListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _persistent.Add(PersistentCall.From(listener));
        _dirty = true;
    }

    public void RemovePersistentListener(TDelegate listener)
    {
        if (_persistent.RemoveAll(p => p.Matches(listener)) > 0) _dirty = true;
    }

    public int PersistentListenerCount => _persistent.Count;
    public int RuntimeListenerCount => Runtime.Count;

    List<TDelegate> Runtime => _runtime ??= new List<TDelegate>();

    /// <summary>The listeners to call now: persistent ones first, then runtime ones, in the order added.</summary>
    protected ReadOnlySpan<TDelegate?> BeginInvoke()
    {
        if (_dirty && _invokeDepth == 0) Rebuild();
        // A persistent listener's target may have died since the snapshot was taken; it is not called.
        for (int i = 0; i < _snapshotPersistent; i++)
            if (_snapshot[i]?.Target is EngineObject target && target.IsDestroyed) _snapshot[i] = null;
        _invokeDepth++;
        return new ReadOnlySpan<TDelegate?>(_snapshot, 0, _snapshotCount);
    }

    protected void EndInvoke() => _invokeDepth--;

    void Rebuild()
    {
        _persistent ??= new List<PersistentCall>();
        int n = _persistent.Count + Runtime.Count;
        if (_snapshot == null || _snapshot.Length < n) _snapshot = new TDelegate?[Math.Max(n, 2)];
        int k = 0;
        foreach (var p in _persistent) _snapshot[k++] = p.Get<TDelegate>();
        _snapshotPersistent = k;
        foreach (var r in Runtime) _snapshot[k++] = r;
        for (int i = k; i < _snapshotCount; i++) _snapshot[i] = null;
        _snapshotCount = k;
        _dirty = false;
    }
}
