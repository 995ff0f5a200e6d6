namespace VL.Utilities;

/// <summary>A pool that only deactivates and reactivates its items; it asks nothing of them.</summary>
public interface ISimplePool<T>
{
    int size { get; }

    void Push(T item);

    T Pop();
}
