using System;
using System.Numerics;

namespace DemoVideoInternal;

/// <summary>
/// How a video sits on the screen: scaled to fit whole, with bars along the sides of a narrower video or above and
/// below a wider one. Within <see cref="kSameAspectTolerance"/> of the screen's shape there are no bars.
/// </summary>
public readonly record struct VideoFit(Vector2 frontScale, bool sideBars, bool topBottomBars)
{
    public const float kSameAspectTolerance = 0.002f;

    public bool hasBars => sideBars || topBottomBars;

    public static VideoFit For(int videoWidth, int videoHeight, float screenWidth, float screenHeight)
    {
        if (videoWidth <= 0 || videoHeight <= 0 || !(screenWidth > 0) || !(screenHeight > 0)) return new VideoFit(Vector2.One, false, false);
        float r = (videoWidth / (float)videoHeight) / (screenWidth / screenHeight);
        if (MathF.Abs(r - 1f) < kSameAspectTolerance) return new VideoFit(Vector2.One, false, false);
        return r < 1f ? new VideoFit(new Vector2(r, 1f), true, false) : new VideoFit(new Vector2(1f, 1f / r), false, true);
    }
}
