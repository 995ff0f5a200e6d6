using System;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The barrel templates a barrel obstacle draws from; the run-time copy of the array is taken once loaded.</summary>
public class BarrelObstaclePreset : DataAsset
{
    [Stored] BarrelController[] _barrels = Array.Empty<BarrelController>();
    BarrelController[]? _runtimeBarrels;

    public BarrelController[] barrels
    {
        get => _runtimeBarrels ??= (BarrelController[])_barrels.Clone();
        set
        {
            _barrels = value ?? Array.Empty<BarrelController>();
            _runtimeBarrels = null;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _runtimeBarrels = (BarrelController[])_barrels.Clone();
    }
}
