using Engine.Serialization;

/// <summary>The reading shared by the options versions; <typeparamref name="T"/> is the previous version's form.</summary>
public abstract class OptionsSaveData<T> : BaseOptionsSaveData where T : BaseOptionsSaveData, new()
{
    public abstract int version { get; }

    protected abstract void Update(T previous);

    public override bool Deserialize(string? text)
    {
        if (!string.IsNullOrEmpty(text)) Json.FromJsonOverwrite(text, this);
        if (_meta.version < version)
        {
            var previous = new T();
            previous.Deserialize(text);
            Update(previous);
            return true;
        }
        return version >= _meta.version;
    }
}
