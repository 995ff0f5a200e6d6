using System;
using Engine.Serialization;

/// <summary>The serialisable base of the references, which carry either their own constant or a variable asset.</summary>
[Serializable]
public abstract class BaseReference
{
    public enum Type
    {
        Constant = 0,
        Variable = 1,
    }

    // Field names for editor tooling.
    public const string kTypeFieldName = "_type";
    public const string kConstantFieldName = "_constant";
    public const string kVariableFieldName = "_variable";

    [Stored] protected Type _type;

    public Type type => _type;
}
