using System;
using Engine.Serialization;

/// <summary>
/// The untyped base of the enumeration wrappers: a value stored by its member name ("_proxy") and
/// its number ("_index"), so stored data survives members being added, removed or renumbered.
/// </summary>
[Serializable]
public abstract class BaseStableEnum
{
    public const string kProxyPropName = "_proxy";
    public const string kIndexPropName = "_index";
    public const string kValuePropName = "_value";

    /// <summary>The member's name as last written; empty when the value had no member.</summary>
    [Stored] private protected string? _proxy;

    /// <summary>The member's number as last written.</summary>
    [Stored] private protected int _index;

    protected BaseStableEnum()
    {
    }

    public abstract object valueObject { get; }
}
