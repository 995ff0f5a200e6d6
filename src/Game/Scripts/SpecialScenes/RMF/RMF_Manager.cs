/*
 * Runs the cut-scene as a chain of callbacks. StartInternal binds the dialogue events and fades
 * in, Ruz stands up, and her callback plays the intro dialogue. The dialogues' events then drive
 * the camera, the car, the cave, Ruz and Zor, until one of them leads through a fade to
 * StartGravePart, which plays the second dialogue, and another reaches FinalEclipse, which loads
 * the next scene. Camera pans share one tween and one await trigger, so a new pan replaces the
 * running one. Where an eclipse or its preset is missing, the next step is called directly.
 */
using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// The RMF cut-scene between the RM boss and the KC town. The start, the grave part and the end are chained here;
/// everything between is called by the two dialogues' events, bound to the operations below when the scene starts,
/// and the dialogues' phrases wait on the await triggers that those operations mark.
/// </summary>
public sealed class RMF_Manager : BaseSceneManager<RMF_Manager>
{
    /// <summary>
    /// Read by both the preload and the load, which must name the same scene.
    /// </summary>
    public const SceneName kNextScene = SceneName.KCL;

    [Stored] SimpleAchievement? _biomeCompleteAchievement;
    [Stored] RMF_Preset? _preset;
    [Stored] RevuzeCamera? _camera;
    [Stored] SpriteRenderer? _graveRenderer;
    [Stored] AudioSource? _envRainAudio;
    [Stored] AudioSource? _thunderAudio;
    [Stored] RMF_Ruz? _ruz;
    [Stored] RMF_Zor? _zor;
    [Stored] RMF_CarDeath? _carDeath;
    [Stored] RMF_Cave? _cave;
    [Stored] UIEclipse? _eclipse;
    [Stored] EclipsePreset? _startEclipsePreset;
    [Stored] EclipsePreset? _endEclipsePreset;
    [Stored] EclipsePreset? _graveFadeInEclipsePreset;
    [Stored] EclipsePreset? _graveFadeOutEclipsePreset;
    [Stored] BaseDialogue? _introDialogue;
    [Stored] BaseDialogue? _graveDialogue;
    [Stored] BaseDialoguePlayer? _dialoguePlayer;
    [Stored] RMF_DialogueEventContainer? _dialogueEvents;
    /// <summary>
    /// Marked when a camera pan completes, or at once when the pan can't be made, so a phrase
    /// waiting on it goes on.
    /// </summary>
    [Stored] PhraseAwaitTrigger? _moveTweenAwait;
    [Stored] Transform? _caveCamPoint;
    [Stored] Transform? _graveCamPoint;
    [Stored] Transform? _carCamPoint;
    [Stored] Transform? _leftSlideCamPoint;
    [Stored] Transform? _rightSlideCamPoint;
    /// <summary>
    /// Null until StartInternal has run, and afterwards too when there is no camera; pans then skip
    /// the movement and just mark their await.
    /// </summary>
    Transform? _cameraTransform;
    /// <summary>
    /// The latest pan. TweenCameraTo and StartGravePart kill it before they place the camera
    /// themselves.
    /// </summary>
    Tween _cameraTween;
    bool _isEnding;

    /// <summary>
    /// Raised from StartGravePart before the camera cuts to the grave; RMF_Ruz listens to it to
    /// stop her walk and sit at the grave.
    /// </summary>
    public event Action? onGravePartStarted;

