using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A ground slice entry laid in runs of equal slices; it weighs nothing while its pool is empty.</summary>
[Serializable]
public class SimpleSurfaceSliceConfig : BaseSurfaceSliceConfig<SimpleSurfaceSlice>
{
    [Stored] protected IntRange _count = new(1, 1);

    public IntRange countRange
    {
        get => _count;
        set => _count = value;
    }

    /// <summary>The pool of this entry, set by the ground generator when it starts.</summary>
    public ComponentPool<SimpleSurfaceSlice>? pool { get; set; }

    /// <summary>The length of a run, both ends included.</summary>
    public int count => _count.Random(inclusive: true);

    /// <summary>The authored weight, whatever the pool holds.</summary>
    public float weight => _probability;

    public override float probability => pool != null && pool.isEmpty ? 0f : _probability;
}
