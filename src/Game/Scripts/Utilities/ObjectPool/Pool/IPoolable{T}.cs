namespace VL.Utilities;

/// <summary>A pooled item that knows the pool that made it.</summary>
public interface IPoolable<T> : IPoolable where T : IPoolable<T>
{
    IPool<T>? pool { get; set; }
}
