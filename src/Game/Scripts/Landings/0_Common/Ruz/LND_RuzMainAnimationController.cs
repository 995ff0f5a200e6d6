/*
 * Turns animation callbacks into C# events. LND_RuzManager subscribes to both pull ends in its
 * Init, but to onReadyToTalk only while a turn is awaited.
 */
using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>Sits on the heroine's animated body and relays its animation events to the landing heroine.</summary>
public sealed class LND_RuzMainAnimationController : Behaviour
{
    public event Action? onRegularPullAnimEnd;
    public event Action? onArrivalPullAnimEnd;
    public event Action? onReadyToTalk;

    [Stored] BaseAudioClipPlayer? _stepsPlayer;

    public BaseAudioClipPlayer? stepsPlayer { get => _stepsPlayer; set => _stepsPlayer = value; }

    public void AnimEvent_PlayStepSound()
    {
        if (_stepsPlayer) _stepsPlayer!.Play();
    }

    public void AnimEvent_OnArrivalPullEnd() => DelegateUtility.InvokeSafe(onArrivalPullAnimEnd);

    /// <summary>
    /// The manager ignores this when no pull is running.
    /// </summary>
    public void AnimEvent_OnRegularPullEnd() => DelegateUtility.InvokeSafe(onRegularPullAnimEnd);

    public void AnimEvent_OnLook() => DelegateUtility.InvokeSafe(onReadyToTalk);

    /// <summary>
    /// Shares its event with AnimEvent_OnLook, so whichever comes first releases the waiting
    /// phrase.
    /// </summary>
    public void AnimEvent_OnTurnIdle() => DelegateUtility.InvokeSafe(onReadyToTalk);
}
