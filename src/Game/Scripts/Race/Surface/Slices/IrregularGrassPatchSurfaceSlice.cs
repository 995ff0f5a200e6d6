using System.Numerics;
using Engine.Serialization;

/// <summary>A grass slice whose patch shows only while the shared switch is on at the time it is placed.</summary>
public class IrregularGrassPatchSurfaceSlice : GrassPatchSurfaceSlice
{
    [Stored] protected IrregularGrassPatchSliceSharedData? _sharedData;

    public IrregularGrassPatchSliceSharedData? sharedData
    {
        get => _sharedData;
        set => _sharedData = value;
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_grassPatch != null) _grassPatch.Enabled = _sharedData == null || _sharedData.isActive;
    }
}
