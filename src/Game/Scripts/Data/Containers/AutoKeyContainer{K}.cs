/// <summary>A key set filled from an authored array of keys; a key already present is skipped.</summary>
public abstract class AutoKeyContainer<K> : BaseKeyContainer<K>
{
    protected abstract K[] items { get; }

    protected override void Populate()
    {
        var keys = items;
        for (int index = 0; index < keys.Length; index++) _container.Add(keys[index]);
    }
}
