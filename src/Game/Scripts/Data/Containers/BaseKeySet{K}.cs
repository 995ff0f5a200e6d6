using System.Collections;
using System.Collections.Generic;

/// <summary>A plain-object membership test over keys, filled by the concrete class's constructor through <see cref="Populate"/>.</summary>
public abstract class BaseKeySet<K> : IEnumerable<K>
{
    protected readonly HashSet<K> _container;

    protected BaseKeySet()
    {
        // Overrides return a shared comparer and read no field of the concrete class.
        _container = new HashSet<K>(comparer);
    }

    public virtual IEnumerator<K> GetEnumerator() => _container.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected virtual IEqualityComparer<K> comparer => EqualityComparer<K>.Default;

    public abstract void Populate();

    public bool Contains(K key) => _container.Contains(key);

    public int count => _container.Count;

    /// <summary>A new array of the keys, in enumeration order.</summary>
    public K[] array
    {
        get
        {
            var keys = new K[_container.Count];
            _container.CopyTo(keys);
            return keys;
        }
    }
}
