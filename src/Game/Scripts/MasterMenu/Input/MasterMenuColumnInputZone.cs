using System;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>
/// The zone of a table whose items form one line, top to bottom or left to right; the items may be made at run
/// time and handed over with <see cref="SetItemBacklights"/>. The routes wrap from the last item to the first.
/// </summary>
public class MasterMenuColumnInputZone : MasterMenuBaseInputZone
{
    [Stored] bool _isHorizontal;
    BaseBacklight[] _items = Array.Empty<BaseBacklight>();

    public bool isHorizontal { get => _isHorizontal; set => _isHorizontal = value; }
    public BaseBacklight[] items => _items;

    public void SetItemBacklights(BaseBacklight[] items)
    {
        _items = items ?? Array.Empty<BaseBacklight>();
        for (int i = 0; i < _items.Length; i++)
        {
            var next = _items[(i + 1) % _items.Length];
            if (_isHorizontal)
            {
                _items[i].route.right = next;
                next.route.left = _items[i];
            }
            else
            {
                _items[i].route.down = next;
                next.route.up = _items[i];
            }
            AddBacklight(_items[i]);
        }
        if (_items.Length > 0 && defaultRouteBacklight == null) defaultRouteBacklight = _items[0];
    }
}
