using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.PostProcessing;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace VL.Outro;

/// <summary>
/// The main stage: Ruz stands up, walks to the Crowman, who wakes; while they talk the white, cold world dissolves
/// into the blue sea side. At the end of the conversation the slot's main story is complete and the game-complete
/// achievement is triggered, then the screen fades to black for the credits. The flag is written by the next save.
/// </summary>
public sealed class OutroMainStage : OutroBaseStage
{
    // The loop part of the music starts where the intro part ends.
    public const double kIntroPartOstEndTime = 69.666;
    public const float kFullWeight = 1f;

    [Stored] OutroCameraController? _cameraController;
    [Stored] OutroRuz? _ruz;
    [Stored] OutroCrowman? _crowman;
    [Stored] Entity? _ocean;
    [Stored] Entity? _vegetation;
    [Stored] OutroSnow? _snow;
    [Stored] SpriteRenderer[] _seagulls = Array.Empty<SpriteRenderer>();
    [Stored] SpriteRenderer? _blueSky;
    [Stored] SpriteRenderer? _whiteSky;
    [Stored] SpriteRenderer[] _whiteGround = Array.Empty<SpriteRenderer>();
    [Stored] SpriteRenderer[] _blueGround = Array.Empty<SpriteRenderer>();
    [Stored] float _environmentChangeDuration = 10f;
    [Stored] PostProcessVolume? _postEffectCold;
    [Stored] PostProcessVolume? _postEffectHot;
    [Stored] float _normalToHotBlendDuration = 5f;
    [Stored] float _hotToColdBlendDuration = 5f;
    [Stored] SimpleAchievement? _gameCompleteAch;
    [Stored] UIEclipse? _eclipseController;
    [Stored] EclipsePreset? _eclipseFadeInPreset;
    [Stored] EclipsePreset? _eclipseFadeOutPreset;
    [Stored] BaseDialoguePlayer? _dialoguePlayer;
    [Stored] BaseDialogue? _outroDialogue;
    [Stored] OutroDialogueEventContainer? _eventContainer;
    [Stored] OutroSeagullsTalkController? _seagullsTalkController;
    [Stored] AudioSource? _envOceanAudioSource;
    [Stored] AudioSource? _envWindAudioSource;
    [Stored] float _envSoundsChangeDuration = 10f;
    [Stored] float _envSoundsFadeDuration = 1f;
    [Stored] AudioSource? _introPartOst;
    [Stored] REV_RescheduableAudioWrapper? _loopPartOst;
    [Stored] AudioSource? _outroPartOst;
    [Stored] float _introFadeInDuration = 4f;
    [Stored] float _loopFadeOutDuration = 1f;
    readonly List<OutroEventName> _played = new();
    readonly List<Tween> _tweens = new();
    bool _isFading;
    Action? _onFaded;

    public override OutroStageName name => OutroStageName.Main;

    public OutroCameraController? cameraController { get => _cameraController; set => _cameraController = value; }
    public OutroRuz? ruz { get => _ruz; set => _ruz = value; }
    public OutroCrowman? crowman { get => _crowman; set => _crowman = value; }
    public Entity? ocean { get => _ocean; set => _ocean = value; }
    public Entity? vegetation { get => _vegetation; set => _vegetation = value; }
    public OutroSnow? snow { get => _snow; set => _snow = value; }

    /// <summary>The seagulls over the sea, shown with the sea-side world.</summary>
    public SpriteRenderer[] seagulls { get => _seagulls; set => _seagulls = value ?? Array.Empty<SpriteRenderer>(); }
    public SpriteRenderer? blueSky { get => _blueSky; set => _blueSky = value; }
    public SpriteRenderer? whiteSky { get => _whiteSky; set => _whiteSky = value; }
    public SpriteRenderer[] whiteGround { get => _whiteGround; set => _whiteGround = value ?? Array.Empty<SpriteRenderer>(); }
    public SpriteRenderer[] blueGround { get => _blueGround; set => _blueGround = value ?? Array.Empty<SpriteRenderer>(); }

    /// <summary>How long the white layers take to dissolve into the sea side.</summary>
    public float environmentChangeDuration { get => _environmentChangeDuration; set => _environmentChangeDuration = value; }

    /// <summary>The cold look of the returning winter; its weight is blended in, never out.</summary>
    public PostProcessVolume? postEffectCold { get => _postEffectCold; set => _postEffectCold = value; }

    /// <summary>The warm look of the sea side; the cold one, of higher priority, covers it when it comes.</summary>
    public PostProcessVolume? postEffectHot { get => _postEffectHot; set => _postEffectHot = value; }
    public float normalToHotBlendDuration { get => _normalToHotBlendDuration; set => _normalToHotBlendDuration = value; }
    public float hotToColdBlendDuration { get => _hotToColdBlendDuration; set => _hotToColdBlendDuration = value; }
    public SimpleAchievement? gameCompleteAch { get => _gameCompleteAch; set => _gameCompleteAch = value; }
    public UIEclipse? eclipseController { get => _eclipseController; set => _eclipseController = value; }
    public EclipsePreset? eclipseFadeInPreset { get => _eclipseFadeInPreset; set => _eclipseFadeInPreset = value; }
    public EclipsePreset? eclipseFadeOutPreset { get => _eclipseFadeOutPreset; set => _eclipseFadeOutPreset = value; }

