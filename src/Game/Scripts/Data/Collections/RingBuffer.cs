using System;
using System.Collections;
using System.Collections.Generic;

namespace VL.Collections;

/// <summary>
/// A circular buffer with a fixed number of slots. Items go in at the back; when the buffer is full
/// a new item overwrites the oldest one and the front moves on. Positions count from the front
/// (0 = oldest). The storage is allocated once, and the common operations run in constant time
/// without allocating. Removed slots are reset to the default value so the buffer drops its
/// references; <see cref="Clear"/> alone leaves the slots as they are.
/// </summary>
public class RingBuffer<T> : IList<T>
{
    const string kEmptyMessage = "The buffer is empty";
    const string kNotNegativeMessage = "Must be equal to or greater than 0";
    const string kAtMostCountMessage = "Must be less than or equal to RingBuffer.count";

    T[] _rawData;
    int _count;
    int _capacity;
    int _begin;
    int _end;

    public RingBuffer(int capacity)
    {
        CheckCapacity(capacity);
        _rawData = new T[capacity];
        _capacity = capacity;
    }

    /// <summary>A full buffer holding exactly the items of the sequence, front first.</summary>
    public RingBuffer(IEnumerable<T> collection)
    {
        _rawData = new List<T>(collection).ToArray();
        _capacity = _rawData.Length;
        _count = _capacity;
    }

    /// <summary>The items of the sequence in slots 0 onward, in a buffer of at least <paramref name="capacity"/> slots.</summary>
    public RingBuffer(int capacity, IEnumerable<T> collection)
    {
        CheckCapacity(capacity);
        var items = new List<T>(collection);
        _capacity = System.Math.Max(capacity, items.Count);
        _rawData = new T[_capacity];
        items.CopyTo(_rawData, 0);
        _count = items.Count;
        _end = _count == _capacity ? 0 : _count;
    }

    /// <summary>The storage itself, in slot order (not item order).</summary>
    public T[] rawData => _rawData;

    public int count => _count;

    /// <summary>
    /// Setting a new capacity moves the items into new storage, front first. When the new capacity
    /// is below the count, the newest items that fit are kept.
    /// </summary>
    public int capacity
    {
        get => _capacity;
        set
        {
            if (value == _capacity) return;
            CheckCapacity(value);
            var data = new T[value];
            int kept = System.Math.Min(_count, value);
            int skip = _count - kept;
            for (int i = 0; i < kept; i++) data[i] = _rawData[Slot(skip + i)];
            _rawData = data;
            _count = kept;
            _begin = 0;
            _end = kept == value ? 0 : kept;
            _capacity = value;
        }
    }

    public bool isEmpty => _count == 0;
    public bool isFull => _count == _capacity;

    public T this[int index]
    {
        get
        {
            if (index < 0 || index >= _count) throw new IndexOutOfRangeException();
            return _rawData[Slot(index)];
        }
        set
        {
            if (index < 0 || index >= _count) throw new IndexOutOfRangeException();
            _rawData[Slot(index)] = value;
        }
    }

    public T front
    {
        get
        {
            ThrowIfEmpty();
            return _rawData[_begin];
        }
    }

    public T back
    {
        get
        {
            ThrowIfEmpty();
            return _rawData[BackSlot];
        }
        set
        {
            ThrowIfEmpty();
            _rawData[BackSlot] = value;
        }
    }

    int BackSlot => (_end == 0 ? _capacity : _end) - 1;

    int Slot(int position) => (int)((_begin + (long)position) % _capacity);

    int Wrap(long slot)
    {
        long m = slot % _capacity;
        return (int)(m < 0 ? m + _capacity : m);
    }

    /// <summary>Appends at the back; a full buffer overwrites its oldest item. Fails on a capacity of 0.</summary>
    public void PushBack(T item)
    {
        if (_capacity == 0) throw new IndexOutOfRangeException();
        _rawData[_end] = item;
        _end = (_end + 1) % _capacity;
        if (_count == _capacity) _begin = (_begin + 1) % _capacity;
        else _count++;
    }

    public T PopFront()
    {
        ThrowIfEmpty();
        T item = _rawData[_begin];
        _rawData[_begin] = default!;
        _begin = (_begin + 1) % _capacity;
        _count--;
        return item;
    }

    public T PeekFront() => front;

    /// <summary>Drops <paramref name="count"/> items from the front.</summary>
    public void RemoveFront(int count)
    {
        CheckRemoveCount(count);
        if (count == 0) return;
        for (int i = 0; i < count; i++) _rawData[Slot(i)] = default!;
        _count -= count;
        _begin = Wrap((long)_begin + count);
    }

