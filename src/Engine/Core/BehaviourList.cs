namespace Engine.Core;

/// <summary>
/// Behaviours sorted by execution order, then by the moment they joined. Removal during iteration
/// leaves a hole that is compacted afterwards, so a behaviour removed mid-phase is skipped and the
/// iteration never shifts under the caller.
/// </summary>
internal sealed class BehaviourList
{
    // Room for a scene's worth from the start: a list that first grows when a pooled object starts mid-game makes that
    // frame allocate, and the rarely used callbacks' lists stay small until then.
    const int kInitialCapacity = 128;

    Behaviour?[] _items = new Behaviour?[kInitialCapacity];
    int _count;
    int _holes;
    int _iterating;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        // Find the slot after the last item of the same or lower order.
        int index = _count;
        while (index > 0)
        {
            var prev = _items[index - 1];
            if (prev is null || prev._order <= b._order) break;
            index--;
        }
        if (_iterating > 0 && index < _count)
        {
            // Inserting in the middle would shift items under the running loop; append at the end instead
            // and sort on the next compaction.
            index = _count;
        }
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        if (index < _count) Array.Copy(_items, index, _items, index + 1, _count - index);
        _items[index] = b;
        _count++;
        if (_iterating > 0) _needsSort = true;
    }

    bool _needsSort;

    public void Remove(Behaviour b)
    {
        for (int i = 0; i < _count; i++)
        {
            if (ReferenceEquals(_items[i], b))
            {
                _items[i] = null;
                _holes++;
                if (_iterating == 0) Compact();
                return;
            }
        }
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }

    /// <summary>
    /// Calls every behaviour present at the start; ones added during the loop wait for the next pass.
    /// The call is a struct so each callback kind gets its own compiled loop with a direct call. A
    /// callback that throws is logged and the loop resumes with the next behaviour.
    /// </summary>
    public void ForEach<TCall>(TCall call) where TCall : struct, IBehaviourCall
    {
        _iterating++;
        // A pass run from inside a callback of this list moves the cursor; the outer pass gets it back.
        int savedCursor = _cursor;
        int end = _count;
        int next = 0;
        try
        {
            while (next < end)
            {
                try
                {
                    CallRange(next, end, call);
                    next = end;
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    next = _cursor + 1;
                }
            }
        }
        finally
        {
            _cursor = savedCursor;
            _iterating--;
            if (_iterating == 0 && (_holes > 0 || _needsSort)) Compact();
        }
    }

    int _cursor;

    // The loop lives apart from the guard (and is kept from being inlined back into it) so its index
    // stays in a register; the guard learns where a throw happened from the cursor.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    void CallRange<TCall>(int from, int end, TCall call) where TCall : struct, IBehaviourCall
    {
        for (int i = from; i < end; i++)
        {
            // Read the array every time: an add during the loop may replace it.
            var b = _items[i];
            // A reference test: the engine's equality would also read the destroyed flag.
            if (b is null) continue;
            _cursor = i;
            call.Call(b);
        }
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b is not null) _items[w++] = b;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
        if (_needsSort)
        {
            _needsSort = false;
            // Stable insertion sort by order: keeps join order within one order.
            for (int i = 1; i < _count; i++)
            {
                var x = _items[i]!;
                int j = i - 1;
                while (j >= 0 && _items[j]!._order > x._order) { _items[j + 1] = _items[j]; j--; }
                _items[j + 1] = x;
            }
        }
    }
}
