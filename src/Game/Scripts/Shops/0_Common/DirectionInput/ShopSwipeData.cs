using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

namespace VL.Shops;

/// <summary>
/// How long a swipe must be to count, per axis: in millimetres on a screen whose density is known, else in shares of the
/// screen's width and height.
/// </summary>
public sealed class ShopSwipeData : DataAsset
{
    public const string kPath = "ScriptableObjects/Shops/ShopSwipeData";

    [Stored] Vector2 _minPhysicalThreshold = new(1.5f, 1.5f);
    [Stored] Vector2 _minFallbackThreshold = new(0.075f, 0.075f);

    public Vector2 minPhysicalThreshold => _minPhysicalThreshold;
    public Vector2 minFallbackThreshold => _minFallbackThreshold;

    protected override string? Validate() =>
        _minPhysicalThreshold.X <= 0f || _minPhysicalThreshold.Y <= 0f || _minFallbackThreshold.X <= 0f || _minFallbackThreshold.Y <= 0f
            ? "A swipe threshold must be above 0 on both axes."
            : null;
}
