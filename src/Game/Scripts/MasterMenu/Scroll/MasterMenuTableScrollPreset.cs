using System;
using Engine.Resources;
using Engine.Serialization;
using Engine.Tweening;

namespace MasterMenuInternal;

/// <summary>The swipe thresholds of a raw group and the spring-back of a swipe that did not page.</summary>
public sealed class MasterMenuTableScrollPreset : DataAsset
{
    [Serializable]
    public struct Detect
    {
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

        /// <summary>Decide during the drag, not only at release.</summary>
        public bool autoDetect;

        /// <summary>Always measure in screen fractions, never in millimetres.</summary>
        public bool forceRelative;
        public float minPhysicalThreshold;
        public float minRelativeThreshold;
        public float autoPhysicalThreshold;
        public float autoRelativeThreshold;

        /// <summary>Full width in degrees of the cone around the horizontal that counts as a swipe.</summary>
        public float angleSpread;
    }

    [Serializable]
    public struct React
    {
        public static React Default => new()
        {
            returnSpeed = 300f,
            returnDurationRange = new FloatRange(0.1f, 0.5f),
            returnEase = Ease.OutBack,
        };

        /// <summary>UI units per second of the spring-back.</summary>
        public float returnSpeed;
        public FloatRange returnDurationRange;
        public Ease returnEase;
    }

    [Stored] Detect _detect = Detect.Default;
    [Stored] React _react = React.Default;

    public Detect detect { get => _detect; set => _detect = value; }
    public React react { get => _react; set => _react = value; }

    public static MasterMenuTableScrollPreset CreateDefault() => CreateInstance<MasterMenuTableScrollPreset>();
}
