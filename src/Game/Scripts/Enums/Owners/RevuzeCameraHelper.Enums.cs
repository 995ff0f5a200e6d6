/*
 * Defines the levels that decide when a camera trigger fires, and a serializable wrapper that a
 * plain TriggerLevel converts to.
 */
using System;

public partial class RevuzeCameraHelper
{
    /// <summary>When a camera trigger fires.</summary>
    public enum TriggerLevel
    {
        Lowest = 0,
        IfNotCrashed = 1,
        Highest = 2,
    }

    [Serializable]
    public class TriggerLevelStableEnum : StableEnum<TriggerLevel>
    {
        public static implicit operator TriggerLevelStableEnum(TriggerLevel value) => new() { value = value };
    }
}
