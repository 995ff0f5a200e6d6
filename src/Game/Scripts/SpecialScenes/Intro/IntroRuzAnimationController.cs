using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Intro;

/// <summary>Turns Ruz's animation events into events of the scene.</summary>
public sealed class IntroRuzAnimationController : Behaviour
{
    public event Action? onAppearEnd;
    public event Action? onCoughEnd;
    public event Action? onGlowComplete;

    [Stored] BaseAudioClipPlayer? _stepsPlayer;

    public BaseAudioClipPlayer? stepsPlayer { get => _stepsPlayer; set => _stepsPlayer = value; }

    public void AnimEvent_PlayStepSound() => _stepsPlayer?.Play();

    public void AnimEvent_AppearEnd() => DelegateUtility.InvokeSafe(onAppearEnd);

    public void AnimEvent_CoughEnd() => DelegateUtility.InvokeSafe(onCoughEnd);

    public void AnimEvent_OnLook() => DelegateUtility.InvokeSafe(onGlowComplete);
}
