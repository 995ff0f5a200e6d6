using System;
using Engine.Serialization;

/// <summary>
/// A field that yields its variable's run-time value when it is set to Variable and names a live
/// variable asset, and its own constant otherwise; a new reference is Variable without a variable,
/// so it yields its constant.
/// </summary>
[Serializable]
public abstract class BaseReference<T, V> : BaseReference where V : BaseVariable<T>
{
    [Stored] protected T _constant = default!;
    [Stored] protected V? _variable;

    protected BaseReference()
    {
        _type = Type.Variable;
    }

    protected BaseReference(T constant) : this()
    {
        _constant = constant;
    }

    public T value => _variable && _type == Type.Variable ? _variable!.value : _constant;

    public static implicit operator T(BaseReference<T, V> reference) => reference.value;
}
