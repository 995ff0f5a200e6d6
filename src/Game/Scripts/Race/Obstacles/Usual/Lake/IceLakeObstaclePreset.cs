using System;
using Engine.Serialization;

/// <summary>The ice lake's tuning, with how its sun rays drift and fade.</summary>
public class IceLakeObstaclePreset : BaseLakeObstaclePreset
{
    /// <summary>A sun ray's drift and fade, each a range drawn anew.</summary>
    [Serializable]
    public struct SunRay
    {
        [Stored] public FloatRange moveRatioRange;
        [Stored] public FloatRange moveSpeedRange;
        [Stored] public FloatRange moveDelayRange;
        [Stored] public FloatRange fadeSpeedRange;
        [Stored] public FloatRange fadeDelayRange;

        public static SunRay Default => new()
        {
            moveRatioRange = new(1f, 1.25f), moveSpeedRange = new(0.01f, 0.025f), moveDelayRange = new(0.2f, 0.4f),
            fadeSpeedRange = new(0.16f, 0.25f), fadeDelayRange = new(0.2f, 0.5f),
        };
    }

    [Stored] SunRay _sunRay = SunRay.Default;

    public SunRay sunRay { get => _sunRay; set => _sunRay = value; }
}
