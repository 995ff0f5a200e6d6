using System.Numerics;
using Engine.Serialization;

namespace FBF;

/// <summary>
/// The final fight's ground slice: a plain ground piece whose picture is chosen at each placement by its track position from
/// the shared ground look, so the ground can blend from sand to ash along the track or be ash everywhere.
/// </summary>
public class FB_SurfaceSlice : SimpleSurfaceSlice
{
    [Stored] FB_SurfaceSliceSharedData? _sharedData;

    public FB_SurfaceSliceSharedData? sharedData { get => _sharedData; set => _sharedData = value; }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        var sprite = _sharedData?.GetGroundSprite(point.X);
        if (sprite != null && _groundSprite != null) _groundSprite.Sprite = sprite;
    }
}
