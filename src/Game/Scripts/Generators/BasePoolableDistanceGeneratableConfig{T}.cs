using System;

/// <summary>A distance entry whose template is pooled.</summary>
[Serializable]
public abstract class BasePoolableDistanceGeneratableConfig<T> : BaseDistanceGeneratableConfig<T>
{
}
