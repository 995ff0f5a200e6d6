using System;
using Engine.Animation;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The band's fox, also the pet the town offers: while it talks (from its couch pose on) the band leaves it out; its wake
/// animation reports the end of the wake, and a kick while the band sleeps makes it mutter.
/// </summary>
public sealed class STL_Fox : STL_BanjoBandMember
{
    public static readonly int kCouchStateHash = Animator.HashOf("Couch");
    public static readonly int kWakeStateHash = Animator.HashOf("Wake");

    [Stored] BaseAudioClipPlayer? _talkPlayer;
    bool _isTalking;
    Action? _onWoke;

    public BaseAudioClipPlayer? talkPlayer { get => _talkPlayer; set => _talkPlayer = value; }
    public bool isTalking => _isTalking;

    public event Action? onWoke
    {
        add => _onWoke += value;
        remove => _onWoke -= value;
    }

    public override bool isAvaliable => base.isAvaliable && !_isTalking;

    public void Couch()
    {
        _isTalking = true;
        sleepParticleSystem?.Stop();
        if (animator) animator!.Play(kCouchStateHash, kDefaultAnimatorLayer);
    }

    /// <summary>Plays the wake; <paramref name="onWoke"/> replaces any earlier callback and runs when the animation says so.</summary>
    public void Wake(Action? onWoke)
    {
        _onWoke = onWoke;
        if (animator) animator!.Play(kWakeStateHash, kDefaultAnimatorLayer);
    }

    public void AnimEvent_FoxWoke() => _onWoke?.Invoke();

    public void OnKickEvent()
    {
        if (_isTalking || owner == null || owner.state != STL_BanjoBandState.Sleep) return;
        _talkPlayer?.Play();
    }
}
