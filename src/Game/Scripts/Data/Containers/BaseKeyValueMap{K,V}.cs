using System.Collections.Generic;
using VL.Utilities;

/// <summary>
/// A plain-object lookup from keys to values, filled by the concrete class's constructor through
/// <see cref="Populate"/>. Missing keys are not errors: the indexer gives the default and
/// <see cref="TryGet"/> false.
/// </summary>
public abstract class BaseKeyValueMap<K, V> where K : notnull
{
    protected readonly Dictionary<K, V> _container;

    protected BaseKeyValueMap()
    {
        // Overrides return a shared comparer and read no field of the concrete class.
        _container = new Dictionary<K, V>(comparer);
    }

    public V this[K key] => _container.TryGetValue(key, out V? value) ? value : default!;

    /// <summary>True with the stored value on a hit; on a miss false, leaving the caller's <paramref name="result"/> as it was.</summary>
    public bool TryGet(K key, ref V result) => _container.TryGetValue(key, ref result);

    public int count => _container.Count;

    public abstract void Populate();

    /// <summary>A new array of the values, in enumeration order.</summary>
    public virtual V[] array
    {
        get
        {
            var result = new V[_container.Count];
            _container.Values.CopyTo(result, 0);
            return result;
        }
    }

    protected virtual IEqualityComparer<K> comparer => EqualityComparer<K>.Default;
}
