using System;

/// <summary>The slice configurations of a chunked strip, one pool each.</summary>
[Serializable]
public class BaseSurfaceSliceConfigList<T, C> : BasePoolableGeneratableConfigList<T, C>
    where T : BaseSurfaceSlice<T>
    where C : BaseSurfaceSliceConfig<T>
{
    public BaseSurfaceSliceConfigList()
    {
    }

    public BaseSurfaceSliceConfigList(C[] array) : base(array)
    {
    }
}
