using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A weighted entry of a generator's or container's list.</summary>
[Serializable]
public abstract class BaseProbableConfig : IProbable
{
    [Stored] protected string _id = "";

    public virtual float probability => 0f;

    public string id => _id;

    public static implicit operator bool(BaseProbableConfig? config) => config != null;
}
