using System;
using Engine.Serialization;

/// <summary>A weighted slice template of a chunked strip.</summary>
[Serializable]
public class BaseSurfaceSliceConfig<T> : BasePoolableGeneratableConfig<T> where T : BaseSurfaceSlice<T>
{
    public const string kSlicePropName = "_slice";

    [Stored] protected float _probability = 1f;
    [Stored] protected T? _slice;

    public override T? generatable => _slice;

    public T? slice => _slice;

    public override float probability => _probability;

    /// <summary>Fills the entry in code, as scene builders do.</summary>
    public void Setup(T slice, float probability = 1f, int poolSize = 1)
    {
        _slice = slice ?? throw new ArgumentNullException(nameof(slice), "A slice configuration needs a slice template.");
        _probability = probability;
        _poolSize = poolSize;
    }
}
