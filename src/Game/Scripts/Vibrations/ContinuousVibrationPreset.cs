/*
 * Stores one level per motor and a set of switch values, with nothing that says when the rumble
 * ends. Loading or creating the asset runs Init through the base OnEnable, which has the switch
 * group read its series file.
 */
using System;
using Engine.Serialization;

/// <summary>A rumble with fixed levels and no durations: it runs until it is stopped.</summary>
[Serializable]
public sealed class ContinuousVibrationPreset : BaseVibrationPreset
{
    [Stored] GeneralGroup _generalGroup = new();
    /// <summary>
    /// Created with the object, so Init finds a group even on a preset made in code.
    /// </summary>
    [Stored] SwitchGroup _switchGroup = new();

    /// <summary>
    /// Not an override: the base preset declares no group properties, so a caller needs this
    /// concrete type to reach the levels.
    /// </summary>
    public GeneralGroup generalGroup => _generalGroup;
    public SwitchGroup switchGroup => _switchGroup;

    public override void Init() => _switchGroup.Init();

    [Serializable]
    public sealed class GeneralGroup : BaseGeneralGroup
    {
        [Stored] float _leftLevel = kDefaultAmplitude;
        [Stored] float _rightLevel = kDefaultAmplitude;

        public override float leftLevel => _leftLevel;
        public override float rightLevel => _rightLevel;

        /// <summary>
        /// Stores both levels as given, without limiting them.
        /// </summary>
        public void Set(float left, float right)
        {
            _leftLevel = left;
            _rightLevel = right;
        }
    }

    [Serializable]
    public sealed class SwitchGroup : BaseSwitchGroup
    {
        [Stored] SingleValues _single = new();

        public SingleValues single => _single;
    }

    [Serializable]
    public sealed class SingleValues : BaseSwitchGroup.BaseSingleValues
    {
        [Stored] float _lowAmplitude = kDefaultAmplitude;
        [Stored] float _lowFrequency = kDefaultLowFrequency;
        [Stored] float _highAmplitude = kDefaultAmplitude;
        [Stored] float _highFrequency = kDefaultHighFrequency;

        public override float lowAmplitude => _lowAmplitude;
        public override float lowFrequency => _lowFrequency;
        public override float highAmplitude => _highAmplitude;
        public override float highFrequency => _highFrequency;
    }
}
