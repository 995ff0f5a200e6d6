using System.Collections;
using System.Collections.Generic;
using Engine.Resources;
using VL.Utilities;

/// <summary>
/// A data asset that maps keys to values, rebuilt from its authored data each time the asset is
/// enabled. Missing keys are not errors: the indexer gives the default and <see cref="TryGet"/> false.
/// Keys, values, <see cref="array"/> and enumeration follow the order in which keys first occur in the
/// authored data. Main thread only.
/// </summary>
public abstract class BaseKeyValueContainer<K, V> : DataAsset, IEnumerable<KeyValuePair<K, V>> where K : notnull
{
    /// <summary>Absent until the first <see cref="Populate"/>; each run builds a new one.</summary>
    protected Dictionary<K, V>? _container;

    public V this[K key] => _container!.TryGetValue(key, out V? value) ? value : default!;

    /// <summary>True with the stored value on a hit; on a miss false, leaving the caller's <paramref name="result"/> as it was.</summary>
    public bool TryGet(K key, ref V result) => _container!.TryGetValue(key, ref result);

    public int count => _container!.Count;

    /// <summary>Sets one entry in code, over what the stored list gave; content that builds its assets uses it.</summary>
    public void Set(K key, V value)
    {
        _container ??= new Dictionary<K, V>();
        _container[key] = value;
    }

    public Dictionary<K, V>.KeyCollection keys => _container!.Keys;

    public Dictionary<K, V>.ValueCollection values => _container!.Values;

    /// <summary>A new array of the values.</summary>
    public virtual V[] array
    {
        get
        {
            var result = new V[_container!.Count];
            _container.Values.CopyTo(result, 0);
            return result;
        }
    }

    public virtual IEnumerator<KeyValuePair<K, V>> GetEnumerator() => _container!.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void OnEnable() => Populate();

    protected abstract void Populate();
}
