using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A scenery slice kind laid in runs of a drawn length; it weighs nothing while its pool is empty.</summary>
[Serializable]
public class BaseEnvironmentSurfaceSliceConfig : BaseSurfaceSliceConfig<BaseEnvironmentSurfaceSlice>
{
    [Stored] protected IntRange _count = new(1, 1);

    public IntRange countRange
    {
        get => _count;
        set => _count = value;
    }

    /// <summary>The generator's pool for this configuration, given at its initialisation.</summary>
    public ComponentPool<BaseEnvironmentSurfaceSlice>? pool { get; set; }

    /// <summary>The length of a run, both ends included.</summary>
    public int count => _count.Random(inclusive: true);

    public override float probability => pool != null && pool.isEmpty ? 0f : _probability;
}
