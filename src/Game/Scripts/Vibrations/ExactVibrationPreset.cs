/*
 * Backs the finite preset's abstract groups with stored fields, each starting from the shared
 * default constants. Readers can go through the abstract group types, while code that builds a
 * preset changes the levels and durations through the concrete general group. Init is inherited
 * and loads the switch group's series.
 */
using System;
using Engine.Serialization;

/// <summary>A finite rumble with fixed levels and durations.</summary>
[Serializable]
public sealed class ExactVibrationPreset : BaseFiniteVibrationPreset
{
    [Stored] GeneralGroup _generalGroup = new();
    [Stored] SwitchGroup _switchGroup = new();

    /// <summary>
    /// Typed as the abstract group because it overrides the base property, so Set is not visible
    /// here; general returns the same object as its concrete type.
    /// </summary>
    public override BaseFiniteGeneralGroup generalGroup => _generalGroup;
    public override BaseFiniteSwitchGroup switchGroup => _switchGroup;

    /// <summary>The general group with its setters, for presets made in code.</summary>
    public GeneralGroup general => _generalGroup;

    [Serializable]
    public sealed class GeneralGroup : BaseFiniteGeneralGroup
    {
        [Stored] float _leftLevel = kDefaultAmplitude;
        [Stored] float _leftDuration = kDefaultDuration;
        [Stored] float _rightLevel = kDefaultAmplitude;
        [Stored] float _rightDuration = kDefaultDuration;

        public override float leftLevel => _leftLevel;
        public override float rightLevel => _rightLevel;
        public override float leftDuration => _leftDuration;
        public override float rightDuration => _rightDuration;

        /// <summary>
        /// Each motor's level is followed by its duration. All four are floats, so swapped
        /// arguments still compile. The values are stored as given.
        /// </summary>
        public void Set(float leftLevel, float leftDuration, float rightLevel, float rightDuration)
        {
            _leftLevel = leftLevel;
            _leftDuration = leftDuration;
            _rightLevel = rightLevel;
            _rightDuration = rightDuration;
        }
    }

    [Serializable]
    public sealed class SwitchGroup : BaseFiniteSwitchGroup
    {
        /// <summary>
        /// Never null on a new preset, which starts with amplitudes of 0.5, frequencies of 160 and
        /// 320, and a duration of 0.1.
        /// </summary>
        [Stored] SingleValues _single = new();

        public override BaseFiniteSingleValues single => _single;
    }

    [Serializable]
    public sealed class SingleValues : BaseFiniteSingleValues
    {
        [Stored] float _lowAmplitude = kDefaultAmplitude;
        [Stored] float _lowFrequency = kDefaultLowFrequency;
        [Stored] float _highAmplitude = kDefaultAmplitude;
        [Stored] float _highFrequency = kDefaultHighFrequency;
        [Stored] float _duration = kDefaultDuration;

        public override float lowAmplitude => _lowAmplitude;
        public override float lowFrequency => _lowFrequency;
        public override float highAmplitude => _highAmplitude;
        public override float highFrequency => _highFrequency;
        public override float duration => _duration;
    }
}
