/*
 * Lets a pooled item return itself without knowing its pool's concrete type.
 */
namespace VL.Utilities;

public interface IPool<T> : IPool where T : IPoolable
{
    void Push(T poolable);
}
