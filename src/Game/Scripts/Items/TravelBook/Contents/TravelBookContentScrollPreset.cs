/*
 * Holds the tuning values for swipes over an enlarged content as two stored structs, one for
 * recognising the gesture and one for the answering motion. It contains no logic of its own: each
 * struct has a Default that supplies working numbers, and the asset's fields start from those.
 */
using Engine.Resources;
using Engine.Serialization;

namespace TravelBookInternal;

/// <summary>
/// How a sideways swipe over an enlarged content is recognised (<see cref="detect"/>) and how the
/// contents move in answer (<see cref="react"/>). The scroll values also time the animated steps.
/// </summary>
public class TravelBookContentScrollPreset : DataAsset
{
    public struct Detect
    {
        public bool autoDetect;
        public bool forceRelative;
        public float minPhysicalThreshold;
        public float minRelativeThreshold;
        public float autoPhysicalThreshold;
        public float autoRelativeThreshold;
        public float angleSpread;

        /// <summary>
        /// Builds a fresh struct on each read, so changing the returned value alters that copy and
        /// leaves later reads at these numbers.
        /// </summary>
        public static Detect Default => new()
        {
            autoDetect = true,
            forceRelative = true,
            minPhysicalThreshold = 35f,
            minRelativeThreshold = 0.333f,
            autoPhysicalThreshold = 35f,
            autoRelativeThreshold = 0.333f,
            angleSpread = 30f,
        };
    }

    public struct React
    {
        public float returnSpeed;
        public FloatRange returnDurationRange;
        public EaseCurve returnEase;
        public FloatRange scrollDurationRange;
        public EaseCurve scrollOutEase;
        public EaseCurve scrollInEase;
        public float scrollInDelay;
        public float defaultScrollSpeed;

        public static React Default => new()
        {
            returnSpeed = 300f,
            returnDurationRange = new FloatRange(0.1f, 0.5f),
            returnEase = new EaseCurve(EaseCurve.Ease.OutBack),
            scrollDurationRange = new FloatRange(0.1f, 0.5f),
            scrollOutEase = new EaseCurve(EaseCurve.Ease.InQuad),
            scrollInEase = new EaseCurve(EaseCurve.Ease.OutBack),
            scrollInDelay = 0.2f,
            defaultScrollSpeed = 100f,
        };
    }

    /// <summary>
    /// The initialisers are needed because a struct field without one starts with zeros and false,
    /// which would leave zero thresholds and, in react, zero speeds and durations.
    /// </summary>
    [Stored] public Detect detect = Detect.Default;
    [Stored] public React react = React.Default;
}
