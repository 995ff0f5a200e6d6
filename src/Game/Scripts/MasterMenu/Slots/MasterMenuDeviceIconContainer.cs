using System.Collections.Generic;
using Engine.Rendering.Sprites;
using Engine.Resources;

namespace MasterMenuInternal;

/// <summary>The icon of each kind of input device, in the order they were set.</summary>
public sealed class MasterMenuDeviceIconContainer : DataAsset
{
    readonly List<InputType> _order = new();
    readonly Dictionary<InputType, Sprite?> _icons = new();

    public void Set(InputType type, Sprite? icon)
    {
        if (!_icons.ContainsKey(type)) _order.Add(type);
        _icons[type] = icon;
    }

    /// <summary>The type's icon; none for a type without one.</summary>
    public Sprite? this[InputType type] => _icons.TryGetValue(type, out var icon) ? icon : null;

    public int count => _order.Count;

    /// <summary>Every icon in the order they were set.</summary>
    public List<Sprite?> GetIcons()
    {
        var result = new List<Sprite?>(_order.Count);
        foreach (var type in _order) result.Add(_icons[type]);
        return result;
    }
}
