using Engine.Resources;
using Engine.Serialization;

/// <summary>The sound tuning of one car; the stored values are copied into their run-time twins after every read.</summary>
public class VehicleAudioPreset : DataAsset, ISerializationHooks
{
    [Stored] float _engineLoopFadeInDelay = 2f;
    [Stored] float _engineLoopFadeInDuration = 0.5f;
    [Stored] float _engineStopDuration = 0.25f;
    [Stored] float _enginePropellerFadeDuration = 0.25f;
    [Stored] RandomAudioClipContainer? _highSuspensionSoundContainer = null;
    [Stored] RandomAudioClipContainer? _lowSuspensionSoundContainer = null;
    [Stored] FloatRange _highSuspensionForceThreshold = new(120f, 160f);
    [Stored] FloatRange _lowSuspensionForceThreshold = new(105f, 145f);
    [Stored] float _hornCooldownDelay = 0.5f;
    [Stored] FloatRange _hornPitch = new(0.9f, 1.1f);

    public float engineLoopFadeInDelay { get; set; } = 2f;
    public float engineLoopFadeInDuration { get; set; } = 0.5f;
    public float engineStopDuration { get; set; } = 0.25f;
    public float enginePropellerFadeDuration { get; set; } = 0.25f;
    /// <summary>The clips of the hard knock of the springs, or none.</summary>
    public RandomAudioClipContainer? highSuspensionSoundContainer { get; set; }

    /// <summary>The clips of the soft knock of the springs, or none.</summary>
    public RandomAudioClipContainer? lowSuspensionSoundContainer { get; set; }

    /// <summary>Spring reaction forces that start a knock, from a car at its last damage (min) to an intact one (max).</summary>
    public FloatRange highSuspensionForceThreshold { get; set; } = new(120f, 160f);
    public FloatRange lowSuspensionForceThreshold { get; set; } = new(105f, 145f);
    public float hornCooldownDelay { get; set; } = 0.5f;
    public FloatRange hornPitch { get; set; } = new(0.9f, 1.1f);

    public void OnBeforeWrite()
    {
    }

    public void OnAfterRead()
    {
        engineLoopFadeInDelay = _engineLoopFadeInDelay;
        engineLoopFadeInDuration = _engineLoopFadeInDuration;
        engineStopDuration = _engineStopDuration;
        enginePropellerFadeDuration = _enginePropellerFadeDuration;
        highSuspensionSoundContainer = _highSuspensionSoundContainer;
        lowSuspensionSoundContainer = _lowSuspensionSoundContainer;
        highSuspensionForceThreshold = _highSuspensionForceThreshold;
        lowSuspensionForceThreshold = _lowSuspensionForceThreshold;
        hornCooldownDelay = _hornCooldownDelay;
        hornPitch = _hornPitch;
    }
}
