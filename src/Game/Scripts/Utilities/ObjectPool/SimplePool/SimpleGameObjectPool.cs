using System.Collections.Generic;
using Engine.Core;

namespace VL.Utilities;

/// <summary>
/// Copies of one scene object, parked inactive. Pushes are not checked: pushing the same object twice
/// stacks it twice.
/// </summary>
public class SimpleGameObjectPool : ISimplePool<Entity>
{
    readonly Entity _prefab;
    readonly Transform _parent;
    readonly Stack<Entity> _pool;

    public SimpleGameObjectPool(int size, Entity prefab, Transform parent)
    {
        ThrowIf.Argument.IsLessThan(size, 1, "size");
        ThrowIf.Argument.IsNull(prefab, "prefab");
        ThrowIf.Argument.IsNull(parent, "parent");
        _prefab = prefab;
        _parent = parent;
        _pool = new Stack<Entity>(size);
        for (int i = 0; i < size; i++) Push(EngineObject.Instantiate(prefab, parent));
    }

    public int size => _pool.Count;

    public void Push(Entity item)
    {
        item.SetActive(false);
        _pool.Push(item);
    }

    /// <summary>A parked object, reactivated; or, when none waits, a new copy in the template's own active state.</summary>
    public Entity Pop()
    {
        if (_pool.Count == 0) return EngineObject.Instantiate(_prefab, _parent);
        var item = _pool.Pop();
        item.SetActive(true);
        return item;
    }
}
