/*
 * Listens for the end of the music's outro from Awake to OnDestroy and answers by playing the
 * applause state, whether the show was won or lost.
 */
using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>The banjo-playing beaver in the audience: it applauds when the music ends.</summary>
public sealed class SWE_BanjoBeaver : Behaviour
{
    static readonly int kApplauseHash = Animator.HashOf("beaver_applause");

    [Stored] Animator? _animator;
    /// <summary>
    /// Held in a field because unsubscribing has to pass an equal delegate, which a second lambda
    /// would not be.
    /// </summary>
    readonly Action<bool> _onFinish;

    public SWE_BanjoBeaver()
    {
        _onFinish = _ => Applause();
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public bool isApplauding { get; private set; }

    protected override void Awake() => SWE_Bossanova.onBossanovaOutroFinished += _onFinish;

    protected override void OnDestroy() => SWE_Bossanova.onBossanovaOutroFinished -= _onFinish;

    public void Applause()
    {
        isApplauding = true;
        if (_animator && _animator!.HasController) _animator.Play(kApplauseHash);
    }
}
