using Engine.Resources;
using Engine.Serialization;

namespace Weather;

/// <summary>
/// How far the petals' pin leads the camera: its horizontal speed mapped from one range onto the
/// other. The weather reads the public copies, refreshed after every load.
/// </summary>
public class SakuraWeatherPreset : DataAsset
{
    [Stored] FloatRange _cameraRefSpeedRange = new(0f, 4f);
    [Stored] FloatRange _pinOffsetRange = new(0f, 6f);

    [System.NonSerialized] public FloatRange cameraRefSpeedRange = new(0f, 4f);
    [System.NonSerialized] public FloatRange pinOffsetRange = new(0f, 6f);

    protected override void OnEnable() => CopySerialized();

    public void CopySerialized()
    {
        cameraRefSpeedRange = _cameraRefSpeedRange;
        pinOffsetRange = _pinOffsetRange;
    }

    public static SakuraWeatherPreset Create(FloatRange cameraRefSpeedRange, FloatRange pinOffsetRange)
    {
        var preset = CreateInstance<SakuraWeatherPreset>();
        preset._cameraRefSpeedRange = cameraRefSpeedRange;
        preset._pinOffsetRange = pinOffsetRange;
        preset.CopySerialized();
        return preset;
    }

    /// <summary>The pin offset for a camera speed, linear and unclamped; the offset range's min for an empty speed range.</summary>
    public float MapSpeed(float speed)
    {
        float span = cameraRefSpeedRange.max - cameraRefSpeedRange.min;
        if (span == 0f) return pinOffsetRange.min;
        return pinOffsetRange.min + (speed - cameraRefSpeedRange.min) / span * (pinOffsetRange.max - pinOffsetRange.min);
    }
}
