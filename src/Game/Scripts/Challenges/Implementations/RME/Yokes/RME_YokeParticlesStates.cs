using System;
using System.Collections.Generic;
using Engine.Resources;
using Engine.Serialization;

/// <summary>Which stream a yoke runs at which angle; an angle without a condition runs none.</summary>
public sealed class RME_YokeParticlesStates : DataAsset
{
    public const float kAngleTolerance = 0.01f;

    public enum ParticlesState
    {
        TopLeft = 0,
        Bottom = 1,
        TopRight = 2,
        None = 3,
    }

    [Serializable]
    public struct ParticlesCondition
    {
        public int Angle;
        public ParticlesState State;
    }

    [Stored] List<ParticlesCondition> _conditions = new();

    public List<ParticlesCondition> conditions { get => _conditions; set => _conditions = value ?? new(); }

    public ParticlesState GetParticlesState(float angle)
    {
        foreach (var condition in _conditions)
            if (SameAngle(condition.Angle, angle)) return condition.State;
        return ParticlesState.None;
    }

    /// <summary>
    /// Two angles in degrees are one when they differ by a whole number of turns, within a small tolerance: 0 and 360
    /// are the same, and so are 315 and -45.
    /// </summary>
    public static bool SameAngle(float a, float b)
    {
        float d = (a - b) % 360f;
        if (d < 0f) d += 360f;
        return d <= kAngleTolerance || 360f - d <= kAngleTolerance;
    }
}