    /// <summary>Plays the conversation; its speakers are Ruz and the Crowman.</summary>
    public BaseDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }

    /// <summary>The conversation: its phrases decide when each of the scene's events fires.</summary>
    public BaseDialogue? outroDialogue { get => _outroDialogue; set => _outroDialogue = value; }

    /// <summary>The conversation's events by name; a name it does not list binds nothing.</summary>
    public OutroDialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }

    public OutroSeagullsTalkController? seagullsTalkController { get => _seagullsTalkController; set => _seagullsTalkController = value; }
    public AudioSource? envOceanAudioSource { get => _envOceanAudioSource; set => _envOceanAudioSource = value; }
    public AudioSource? envWindAudioSource { get => _envWindAudioSource; set => _envWindAudioSource = value; }
    public float envSoundsChangeDuration { get => _envSoundsChangeDuration; set => _envSoundsChangeDuration = value; }
    public float envSoundsFadeDuration { get => _envSoundsFadeDuration; set => _envSoundsFadeDuration = value; }
    public AudioSource? introPartOst { get => _introPartOst; set => _introPartOst = value; }

    /// <summary>The loop part, scheduled on the audio clock to follow the intro part; a pause moves its start on.</summary>
    public REV_RescheduableAudioWrapper? loopPartOst { get => _loopPartOst; set => _loopPartOst = value; }
    public float introFadeInDuration { get => _introFadeInDuration; set => _introFadeInDuration = value; }
    public float loopFadeOutDuration { get => _loopFadeOutDuration; set => _loopFadeOutDuration = value; }
    /// <summary>The closing part of the music, started as the conversation ends; the credits stage follows it.</summary>
    public AudioSource? outroPartOst { get => _outroPartOst; set => _outroPartOst = value; }

    /// <summary>The events fired so far, in order.</summary>
    public IReadOnlyList<OutroEventName> playedEvents => _played;

    /// <summary>Set once the conversation has been told to its end.</summary>
    public bool isDialogueFinished { get; private set; }

    public override void Init(OutroCameraSwitcher cameraSwitcher)
    {
        base.Init(cameraSwitcher);
        if (stageCamera?.slave != null) stageCamera.slave.Enabled = false;
        _dialoguePlayer?.Init();
        Bind(OutroEventName.RuzNoticedCrowman, () =>
        {
            _ruz?.LookAtCrowman();
            _cameraController?.TweenToCrowman();
        });
        Bind(OutroEventName.RuzBeganWalkToCrowman, () =>
        {
            _ruz?.WalkToCrowman();
            _cameraController?.TweenToLeftDialoguePoint();
        });
        Bind(OutroEventName.CrowmanWokeUp, () => _crowman?.WokeUp());
        Bind(OutroEventName.CrowmanRaisedHead, () => _crowman?.RaiseHead());
        Bind(OutroEventName.CrowmanLoweredHead, () => _crowman?.LowerHead());
        Bind(OutroEventName.RuzHeardEnvironmentOceanSounds, ChangeAmbience);
        Bind(OutroEventName.RuzTurnedAroundToOcean, () =>
        {
            _ruz?.TurnAroundToOcean();
            ChangeEnvironment();
        });
        Bind(OutroEventName.RuzTriedToGetUpCrowman, () => _ruz?.TurnAroundToCrowman());
        Bind(OutroEventName.CrowmanStoodUp, () => _crowman?.StandUp());
        Bind(OutroEventName.RuzBeganWalkToTheBeach, () =>
        {
            _ruz?.WalkToBeach();
            _crowman?.WalkToBeach(2f);
            _cameraController?.TweenToRightDialoguePoint();
        });
        Bind(OutroEventName.EnvironmentChangedToWarm, () => Blend(_postEffectHot, kFullWeight, _normalToHotBlendDuration));
        Bind(OutroEventName.EnvironmentChangedToCold, () =>
        {
            if (_snow)
            {
                _snow!.Entity.SetActive(true);
                _snow.state = true;
            }
            Blend(_postEffectCold, kFullWeight, _hotToColdBlendDuration);
            _crowman?.IncreaseSpeechBubbleDistortion();
        });
        Bind(OutroEventName.CrowmanBubbleDistortionIncreased, () => _crowman?.IncreaseSpeechBubbleDistortion());
        Bind(OutroEventName.RuzTurnedAroundToCrowman, () => _ruz?.TurnAroundToCrowman());
        Bind(OutroEventName.RuzLookedAtCamera, () => _ruz?.LookAtCamera());
    }

    // Each binding also records the event, so the order the conversation told them in can be read back.
    void Bind(OutroEventName eventName, Action action)
    {
        if (_dialoguePlayer == null || _eventContainer == null) return;
        _eventContainer.Bind(_dialoguePlayer, eventName, () =>
        {
            _played.Add(eventName);
            action();
        });
    }

    public override void Run()
    {
        base.Run();
        StartRoutine(MainRoutine());
    }

    /// <summary>Fires one event of the conversation as its phrase would; an event the container does not list does nothing.</summary>
    public void Raise(OutroEventName eventName)
    {
        if (_dialoguePlayer != null && _eventContainer != null) _dialoguePlayer.RaiseEvent(_eventContainer[eventName]);
    }

    IEnumerator MainRoutine()
    {
        StartMusic();
        yield return Fade(_eclipseFadeOutPreset);
        _ruz?.StandUp();
        if (_ruz != null) yield return _ruz.wait;
        if (_dialoguePlayer != null)
        {
            if (!_dialoguePlayer.CanPlay(_outroDialogue)) Log.Warning($"Outro: the dialogue '{_outroDialogue?.Name}' cannot be played.");
            _dialoguePlayer.Play(_outroDialogue);
            yield return _dialoguePlayer.wait;
        }
        isDialogueFinished = true;
        if (_envOceanAudioSource != null) _tweens.Add(AudioSourceUtility.FadeOut(_envOceanAudioSource, _envSoundsFadeDuration, restoreVolume: true));
        _seagullsTalkController?.StopTalk(_envSoundsFadeDuration);
        _gameCompleteAch?.Trigger();
        SaveManager.I.activeSlot.isMainStoryComplete = true;
        // The outro ends in the master menu without a scene load, so nothing else would store the finished story
        // and the achievement before the game quits.
        SaveManager.I.Save();
        Log.Info("Outro: the main story is complete.");
        EndMusic();
        yield return Fade(_eclipseFadeInPreset);
        _cameraController?.Stop();
        Finish();
    }

    void StartMusic()
    {
        if (_envWindAudioSource != null && !_envWindAudioSource.IsPlaying) _envWindAudioSource.Play();
        if (_introPartOst != null) _tweens.Add(AudioSourceUtility.FadeInToSourceVolume(_introPartOst, _introFadeInDuration));
        // On the audio clock, so a loaded frame or a pause does not open a gap or an overlap between the two parts.
        _loopPartOst?.PlayScheduled(AudioSystem.DspTime + kIntroPartOstEndTime);
    }

    void EndMusic()
    {
        _outroPartOst?.Play();
        if (_introPartOst != null) _tweens.Add(AudioSourceUtility.FadeOut(_introPartOst, _loopFadeOutDuration, restoreVolume: true));
        // A loop part still waiting for its start is cancelled by the stop at the end of its fade.
        if (_loopPartOst?.source != null) _tweens.Add(AudioSourceUtility.FadeOut(_loopPartOst.source, _loopFadeOutDuration, restoreVolume: true));
    }

    /// <summary>The wind dies down as the ocean and the seagulls come up.</summary>
    void ChangeAmbience()
    {
        if (_envWindAudioSource != null) _tweens.Add(AudioSourceUtility.FadeOut(_envWindAudioSource, _envSoundsChangeDuration, restoreVolume: true));
        if (_envOceanAudioSource != null) _tweens.Add(AudioSourceUtility.FadeInToSourceVolume(_envOceanAudioSource, _envSoundsChangeDuration));
        _seagullsTalkController?.Talk(_envSoundsChangeDuration);
    }

    Wait Fade(EclipsePreset? preset)
    {
        _isFading = false;
        if (_eclipseController == null || preset == null) return new WaitFrames(1);
        _isFading = true;
        _onFaded ??= () => _isFading = false;
        EclipseHelper.Fade(_eclipseController, preset, _onFaded);
        return new WaitUntil(() => !_isFading);
    }

    /// <summary>The white layers dissolve to reveal the blue sea-side world behind them.</summary>
    void ChangeEnvironment()
    {
        _ocean?.SetActive(true);
        _vegetation?.SetActive(true);
        if (_blueSky != null) _blueSky.Enabled = true;
        if (_whiteSky != null) _whiteSky.Enabled = true;
        Dissolve(_whiteSky);
        foreach (var seagull in _seagulls) seagull.Enabled = true;
        foreach (var piece in _blueGround) piece.Enabled = true;
        foreach (var piece in _whiteGround) Dissolve(piece);
    }

    void Dissolve(SpriteRenderer? renderer)
    {
        if (renderer == null) return;
        _tweens.Add(renderer.TweenAlpha(0f, _environmentChangeDuration).OnComplete(() => renderer.Enabled = false));
    }

    /// <summary>Tweens the volume's weight from where it is to the target, on the tweening library's default ease.</summary>
    void Blend(PostProcessVolume? volume, float weight, float duration)
    {
        if (volume == null) return;
        _tweens.Add(Tweens.To(() => volume.Weight, w => volume.Weight = w, weight, duration));
    }

    protected override void OnDestroy()
    {
        foreach (var tween in _tweens) tween.Kill();
    }
}
