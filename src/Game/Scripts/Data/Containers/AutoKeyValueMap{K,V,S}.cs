using VL.Utilities;

/// <summary>
/// A map filled from an array of pair records. <see cref="Populate"/> rebuilds it from the current
/// records; a later record with an equal key replaces the value and keeps the first position.
/// </summary>
public abstract class AutoKeyValueMap<K, V, S> : BaseKeyValueMap<K, V>
    where K : notnull
    where S : class, IKeyValuePair<K, V>
{
    protected abstract S[] items { get; }

    public override void Populate()
    {
        _container.ClearIfNotEmpty();
        int length = items.Length;
        for (int i = 0; i < length; i++)
        {
            var record = items[i];
            _container[record.key] = record.value;
        }
    }
}
