using System.Collections.Generic;

/// <summary>
/// A key-value map filled from authored pair records. When a key occurs more than once, the last
/// record's value stays, at the position of the first.
/// </summary>
public abstract class AutoKeyValueContainer<K, V, S> : BaseKeyValueContainer<K, V>
    where K : notnull
    where S : class, IKeyValuePair<K, V>
{
    protected abstract IList<S> items { get; }

    /// <summary>Assets keyed by an enumeration return the shared comparer for it (see <see cref="Comparers"/>).</summary>
    protected virtual IEqualityComparer<K> comparer => EqualityComparer<K>.Default;

    protected override void Populate()
    {
        var records = items;
        int n = records.Count;
        var container = new Dictionary<K, V>(n, comparer);
        _container = container;
        for (int index = 0; index < n; index++)
        {
            var record = records[index];
            container[record.key] = record.value;
        }
    }
}
