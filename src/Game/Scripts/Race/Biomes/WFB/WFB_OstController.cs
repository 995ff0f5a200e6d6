using System;
using Engine.Audio;
using Engine.Serialization;
using Engine.Tweening.Shortcuts;

/// <summary>The WF boss music: started by the race, faded out when the car crashes, rolls back or nearly sticks.</summary>
public class WFB_OstController : BossOstController
{
    [Stored] AudioSource? _ost;
    [Stored] float _ostFadeDuration = 1f;
    readonly Action _play;

    public WFB_OstController()
    {
        _play = Play;
    }

    public AudioSource? ost { get => _ost; set => _ost = value; }

    public float ostFadeDuration { get => _ostFadeDuration; set => _ostFadeDuration = value; }

    public bool isFading { get; private set; }

    /// <summary>Plays the music at once for a delay of 0 or less, else after the delay in game time.</summary>
    public void Run(float delay)
    {
        if (delay <= 0f) Play();
        else Invoke(_play, delay);
    }

    void Play()
    {
        if (_ost) _ost!.Play();
    }

    public void Fade()
    {
        isFading = true;
        if (_ost) _ost!.TweenVolume(0f, _ostFadeDuration);
    }

    protected override void OnFail() => Fade();
}
