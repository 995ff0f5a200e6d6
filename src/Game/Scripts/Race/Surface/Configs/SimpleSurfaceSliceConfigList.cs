using System;

/// <summary>The ground slice entries of a race ground.</summary>
[Serializable]
public class SimpleSurfaceSliceConfigList : BaseSurfaceSliceConfigList<SimpleSurfaceSlice, SimpleSurfaceSliceConfig>
{
    public SimpleSurfaceSliceConfigList()
    {
    }

    public SimpleSurfaceSliceConfigList(SimpleSurfaceSliceConfig[] array) : base(array)
    {
    }
}
