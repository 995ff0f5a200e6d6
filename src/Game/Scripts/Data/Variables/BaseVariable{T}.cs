using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// A shared data asset holding one authored value and its run-time copy. Code may change
/// <see cref="value"/> freely; the authored <c>_value</c> stays as loaded, and every new load resets
/// the run-time copy from it (a plain copy: an inner reference such as an ease curve's curve is shared).
/// </summary>
public abstract class BaseVariable<T> : DataAsset, ISerializationHooks
{
    [Stored] protected T _value = default!;

    /// <summary>The run-time value; not stored.</summary>
    public T value { get; set; } = default!;

    public static implicit operator T(BaseVariable<T> variable) => variable.value;

    public virtual void OnBeforeWrite()
    {
    }

    public virtual void OnAfterRead() => value = _value;
}
