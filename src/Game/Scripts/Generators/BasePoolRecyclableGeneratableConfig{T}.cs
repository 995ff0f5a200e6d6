using System;

/// <summary>A poolable entry whose objects return to their pool when recycled behind the camera.</summary>
[Serializable]
public abstract class BasePoolRecyclableGeneratableConfig<T> : BasePoolableGeneratableConfig<T>
{
}
