/// <summary>
/// A key set filled from an array of keys. <see cref="Populate"/> only adds: a second run never
/// removes keys the items no longer hold. An absent key is an ordinary member.
/// </summary>
public abstract class AutoKeySet<K> : BaseKeySet<K>
{
    protected abstract K[] items { get; }

    public override void Populate()
    {
        int length = items.Length;
        for (int i = 0; i < length; i++) _container.Add(items[i]);
    }
}
