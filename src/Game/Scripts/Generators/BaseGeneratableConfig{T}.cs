using System;

/// <summary>A weighted entry naming the thing to generate when it is picked.</summary>
[Serializable]
public abstract class BaseGeneratableConfig<T> : BaseProbableConfig
{
    public virtual T? generatable => default;
}
