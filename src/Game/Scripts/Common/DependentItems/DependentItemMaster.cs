using System.Collections.Generic;
using Engine.Core;

/// <summary>Combines every condition on its object: the object is shown exactly while all of them hold (always, with none).</summary>
public sealed class DependentItemMaster : Behaviour
{
    public const int kInitialCapacity = 8;

    readonly List<BaseDependentItem> _items = new(kInitialCapacity);
    Entity? _object;
    System.Action? _apply;

    public int itemCount => _items.Count;

    protected override void Awake()
    {
        _object = Entity;
        _items.Clear();
        GetComponents(_items);
        _apply ??= Apply;
        for (int i = 0; i < _items.Count; i++) _items[i].Capture(_apply);
        Apply();
    }

    public void Apply()
    {
        bool active = true;
        for (int i = 0; i < _items.Count && active; i++) active = _items[i].state;
        (_object ?? Entity).SetActive(active);
    }
}
