using System.Collections;

namespace Engine.Routines;

/// <summary>
/// The routines that resume at one point of the frame, in start order. Each slot keeps a copy of
/// what a pass reads (iterator, wait kind, wake value) next to its neighbours, so a pass walks one
/// array instead of visiting every routine object. A routine that keeps waiting for the same point
/// stays where it is, so a steady pass moves nothing. A routine removed during a pass leaves a hole;
/// one that arrives during a pass joins after it (it cannot be due in the pass it arrived in, since
/// every wait lasts at least until the next occurrence of its point).
/// </summary>
internal sealed class RoutineQueue
{
    internal struct Slot
    {
        public Routine? Routine;
        public IEnumerator? Iterator;
        public long Wake;
        public WaitKind Kind;
    }

    Slot[] _items = new Slot[64];
    int _count;
    int _holes;
    int _passes;
    readonly List<Routine> _arrivals = new(16);

    /// <summary>Routines waiting here.</summary>
    public int Count => _count - _holes + _arrivals.Count;

    /// <summary>The slots; the array stays the same for the length of a pass.</summary>
    public Slot[] Slots => _items;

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

    /// <summary>Copies a changed wait of a routine already in this queue into its slot.</summary>
    public void Refresh(Routine r)
    {
        if (r._slot < 0) return; // an arrival: its slot is filled when it joins
        ref var slot = ref _items[r._slot];
        slot.Kind = r._waitKind;
        slot.Wake = r._wakeFrame;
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
        _items[r._slot] = default;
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
        int index = _count;
        if (_count > 0 && LastSeq() > r._seq)
        {
            if (_holes > 0) Compact();
            index = _count;
            while (index > 0 && _items[index - 1].Routine!._seq > r._seq) index--;
            Array.Copy(_items, index, _items, index + 1, _count - index);
            for (int i = index + 1; i <= _count; i++) _items[i].Routine!._slot = i;
        }
        _items[index] = new Slot { Routine = r, Iterator = r._iterator, Wake = r._wakeFrame, Kind = r._waitKind };
        r._slot = index;
        _count++;
    }

    long LastSeq()
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            var r = _items[i].Routine;
            if (r != null) return r._seq;
        }
        return long.MinValue;
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            var r = _items[i].Routine;
            if (r == null) continue;
            r._slot = w;
            _items[w++] = _items[i];
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
