using System;
using System.Collections;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>
/// The polar bear of the WF challenge scene. It walks across towards the heroine; when she bumps into it, it spins,
/// talks, throws up its hands, and its ending hands over to the art presentation, whose end loads the next scene.
/// </summary>
public sealed class WFE_PolarBear : Behaviour, ITriggerHandler
{
    public const float kMoveSpeed = 0.15f;
    public const float kDialogueDelay = 2f;
    public const float kSpeechBubbleHideDelay = 0.3f;
    public static readonly int kIsSpinningTriggerHash = Animator.HashOf("IsSpinning");

    [Stored] BaseDialogue? _dialogue0;
    [Stored] BaseDialogue? _dialogue1;
    [Stored] BaseDialoguePlayer? _dialoguePlayer;
    [Stored] Animator? _animator;
    [Stored] AudioSource? _fallAudioSource;
    [Stored] AudioSource? _sitAudioSource;
    [Stored] BaseAudioClipPlayer? _stepPlayer;
    [Stored] BaseAudioClipPlayer? _jumpPlayer;
    Tween _tween;
    Action? _onEndingComplete;

    public BaseDialogue? dialogue0 { get => _dialogue0; set => _dialogue0 = value; }
    public BaseDialogue? dialogue1 { get => _dialogue1; set => _dialogue1 = value; }
    public BaseDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? fallAudioSource { get => _fallAudioSource; set => _fallAudioSource = value; }
    public AudioSource? sitAudioSource { get => _sitAudioSource; set => _sitAudioSource = value; }
    public BaseAudioClipPlayer? stepPlayer { get => _stepPlayer; set => _stepPlayer = value; }
    public BaseAudioClipPlayer? jumpPlayer { get => _jumpPlayer; set => _jumpPlayer = value; }

    public bool isWalking => _tween.IsActive;

    /// <summary>Seconds the bear needs from where it stands to the scene's centre.</summary>
    public float GetTimeToCenter() => Transform.Position.X / kMoveSpeed;

    /// <summary>The dialogue player is made ready; <paramref name="onEndingComplete"/> runs when the ending's last dialogue is over.</summary>
    public void Init(Action? onEndingComplete)
    {
        _onEndingComplete = onEndingComplete;
        if (_dialoguePlayer) _dialoguePlayer!.Init();
    }

    public void Walk()
    {
        _tween.Kill();
        float x = Transform.Position.X;
        _tween = Transform.TweenPositionX(-x, MathF.Abs(2f * x) / kMoveSpeed);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => Bump();

    /// <summary>The heroine ran into the bear: it stops and spins.</summary>
    public void Bump()
    {
        _tween.Kill();
        if (_animator) _animator!.SetTrigger(kIsSpinningTriggerHash);
    }

    public void AnimEvent_Step()
    {
        if (_stepPlayer) _stepPlayer!.Play();
        if (_jumpPlayer) _jumpPlayer!.Play();
    }

    public void AnimEvent_PlayFallSound()
    {
        if (_fallAudioSource) _fallAudioSource!.Play();
    }

    public void AnimEvent_PlaySitSound()
    {
        if (_sitAudioSource) _sitAudioSource!.Play();
    }

    public void AnimEvent_OnSpinEnd() => Play(_dialogue0);

    public void AnimEvent_OnHandsUpEnd() => StartRoutine(Ending());

    IEnumerator Ending()
    {
        yield return new WaitSeconds(kDialogueDelay);
        StopDialogue();
        yield return new WaitSeconds(kSpeechBubbleHideDelay);
        Play(_dialogue1);
        yield return new WaitSeconds(kDialogueDelay);
        StopDialogue();
        _onEndingComplete?.Invoke();
    }

    void Play(BaseDialogue? dialogue)
    {
        if (_dialoguePlayer && dialogue) _dialoguePlayer!.Play(dialogue);
    }

    void StopDialogue()
    {
        if (_dialoguePlayer) _dialoguePlayer!.Stop();
    }

    protected override void OnDestroy() => _tween.Kill();
}
