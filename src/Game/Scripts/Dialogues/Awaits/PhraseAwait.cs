using Engine.Resources;
using Engine.Serialization;

/// <summary>A condition that holds a phrase back until scene code marks it ready. Reading its data resets it.</summary>
public abstract class PhraseAwait : DataAsset, ISerializationHooks
{
    void ISerializationHooks.OnBeforeWrite() => OnBeforeSerialize();

    void ISerializationHooks.OnAfterRead() => OnAfterDeserialize();

    public virtual void OnBeforeSerialize() { }

    public virtual void OnAfterDeserialize() => SetDefaults();

    public abstract bool IsReady();

    public abstract void MarkAsReady();

    public abstract void SetDefaults();
}
