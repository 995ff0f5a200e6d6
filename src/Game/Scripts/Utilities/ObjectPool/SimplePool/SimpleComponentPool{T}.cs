using System.Collections.Generic;
using Engine.Core;

namespace VL.Utilities;

/// <summary>
/// Copies of one component's object, parked inactive. Pushes are not checked: pushing the same item
/// twice stacks it twice.
/// </summary>
public class SimpleComponentPool<T> : ISimplePool<T> where T : Component
{
    readonly T _prefab;
    readonly Transform _parent;
    readonly Stack<T> _pool;

    public SimpleComponentPool(int size, T prefab, Transform parent)
    {
        ThrowIf.Argument.IsLessThan(size, 1, "size");
        ThrowIf.Argument.IsNull(prefab, "prefab");
        ThrowIf.Argument.IsNull(parent, "parent");
        _prefab = prefab;
        _parent = parent;
        _pool = new Stack<T>(size);
        for (int i = 0; i < size; i++) Push(EngineObject.Instantiate(prefab, parent));
    }

    public int size => _pool.Count;

    public void Push(T item)
    {
        item.Entity.SetActive(false);
        _pool.Push(item);
    }

    /// <summary>A parked item, reactivated; or, when none waits, a new copy in the template's own active state.</summary>
    public T Pop()
    {
        if (_pool.Count == 0) return EngineObject.Instantiate(_prefab, _parent);
        var item = _pool.Pop();
        item.Entity.SetActive(true);
        return item;
    }
}
