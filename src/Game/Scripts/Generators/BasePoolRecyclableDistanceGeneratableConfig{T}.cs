using System;

/// <summary>A distance entry whose pooled objects are recycled behind the camera.</summary>
[Serializable]
public abstract class BasePoolRecyclableDistanceGeneratableConfig<T> : BaseDistanceGeneratableConfig<T>
{
}
