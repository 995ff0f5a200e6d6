/*
 * Binds the generic configuration list to scenery slices, giving both strip generators one
 * concrete serializable type to use.
 */
using System;

/// <summary>The slice configurations of a scenery strip.</summary>
[Serializable]
public class BaseEnvironmentSurfaceSliceConfigList : BaseSurfaceSliceConfigList<BaseEnvironmentSurfaceSlice, BaseEnvironmentSurfaceSliceConfig>
{
    public BaseEnvironmentSurfaceSliceConfigList()
    {
    }

    public BaseEnvironmentSurfaceSliceConfigList(BaseEnvironmentSurfaceSliceConfig[] array) : base(array)
    {
    }
}
