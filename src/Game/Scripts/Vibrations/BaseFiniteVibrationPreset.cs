/*
 * Extends the base preset with a duration for each motor and one for the single switch values, all
 * as abstract getters that a concrete preset backs with its own fields.
 */
using System;

/// <summary>A rumble that ends by itself: each motor has a duration.</summary>
public abstract class BaseFiniteVibrationPreset : BaseVibrationPreset
{
    public abstract BaseFiniteGeneralGroup generalGroup { get; }
    public abstract BaseFiniteSwitchGroup switchGroup { get; }

    /// <summary>
    /// The base OnEnable calls this, so a subclass must have its switch group in place by then.
    /// </summary>
    public override void Init() => switchGroup.Init();

    [Serializable]
    public abstract class BaseFiniteGeneralGroup : BaseGeneralGroup
    {
        public abstract float leftDuration { get; }
        public abstract float rightDuration { get; }
    }

    [Serializable]
    public abstract class BaseFiniteSwitchGroup : BaseSwitchGroup
    {
        public abstract BaseFiniteSingleValues single { get; }
    }

    [Serializable]
    public abstract class BaseFiniteSingleValues : BaseSwitchGroup.BaseSingleValues
    {
        public abstract float duration { get; }
    }
}
