using System;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

namespace FBF;

/// <summary>The kinds of flash the finale's sky lightning picks from by weight.</summary>
public class FBF_SkyLightningPreset : DataAsset
{
    /// <summary>One kind of flash: its force over normalised time, its duration, the pauses around it and its weight.</summary>
    [Serializable]
    public struct Flash
    {
        public AnimationCurve? curve;
        public FloatRange duration;
        public FloatRange delayBefore;
        public FloatRange delayAfter;
        public float probability;

        public static Flash Default => new()
        {
            curve = null,
            duration = new FloatRange(1f, 1f),
            delayBefore = new FloatRange(1f, 1f),
            delayAfter = new FloatRange(1f, 1f),
            probability = 1f,
        };

        /// <summary>The force at the normalised time; a flash without a curve is flat zero.</summary>
        public readonly float Evaluate(float t) =>
            curve != null ? Mathf.Clamp01(curve.Evaluate(Mathf.Clamp01(t))) : FBF_SkyLightningController.kMaterialMinForce;
    }

    /// <summary>The kinds of flash, one default flash to begin with.</summary>
    [Serializable]
    public class FlashList : CustomPropertyArray<Flash>
    {
        public FlashList() : base(new[] { Flash.Default })
        {
        }

        public FlashList(Flash[] flashes) : base(flashes)
        {
        }
    }

    [Stored] FlashList _flashes = new();

    public Flash[] flashes { get => _flashes.list; set => _flashes = new FlashList(value ?? Array.Empty<Flash>()); }
}
