using Engine.Core;

namespace Engine.Animation;

/// <summary>A clip bound to the objects of one animator: each curve with the pose slot it drives (curves that found nothing are left out).</summary>
internal sealed class ClipBinding
{
    internal struct FloatCurve
    {
        public AnimationCurve Curve;
        public int Slot;
    }

    internal struct ObjectCurve
    {
        public float[] Times;
        public object?[] Values;
        public int Slot;
    }

    public AnimationClip Clip = null!;
    public float Length;
    public bool Loop;
    public FloatCurve[] Curves = Array.Empty<FloatCurve>();
    public ObjectCurve[] ObjectCurves = Array.Empty<ObjectCurve>();
    /// <summary>Events sorted by time, with their times as a share of the length.</summary>
    public AnimationEventData[] Events = Array.Empty<AnimationEventData>();
    public float[] EventTimes = Array.Empty<float>();

    public static object? ValueAt(in ObjectCurve curve, float time)
    {
        var times = curve.Times;
        if (times.Length == 0) return null;
        int i = 0;
        while (i + 1 < times.Length && times[i + 1] <= time) i++;
        return curve.Values[i];
    }
}
