using System.Collections.Generic;
using Engine.Resources;

/// <summary>
/// A data asset that tells whether a key belongs to a set built from its authored data each time the
/// asset is enabled. The set is not emptied between enables, so a second enable adds to the first.
/// </summary>
public abstract class BaseKeyContainer<K> : DataAsset
{
    protected readonly HashSet<K> _container;

    protected BaseKeyContainer()
    {
        // A comparer override returns a shared comparer and reads no field, so calling it here is safe.
        _container = new HashSet<K>(comparer);
    }

    public bool Contains(K key) => _container.Contains(key);

    public int count => _container.Count;

    /// <summary>A new array of the keys, in the order in which they were first added.</summary>
    public K[] array
    {
        get
        {
            var keys = new K[_container.Count];
            _container.CopyTo(keys);
            return keys;
        }
    }

    protected virtual IEqualityComparer<K> comparer => EqualityComparer<K>.Default;

    protected override void OnEnable() => Populate();

    protected abstract void Populate();
}
