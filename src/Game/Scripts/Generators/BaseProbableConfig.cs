using System;
using VL.Utilities;

/// <summary>A weighted entry of a generator's or container's list.</summary>
[Serializable]
public abstract class BaseProbableConfig : IProbable
{
    public const string kProbabilityPropName = "_probability";
    public const string kPoolSizePropName = "_poolSize";
    public const float kDefaultProbability = 1f;
    public const int kDefaultPoolSize = 1;

    /// <summary>The entry's index in its generator's list, written by the generator at its set-up.</summary>
    public int id { get; set; }

    public virtual float probability => 0f;

    public static implicit operator bool(BaseProbableConfig? config) => config != null;
}
