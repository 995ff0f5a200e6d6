using System;

/// <summary>A distance entry whose objects are recycled behind the camera.</summary>
[Serializable]
public abstract class BaseRecyclableDistanceGeneratableConfig<T> : BaseDistanceGeneratableConfig<T>
{
}