    public SimpleAchievement? biomeCompleteAchievement { get => _biomeCompleteAchievement; set => _biomeCompleteAchievement = value; }
    public RMF_Preset? preset { get => _preset; set => _preset = value; }
    public RevuzeCamera? revuzeCamera { get => _camera; set => _camera = value; }
    public SpriteRenderer? graveRenderer { get => _graveRenderer; set => _graveRenderer = value; }
    public AudioSource? envRainAudio { get => _envRainAudio; set => _envRainAudio = value; }
    public AudioSource? thunderAudio { get => _thunderAudio; set => _thunderAudio = value; }
    public RMF_Ruz? ruz { get => _ruz; set => _ruz = value; }
    public RMF_Zor? zor { get => _zor; set => _zor = value; }
    public RMF_CarDeath? carDeath { get => _carDeath; set => _carDeath = value; }
    public RMF_Cave? cave { get => _cave; set => _cave = value; }
    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }
    public EclipsePreset? startEclipsePreset { get => _startEclipsePreset; set => _startEclipsePreset = value; }
    public EclipsePreset? endEclipsePreset { get => _endEclipsePreset; set => _endEclipsePreset = value; }
    public EclipsePreset? graveFadeInEclipsePreset { get => _graveFadeInEclipsePreset; set => _graveFadeInEclipsePreset = value; }
    public EclipsePreset? graveFadeOutEclipsePreset { get => _graveFadeOutEclipsePreset; set => _graveFadeOutEclipsePreset = value; }
    public BaseDialogue? introDialogue { get => _introDialogue; set => _introDialogue = value; }
    public BaseDialogue? graveDialogue { get => _graveDialogue; set => _graveDialogue = value; }
    public BaseDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }
    public RMF_DialogueEventContainer? dialogueEvents { get => _dialogueEvents; set => _dialogueEvents = value; }
    public PhraseAwaitTrigger? moveTweenAwait { get => _moveTweenAwait; set => _moveTweenAwait = value; }
    public Transform? caveCamPoint { get => _caveCamPoint; set => _caveCamPoint = value; }
    public Transform? graveCamPoint { get => _graveCamPoint; set => _graveCamPoint = value; }
    public Transform? carCamPoint { get => _carCamPoint; set => _carCamPoint = value; }
    public Transform? leftSlideCamPoint { get => _leftSlideCamPoint; set => _leftSlideCamPoint = value; }
    public Transform? rightSlideCamPoint { get => _rightSlideCamPoint; set => _rightSlideCamPoint = value; }

    /// <summary>Set once the grave part has begun.</summary>
    public bool isGravePart { get; private set; }

    /// <summary>
    /// Without an assigned preset, one with default values is created on first use and kept in
    /// _preset, so later reads share it and the preset property returns it as well.
    /// </summary>
    RMF_Preset settings => _preset ??= DataAsset.CreateInstance<RMF_Preset>();

    protected override void StartInternal()
    {
        base.StartInternal();
        _dialoguePlayer?.Init();
        // Bound before Ruz is told to stand up, because her callback plays the intro dialogue,
        // whose phrases can raise these events.
        BindDialogueEvents();
        zoneManager?.Init();
        _cameraTransform = _camera != null ? _camera.Transform : null;
        // The zoom is set here, ahead of the fade; TweenCameraToRightSlidePoint later starts from
        // whatever zoom the camera then has.
        if (_camera != null) _camera.zoom = settings.initialZoom;
        // The intro dialogue is reached through Ruz's StandUp callback on both branches, so _ruz
        // has to be set for the dialogue to start.
        if (_eclipse != null && _startEclipsePreset != null)
            EclipseHelper.Fade(_eclipse, _startEclipsePreset, () => _ruz?.StandUp(PlayIntroDialogue));
        else _ruz?.StandUp(PlayIntroDialogue);
        // The rain's fade takes its length from the start eclipse preset, so sound and picture
        // come in over the same setting; without the preset the length is 0.
        if (_envRainAudio != null) AudioSourceUtility.FadeInToSourceVolume(_envRainAudio, _startEclipsePreset?.duration ?? 0f);
    }

    void BindDialogueEvents()
    {
        // Both the player and the container are needed; lacking either, no event is bound and the
        // dialogues drive nothing in the scene.
        if (_dialoguePlayer == null || _dialogueEvents == null) return;
        var p = _dialoguePlayer;
        var e = _dialogueEvents;
        e.Bind(p, RMF_EventName.TweenCameraToCar, TweenCameraToCar);
        // The lambdas read their field when the event fires, not when it is bound, so an actor
        // assigned later is still reached and a missing one turns its event into a no-op.
        e.Bind(p, RMF_EventName.CarArrive, () => _carDeath?.Arrive());
        e.Bind(p, RMF_EventName.CarAsh, () => _carDeath?.Ash());
        e.Bind(p, RMF_EventName.RuzLookToCar, () => _ruz?.LookToCar());
        e.Bind(p, RMF_EventName.RuzTurn, () => _ruz?.Turn());
        e.Bind(p, RMF_EventName.TweenCameraToCave, TweenCameraToCave);
        e.Bind(p, RMF_EventName.RuzLookToCave, () => _ruz?.LookToCave());
        e.Bind(p, RMF_EventName.RuzLookToCaveFinal, () => _ruz?.LookToCaveFinal());
        e.Bind(p, RMF_EventName.BeginCaveInteraction, () => _cave?.BeginCaveInteraction());
        e.Bind(p, RMF_EventName.ZorAppear, () => _zor?.Appear());
        e.Bind(p, RMF_EventName.ZorStartMoving, () => _zor?.StartMoving());
        e.Bind(p, RMF_EventName.RuzBackStandUp, () => _ruz?.BackStandUp());
        e.Bind(p, RMF_EventName.RuzTurnToCave, () => _ruz?.TurnToCave());
        e.Bind(p, RMF_EventName.TweenCameraToLeftSlidePoint, TweenCameraToLeftSlidePoint);
        e.Bind(p, RMF_EventName.TweenCameraToRightSlidePoint, TweenCameraToRightSlidePoint);
        e.Bind(p, RMF_EventName.RuzWalkInCave, () => _ruz?.WalkInCave());
        e.Bind(p, RMF_EventName.GravePartEclipseFadeIn, GravePartEclipseFadeIn);
        e.Bind(p, RMF_EventName.FinalEclipse, FinalEclipse);
    }

    public void TweenCameraToCave() => TweenCameraTo(_caveCamPoint, settings.camTweenToCaveDuration);
    public void TweenCameraToCar() => TweenCameraTo(_carCamPoint, settings.camTweenToCarDuration);
    public void TweenCameraToLeftSlidePoint() => TweenCameraTo(_leftSlideCamPoint, settings.camSlideLeftTweenDuration);

    /// <summary>The pan to the right slide point and the zoom to the final zoom, over the same time; both end together.</summary>
    public void TweenCameraToRightSlidePoint()
    {
        float duration = settings.camSlideRightTweenDuration;
        if (_camera != null)
        {
            var camera = _camera;
            // The zoom tween isn't held in _cameraTween, so killing a pan leaves the zoom running.
            // The zoom also runs when the slide point is missing, although the await is then
            // marked at once.
            Tweens.To(() => camera.zoom, z => camera.zoom = z, settings.finalZoom, duration).SetEase(Ease.Linear);
        }
        TweenCameraTo(_rightSlideCamPoint, duration);
    }

    /// <summary>
    /// Pans the camera along x alone and marks the move await at the end. Each event-driven pan
    /// comes through here, which keeps the rule that a pan request ends in a marked await unless
    /// something kills the tween first.
    /// </summary>
    void TweenCameraTo(Transform? point, float duration)
    {
        // Copied to a local so that the tween's lambdas keep the transform this pan began with.
        var rig = _cameraTransform;
        if (rig == null || point == null)
        {
            _moveTweenAwait?.MarkAsReady();
            return;
        }
        // Two live pans would both write the camera's x on each step, so the old one has to stop
        // before the new one starts.
        _cameraTween.Kill();
        // Y and z are read afresh at every step, so changes made to them during the pan survive.
        // The point's x is read once, here, so a point that moves later isn't followed.
        _cameraTween = Tweens.To(() => rig.Position.X, x => rig.Position = new Vector3(x, rig.Position.Y, rig.Position.Z), point.Position.X, duration)
            .SetEase(Ease.Linear).OnComplete(() => _moveTweenAwait?.MarkAsReady());
    }

    public void PlayIntroDialogue() => _dialoguePlayer?.Play(_introDialogue);

    public void PlayGraveDialogue() => _dialoguePlayer?.Play(_graveDialogue);

    /// <summary>
    /// Called by RMF_Ruz as she sets off for the cave, so that the camera goes with her; it does
    /// nothing when the camera has no follower component.
    /// </summary>
    public void AddCameraFollowerTarget(Transform target) => _camera?.GetComponent<RevuzeCameraExtra.RevuzeCameraFollower>()?.AddTarget(target);

    /// <summary>
    /// Called when either of Ruz's walks to the cave ends, so the follower no longer has her as a
    /// target.
    /// </summary>
    public void RemoveCameraFollowerTargets() => _camera?.GetComponent<RevuzeCameraExtra.RevuzeCameraFollower>()?.RemoveAllTargets();

    /// <summary>
    /// StartGravePart is the fade's callback, so the jumps of Ruz and the camera wait for the fade
    /// in; without an eclipse or preset they happen at once.
    /// </summary>
    public void GravePartEclipseFadeIn()
    {
        if (isGravePart) return;
        if (_eclipse != null && _graveFadeInEclipsePreset != null) EclipseHelper.Fade(_eclipse, _graveFadeInEclipsePreset, StartGravePart);
        else StartGravePart();
    }

    void StartGravePart()
    {
        // Set before the event is raised, so a listener that reads isGravePart already sees true.
        isGravePart = true;
        onGravePartStarted?.Invoke();
        if (_graveRenderer != null) _graveRenderer.Enabled = true;
        if (_cameraTransform != null && _graveCamPoint != null)
        {
            // A pan still running would pull the camera away from the grave on its next step.
            _cameraTween.Kill();
            // The camera is placed directly rather than tweened, since this stands between the
            // fade in and the fade out; y and z stay as they were.
            _cameraTransform.Position = new Vector3(_graveCamPoint.Position.X, _cameraTransform.Position.Y, _cameraTransform.Position.Z);
        }
        if (_eclipse != null && _graveFadeOutEclipsePreset != null) EclipseHelper.Fade(_eclipse, _graveFadeOutEclipsePreset, PlayGraveDialogue);
        else PlayGraveDialogue();
        if (_thunderAudio != null)
        {
            // The delay is the fade's total length less the clip's, so that both end together: a
            // fade of 5 seconds and a clip of 3 give a start after 2. A source without a clip
            // counts as length 0.
            float length = _thunderAudio.Clip?.Length ?? 0f;
            // A clip longer than the fade plays at once.
            _thunderAudio.PlayDelayed(Math.Max(0f, (_graveFadeOutEclipsePreset?.totalDuration ?? 0f) - length));
        }
    }

    /// <summary>The end: the achievement, a fade to black with the sound going silent, then the KC town.</summary>
    public void FinalEclipse()
    {
        // Lets the ending run once: a repeated event would otherwise trigger the achievement, the
        // fades and the load again.
        if (_isEnding) return;
        _isEnding = true;
        _biomeCompleteAchievement?.Trigger();
        // Requested before the fade, so that preloading can overlap it; LoadNext then asks for the
        // same scene.
        SceneLoadManager.I.PreloadSceneAsync(kNextScene);
        // Without an end preset the sound fade gets length 0, matching the direct call to LoadNext
        // below.
        GameplayMixerManager.I.server?.FadeMasterVolume(0f, _endEclipsePreset?.duration ?? 0f);
        if (_eclipse != null && _endEclipsePreset != null) EclipseHelper.Fade(_eclipse, _endEclipsePreset, LoadNext);
        else LoadNext();
    }

    static void LoadNext() => SceneLoadManager.I.LoadScene(kNextScene);
}