    /// <summary>Drops <paramref name="count"/> items from the back.</summary>
    public void RemoveBack(int count)
    {
        CheckRemoveCount(count);
        if (count == 0) return;
        for (int i = 1; i <= count; i++) _rawData[Wrap((long)_end - i)] = default!;
        _end = Wrap((long)_end - count);
        _count -= count;
    }

    /// <summary>
    /// Turns a full buffer by <paramref name="count"/> positions: the item at that position becomes
    /// the front ([a, b, c] by 1 gives [b, c, a]); a negative count turns the other way. A buffer
    /// that is not full, or has no slots, is left unchanged.
    /// </summary>
    public void Rotate(int count)
    {
        if (_count != _capacity || _capacity == 0) return;
        _begin = Wrap((long)_begin + count);
        _end = Wrap((long)_end + count);
    }

    /// <summary>Empties the buffer; the slots keep their contents.</summary>
    public void Clear()
    {
        _count = 0;
        _begin = 0;
        _end = 0;
    }

    public IEnumerator<T> GetEnumerator() => new Enumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // ---------------------------------------------------------------- list view

    int ICollection<T>.Count => _count;

    bool ICollection<T>.IsReadOnly => false;

    public void Add(T item) => PushBack(item);

    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>Copies the items in order from the front into <paramref name="array"/> from <paramref name="arrayIndex"/> on.</summary>
    public void CopyTo(T[] array, int arrayIndex)
    {
        if (array == null) throw new ArgumentNullException();
        if (arrayIndex < 0) throw new ArgumentOutOfRangeException();
        if (array.Length - arrayIndex < _count) throw new ArgumentException();
        if (_count == 0) return;
        int firstRun = System.Math.Min(_count, _capacity - _begin);
        Array.Copy(_rawData, _begin, array, arrayIndex, firstRun);
        if (firstRun < _count) Array.Copy(_rawData, 0, array, arrayIndex + firstRun, _count - firstRun);
    }

    public bool Remove(T item)
    {
        int index = IndexOf(item);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    /// <summary>The first position whose item equals <paramref name="item"/> (asked of the sought item), or -1.</summary>
    public int IndexOf(T item)
    {
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < _count; i++)
            if (comparer.Equals(item, _rawData[Slot(i)])) return i;
        return -1;
    }

    /// <summary>
    /// Inserts at a position, moving the later items one place back. The count grows by one, so a
    /// full buffer loses its front item (inserting at 0 into a full buffer leaves it as it was).
    /// </summary>
    public void Insert(int index, T item)
    {
        if (index < 0 || index > _count) throw new ArgumentOutOfRangeException(nameof(index));
        if (index == _count)
        {
            PushBack(item);
            return;
        }
        T last = this[_count - 1];
        for (int p = _count - 1; p > index; p--) this[p] = this[p - 1];
        this[index] = item;
        PushBack(last);
    }

    /// <summary>Removes the item at a position; the items in front of it each move one place back.</summary>
    public void RemoveAt(int index)
    {
        if (index < 0 || index >= _count) throw new ArgumentOutOfRangeException(nameof(index));
        for (int p = index; p > 0; p--) this[p] = this[p - 1];
        PopFront();
    }

    // ---------------------------------------------------------------- checks

    static void CheckCapacity(int capacity)
    {
        if (capacity < 0) throw new ArgumentOutOfRangeException(nameof(capacity), kNotNegativeMessage);
    }

    void CheckRemoveCount(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), kNotNegativeMessage);
        if (count > _count) throw new ArgumentOutOfRangeException(nameof(count), kAtMostCountMessage);
    }

    void ThrowIfEmpty()
    {
        if (_count == 0) throw new InvalidOperationException(kEmptyMessage);
    }

    /// <summary>
    /// Reads the buffer as it stands at each step: no snapshot and no check against changes.
    /// Once a step has ended the enumeration it stays ended, even if items are pushed afterwards.
    /// Restarting is not supported.
    /// </summary>
    sealed class Enumerator : IEnumerator<T>
    {
        readonly RingBuffer<T> _buffer;
        int _position = -1;
        bool _ended;
        T _current = default!;

        public Enumerator(RingBuffer<T> buffer) => _buffer = buffer;

        public T Current => _current;

        object? IEnumerator.Current => _current;

        public bool MoveNext()
        {
            if (_ended) return false;
            int next = _position + 1;
            if (_buffer._count == 0 || _buffer._capacity == 0 || next >= _buffer._count)
            {
                _ended = true;
                return false;
            }
            _position = next;
            _current = _buffer._rawData[_buffer.Slot(next)];
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
        }
    }
}
