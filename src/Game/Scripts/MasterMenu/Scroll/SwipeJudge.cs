using System;
using System.Numerics;

namespace MasterMenuInternal;

/// <summary>Where a swipe points once it is long enough: nowhere yet, no paging direction, or one of the two pages.</summary>
public enum SwipeDirection
{
    TooShort = 0,
    None = 1,
    Left = 2,
    Right = 3,
}

/// <summary>
/// Judges a swipe from its start: its length against the threshold (in millimetres when the screen reports its
/// dots per inch and the preset allows it, else in screen fractions), then its angle against the cone around the
/// horizontal, bounds included.
/// </summary>
public static class SwipeJudge
{
    public const float kMillimetresPerInch = 25.4f;

    public static SwipeDirection Judge(Vector2 swipe, Vector2 screenSize, float dpi, in MasterMenuTableScrollPreset.Detect detect, bool isAuto)
    {
        float physical = isAuto ? detect.autoPhysicalThreshold : detect.minPhysicalThreshold;
        float relative = isAuto ? detect.autoRelativeThreshold : detect.minRelativeThreshold;
        if (dpi > 0f && !detect.forceRelative)
        {
            if ((swipe / dpi * kMillimetresPerInch).Length() < physical) return SwipeDirection.TooShort;
        }
        else
        {
            if (screenSize.X <= 0f || screenSize.Y <= 0f) return SwipeDirection.TooShort;
            float x = swipe.X / screenSize.X;
            float y = swipe.Y / screenSize.Y;
            if (MathF.Sqrt(x * x + y * y) < relative) return SwipeDirection.TooShort;
        }
        float angle = MathF.Atan2(swipe.Y, swipe.X) * (180f / MathF.PI);
        float half = detect.angleSpread / 2f;
        float wrapped = angle < 0f ? angle + 360f : angle;
        if (wrapped >= 180f - half && wrapped <= 180f + half) return SwipeDirection.Left;
        if (angle >= -half && angle <= half) return SwipeDirection.Right;
        return SwipeDirection.None;
    }
}
