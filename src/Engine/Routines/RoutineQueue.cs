namespace Engine.Routines;

/// <summary>
/// The routines that resume at one point of the frame, in start order. A routine that keeps waiting
/// for the same point stays where it is, so a steady pass moves nothing. A routine removed during a
/// pass leaves a hole; one that arrives during a pass joins after it (it cannot be due in the pass
/// it arrived in, since every wait lasts at least until the next occurrence of its point).
/// </summary>
internal sealed class RoutineQueue
{
    Routine?[] _items = new Routine?[64];
    int _count;
    int _holes;
    int _passes;
    readonly List<Routine> _arrivals = new(16);

    /// <summary>Routines waiting here.</summary>
    public int Count => _count - _holes + _arrivals.Count;

    public Routine? this[int index] => _items[index];

    public void Add(Routine r)
    {
        r._queue = this;
        if (_passes > 0)
        {
            r._slot = -1;
            _arrivals.Add(r);
            return;
        }
        Insert(r);
    }

    public void Remove(Routine r)
    {
        if (!ReferenceEquals(r._queue, this)) return;
        r._queue = null;
        if (r._slot < 0)
        {
            _arrivals.Remove(r);
            return;
        }
        _items[r._slot] = null;
        r._slot = -1;
        _holes++;
        if (_passes == 0 && _holes > 32 && _holes * 2 > _count) Compact();
    }

    /// <summary>Starts a pass; returns the end of the slots it covers.</summary>
    public int BeginPass()
    {
        _passes++;
        return _count;
    }

    public void EndPass()
    {
        if (--_passes > 0) return;
        if (_holes > 0) Compact();
        if (_arrivals.Count == 0) return;
        for (int i = 0; i < _arrivals.Count; i++) Insert(_arrivals[i]);
        _arrivals.Clear();
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
        _arrivals.Clear();
    }

    void Insert(Routine r)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        // New routines have the highest start order, so appending is the usual case.
        if (_count == 0 || LastSeq() < r._seq)
        {
            r._slot = _count;
            _items[_count++] = r;
            return;
        }
        if (_holes > 0) Compact();
        int index = _count;
        while (index > 0 && _items[index - 1]!._seq > r._seq) index--;
        Array.Copy(_items, index, _items, index + 1, _count - index);
        _items[index] = r;
        _count++;
        for (int i = index; i < _count; i++) _items[i]!._slot = i;
    }

    long LastSeq()
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            var r = _items[i];
            if (r != null) return r._seq;
        }
        return long.MinValue;
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            var r = _items[i];
            if (r == null) continue;
            r._slot = w;
            _items[w++] = r;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
