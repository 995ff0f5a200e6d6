using System;
using System.Numerics;
using VL.Utilities;

namespace GangwayFenceInternal;

/// <summary>A board nailed across stakes: it runs from one stake to the other and a little past both, like a nailed plank.</summary>
public class GangwayFenceLath : GangwayFencePart<GangwayFenceLath>
{
    public static readonly Vector3 kForward = new(0f, 0f, 1f);
    public const float kMinSize = 0.01f;

    /// <summary>The drawn length before the nail offsets: the distance truncated down to whole hundredths.</summary>
    public static float TruncatedLength(float distance) => MathF.Floor(distance / kMinSize + 1e-4f) * kMinSize;

    /// <param name="offset">How far above the stake points the lath is nailed.</param>
    public void OnSpawn(GangwayFenceStake left, GangwayFenceStake right, float offset)
    {
        ArgumentNullException.ThrowIfNull(left, nameof(left));
        ArgumentNullException.ThrowIfNull(right, nameof(right));
        float a = _preset != null ? _preset.lathNailOffset : 0f;
        var l = left.point + new Vector2(0f, offset);
        var r = right.point + new Vector2(0f, offset);
        var d = r - l;
        float h = TruncatedLength(d.Length()) + 2f * a;
        var node = _transform ??= Transform;
        // The board's up axis runs along d.
        node.Rotation = Quaternion.CreateFromAxisAngle(kForward, MathF.Atan2(d.Y, d.X) - MathF.PI * 0.5f);
        var start = h > 0f ? l - d * (a / h) : l;
        node.Position = new Vector3(start.X, start.Y, 0f);
        if (_sprite == null) return;
        var picture = _preset?.lathSprite;
        if (picture != null) _sprite.Sprite = picture;
        SpriteRendererUtility.SetHeight(_sprite, h);
    }
}
