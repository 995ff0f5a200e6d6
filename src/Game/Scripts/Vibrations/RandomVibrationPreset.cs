/*
 * Stores rumble settings as ranges and turns each into a number only at the moment it is read. The
 * preset hands out its two groups through the base-class properties; a reader of those sees plain
 * floats, and each float getter passes its stored range to Draw. The ranges themselves are read
 * and replaced through the general property and the Range properties of the general group.
 */
using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// A finite rumble whose every value is a range: each read of a property draws a new uniform value
/// between the range's ends, so every play of the preset feels a little different.
/// </summary>
[Serializable]
public sealed class RandomVibrationPreset : BaseFiniteVibrationPreset
{
    [Stored] GeneralGroup _generalGroup = new();
    [Stored] SwitchGroup _switchGroup = new();

    public override BaseFiniteGeneralGroup generalGroup => _generalGroup;
    public override BaseFiniteSwitchGroup switchGroup => _switchGroup;

    /// <summary>The general group with its ranges, for presets made in code.</summary>
    public GeneralGroup general => _generalGroup;

    /// <summary>
    /// No drawn value is kept, so two reads of one property may differ; a caller that needs one
    /// value in several places must read it once and hold it.
    /// </summary>
    static float Draw(FloatRange range) => Rng.Range(range.min, range.max);

    [Serializable]
    public sealed class GeneralGroup : BaseFiniteGeneralGroup
    {
        /// <summary>
        /// Both ends start at the same default, so a new preset plays that fixed value until a
        /// range is widened.
        /// </summary>
        [Stored] FloatRange _leftLevel = new(kDefaultAmplitude, kDefaultAmplitude);
        [Stored] FloatRange _leftDuration = new(kDefaultDuration, kDefaultDuration);
        [Stored] FloatRange _rightLevel = new(kDefaultAmplitude, kDefaultAmplitude);
        [Stored] FloatRange _rightDuration = new(kDefaultDuration, kDefaultDuration);

        public override float leftLevel => Draw(_leftLevel);
        public override float rightLevel => Draw(_rightLevel);
        public override float leftDuration => Draw(_leftDuration);
        public override float rightDuration => Draw(_rightDuration);

        /// <summary>
        /// These give the range itself without drawing, and a replaced range takes effect at the
        /// next read of the matching float property.
        /// </summary>
        public FloatRange leftLevelRange { get => _leftLevel; set => _leftLevel = value; }
        public FloatRange leftDurationRange { get => _leftDuration; set => _leftDuration = value; }
        public FloatRange rightLevelRange { get => _rightLevel; set => _rightLevel = value; }
        public FloatRange rightDurationRange { get => _rightDuration; set => _rightDuration = value; }
    }

    [Serializable]
    public sealed class SwitchGroup : BaseFiniteSwitchGroup
    {
        [Stored] SingleValues _single = new();

        public override BaseFiniteSingleValues single => _single;
    }

    [Serializable]
    public sealed class SingleValues : BaseFiniteSingleValues
    {
        [Stored] FloatRange _lowAmplitude = new(kDefaultAmplitude, kDefaultAmplitude);
        [Stored] FloatRange _lowFrequency = new(kDefaultLowFrequency, kDefaultLowFrequency);
        [Stored] FloatRange _highAmplitude = new(kDefaultAmplitude, kDefaultAmplitude);
        [Stored] FloatRange _highFrequency = new(kDefaultHighFrequency, kDefaultHighFrequency);
        [Stored] FloatRange _duration = new(kDefaultDuration, kDefaultDuration);

        public override float lowAmplitude => Draw(_lowAmplitude);
        public override float lowFrequency => Draw(_lowFrequency);
        public override float highAmplitude => Draw(_highAmplitude);
        public override float highFrequency => Draw(_highFrequency);
        public override float duration => Draw(_duration);
    }
}
