using System;
using System.Numerics;
using VL.Utilities;

namespace GangwayFenceInternal;

/// <summary>A fence stake dug into the gangway, leaning a little, in front of or behind its laths.</summary>
public class GangwayFenceStake : GangwayFencePart<GangwayFenceStake>
{
    Vector2 _point;

    /// <summary>Where the stake was placed; the laths are nailed relative to it.</summary>
    public Vector2 point => _point;

    public void OnSpawn(Vector2 point, float angle)
    {
        _point = point;
        var node = _transform ??= Transform;
        node.Position = new Vector3(point.X, point.Y, 0f);
        node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
        if (_sprite == null) return;
        var picture = _preset?.stakeSprite;
        if (picture != null) _sprite.Sprite = picture;
        _sprite.SortingOrder = RandomUtility.minusOneOrOne;
    }
}
