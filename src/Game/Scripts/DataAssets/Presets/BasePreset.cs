using System;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The base of the tuning presets. Each preset keeps its authored, stored fields apart from run-time
/// twins that the game reads; after every read <see cref="CopySerialized"/> fills the twins. A preset
/// whose values come partly from another preset may answer false until that one is ready, and retry
/// through <see cref="AfterDeserialize"/>.
/// </summary>
public abstract class BasePreset : DataAsset, ISerializationHooks
{
    bool _isDeserialized;

    /// <summary>Raised after each successful copy; listeners already see <see cref="isDeserialized"/> true.</summary>
    public event Action? onDeserialized;

    /// <summary>True once a copy has succeeded; a later failed copy never clears it.</summary>
    public bool isDeserialized => _isDeserialized;

    public virtual void OnBeforeWrite()
    {
    }

    public virtual void OnAfterRead() => AfterDeserialize();

    /// <summary>Copies every authored field into its run-time twin; false when it cannot yet.</summary>
    protected abstract bool CopySerialized();

    /// <summary>The editor's validation hook; nothing calls it at run time.</summary>
    protected virtual void OnValidate()
    {
    }

    /// <summary>Copies the authored values; the retry entry that dependent presets subscribe to another preset's event.</summary>
    protected void AfterDeserialize()
    {
        if (!CopySerialized()) return;
        _isDeserialized = true;
        onDeserialized.InvokeSafe();
    }

    /// <summary>A deep copy of a serialisable value, made through its JSON form.</summary>
    protected static T CloneSerializable<T>(T obj) => Json.FromJson<T>(Json.ToJson(obj));
}
