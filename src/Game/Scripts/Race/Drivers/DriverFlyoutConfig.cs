using Engine.Resources;
using Engine.Serialization;

/// <summary>How a driver flies out of a crashed car and slides to a halt; the stored values are copied into their run-time twins after every read.</summary>
public class DriverFlyoutConfig : DataAsset, ISerializationHooks
{
    [Stored] float _minHorizontalSpeed = 1f;
    [Stored] float _verticalSpeed = 2f;
    [Stored] float _slideDuration = 0.5f;
    [Stored] float _slideParticlesStopDelay = 0.5f;
    [Stored] float _slideSlowdownDelay = 1f;
    [Stored] float _slideAudioFadeInDuration = 0.1f;
    [Stored] float _slideAudioFadeOutDuration = 0.25f;

    /// <summary>Least forward speed of a thrown driver.</summary>
    public float minHorizontalSpeed { get; set; } = 1f;
    /// <summary>Upward speed of the throw.</summary>
    public float verticalSpeed { get; set; } = 2f;
    /// <summary>Seconds from landing until the slide stops.</summary>
    public float slideDuration { get; set; } = 0.5f;
    /// <summary>The slide dust stops this long before the slide ends.</summary>
    public float slideParticlesStopDelay { get; set; } = 0.5f;
    /// <summary>The spin slows this long before the slide ends.</summary>
    public float slideSlowdownDelay { get; set; } = 1f;
    public float slideAudioFadeInDuration { get; set; } = 0.1f;
    public float slideAudioFadeOutDuration { get; set; } = 0.25f;

    public void OnBeforeWrite()
    {
    }

    public void OnAfterRead()
    {
        minHorizontalSpeed = _minHorizontalSpeed;
        verticalSpeed = _verticalSpeed;
        slideDuration = _slideDuration;
        slideParticlesStopDelay = _slideParticlesStopDelay;
        slideSlowdownDelay = _slideSlowdownDelay;
        slideAudioFadeInDuration = _slideAudioFadeInDuration;
        slideAudioFadeOutDuration = _slideAudioFadeOutDuration;
    }
}
