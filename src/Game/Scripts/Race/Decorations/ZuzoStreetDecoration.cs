using System;
using System.Numerics;
using Zuzo;

/// <summary>A street of the city placed along the road: it takes a street from the street manager and gives it back when recycled.</summary>
public class ZuzoStreetDecoration : BaseZuzoDecoration
{
    [NonSerialized] ZuzoStreetManager? _manager;
    [NonSerialized] ZuzoStreet? _street;

    public ZuzoStreet? street => _street;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (ZuzoStreetManager.isDestroyed || !ZuzoStreetManager.I) return;
        _manager = ZuzoStreetManager.I;
        // The streets are built with the race, not in the frame the first one is placed.
        _manager.Init();
    }

    public override void OnSpawn(Vector3 point)
    {
        base.OnSpawn(point);
        if (!_manager) return;
        _street = _manager!.street;
        _street.Spawn(point);
    }

    public override void OnPush()
    {
        base.OnPush();
        if (_street) _street!.Recycle();
        _street = null;
    }
}
