using Engine.Core;
using TravelBookInternal;

namespace VL.Content.Templates;

/// <summary>
/// The tuning of page turns in one table: speeds in book units per second (a book is about 1000
/// units wide), the flick threshold, the drag smoothing, the speed range of a released drag, and
/// the shadow curves of the four pages a turn involves (alpha by turn progress).
/// </summary>
public sealed class TravelBookFlipPresets
{
    public float longSpeed = 1700f;
    public float shortSpeed = 3400f;
    public float speedThreshold = 2600f;
    public float dragSmoothing = 0.0001f;
    public float dragSmoothingDistanceThreshold = 220f;
    public FloatRange interactableSpeedRange = new(1200f, 6000f);
    public AnimationCurve flipCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    // The open spread: its left page darkens as the leaf comes over it; the leaf itself shades most mid-turn.
    public AnimationCurve shadowOuterOut = AnimationCurve.EaseInOut(0f, 0f, 1f, 0.45f);
    public AnimationCurve shadowInnerOut = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.3f), new Keyframe(1f, 0f));
    // The target spread (eased by 1 - progress): dark while still covered, clear once the leaf lies down.
    public AnimationCurve shadowInnerIn = AnimationCurve.Linear(0f, 0f, 1f, 0.5f);
    public AnimationCurve shadowOuterIn = AnimationCurve.Linear(0f, 0f, 1f, 0.4f);

    /// <summary>The turns of the game's travel book.</summary>
    public static TravelBookFlipPresets Default => new();

    public void ApplyTo(TravelBookWorker worker)
    {
        System.ArgumentNullException.ThrowIfNull(worker, nameof(worker));
        worker.flipLongSpeed = Float(longSpeed);
        worker.flipShortSpeed = Float(shortSpeed);
        worker.flipSpeedThreshold = Float(speedThreshold);
        worker.flipDragSmoothing = Float(dragSmoothing);
        worker.flipDragSmoothingDistanceThreshold = Float(dragSmoothingDistanceThreshold);
        var range = Engine.Resources.DataAsset.CreateInstance<FloatRangeVariable>();
        range.value = interactableSpeedRange;
        worker.interactableFlipSpeedRange = range;
        worker.flipCurve = flipCurve;
        worker.shadowOuterOutEasing = Curve(shadowOuterOut);
        worker.shadowInnerOutEasing = Curve(shadowInnerOut);
        worker.shadowInnerInEasing = Curve(shadowInnerIn);
        worker.shadowOuterInEasing = Curve(shadowOuterIn);
    }

    static FloatVariable Float(float value)
    {
        var v = Engine.Resources.DataAsset.CreateInstance<FloatVariable>();
        v.value = value;
        return v;
    }

    static AnimationCurveVariable Curve(AnimationCurve curve)
    {
        var v = Engine.Resources.DataAsset.CreateInstance<AnimationCurveVariable>();
        v.value = curve;
        return v;
    }
}
