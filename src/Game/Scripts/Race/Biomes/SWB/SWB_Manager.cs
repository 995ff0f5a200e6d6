using System;
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using TravelBook;

namespace SWB;

/// <summary>
/// The swamp's boss race: no boss attacks; the car tows the trailer with the two passengers on its rope to the last marker.
/// On a slot's first visit the trailer is held rigid while two dialogues play and nothing is generated; then the rope goes
/// slack and the race begins. Any use of the Propeller in this race unlocks the passengers' travel-book photo.
/// </summary>
public sealed class SWB_Manager : BaseBossRaceManager
{
    [Stored] DistanceMarkerGenerator? _markerGenerator;
    [Stored] Trailer? _trailer;
    [Stored] SWB_OstController? _ostController;
    [Stored] EclipsePreset? _introEclipsePreset;
    [Stored] float _introCameraHeight = 0.64f;
    [Stored] float _introCameraHeightInfluence = 10f;
    [Stored] float _introCameraVehicleInfluence = 10f;
    [Stored] float _introCameraStartOffset = 5f;
    [Stored] float _introCameraRevealOffset = 2f;
    [Stored] float _introCameraRevealDuration = 4f;
    [Stored] float _introCameraRevealDelay = 2f;
    [Stored] float _introCameraSmoothOutDuration = 2f;
    [Stored] float _introCameraReleaseDuration = 7f;
    [Stored] float _introDialogue0Delay = 5f;
    [Stored] BaseDialogue? _introDialogue0;
    [Stored] float _introDialogue1Delay = 3.5f;
    [Stored] BaseDialogue? _introDialogue1;
    [Stored] RevuzeCameraBoundsAsset? _introCameraBounds;
    [Stored] float _introCameraBoundsTransitionDuration = 5f;

    static readonly Func<object, Vector2> s_getTargetOffset = static o => ((TransformFollowerTarget)o).offset;
    static readonly Action<object, Vector2> s_setTargetOffset = static (o, v) => ((TransformFollowerTarget)o).offset = v;

    [NonSerialized] Action? _onPropellerUse;
    [NonSerialized] RevuzeCameraFollower? _introFollower;
    [NonSerialized] TransformFollowerTarget? _introVehicleFollowerTarget;
    [NonSerialized] BaseFollowerTarget? _introHeigthFollowerTarget;
    [NonSerialized] TravelBookManager? _travelBookManager;
    RevuzeCameraBounds _normalBounds;
    bool _isIntro;
    bool _isGenerating;

    public DistanceMarkerGenerator? markerGenerator { get => _markerGenerator; set => _markerGenerator = value; }
    public Trailer? trailer { get => _trailer; set => _trailer = value; }
    public SWB_OstController? ostController { get => _ostController; set => _ostController = value; }
    public BaseDialogue? introDialogue0 { get => _introDialogue0; set => _introDialogue0 = value; }
    public BaseDialogue? introDialogue1 { get => _introDialogue1; set => _introDialogue1 = value; }
    public EclipsePreset? introEclipsePreset { get => _introEclipsePreset; set => _introEclipsePreset = value; }
    public RevuzeCameraBoundsAsset? introCameraBounds { get => _introCameraBounds; set => _introCameraBounds = value; }
    public float introCameraStartOffset => _introCameraStartOffset;
    public float introCameraRevealOffset => _introCameraRevealOffset;

    /// <summary>The car as the intro's horizontal camera target; null outside the intro's camera work.</summary>
    public TransformFollowerTarget? introVehicleFollowerTarget => _introVehicleFollowerTarget;

    /// <summary>The fixed height the intro pins the camera to; null outside the intro's camera work.</summary>
    public BaseFollowerTarget? introHeightFollowerTarget => _introHeigthFollowerTarget;

    /// <summary>The bounds the camera had before the intro changed them, given back when the intro camera is released.</summary>
    public RevuzeCameraBounds normalBounds => _normalBounds;

    public bool isIntro => _isIntro;
    public bool isGenerating => _isGenerating;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        InitIntro();
    }

    /// <summary>Reads the slot's first-visit flag: the intro plays only on a slot's first entry into this race.</summary>
    void InitIntro() => _isIntro = SaveManager.I.activeSlot.sessionBiomeData.sw.boss.intro;

    protected override void InitInternal()
    {
        base.InitInternal();
        _travelBookManager = TravelBookManager.isDestroyed ? null : TravelBookManager.I;
        PropellerModificator.onUse += _onPropellerUse ??= OnPropellerUse;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        if (_onPropellerUse != null) PropellerModificator.onUse -= _onPropellerUse;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        _ostController?.Init(vehicle);
        _trailer?.Init(vehicle);
        if (!_isIntro)
        {
            UsualRun();
            return;
        }
        SaveManager.I.activeSlot.sessionBiomeData.sw.boss.intro = false;
        StartRoutine(IntroCoroutine());
    }

    void OnPropellerUse()
    {
        var book = _travelBookManager ?? (TravelBookManager.isDestroyed ? null : TravelBookManager.I);
        book?.UnlockPhoto(ContentName.SW_Photo_Yeties, false);
    }

    void UsualRun()
    {
        _ostController?.Run();
        ShowUIAfterDelay(kShowUIDelay);
        EnableGameplayGeneration();
    }

    IEnumerator IntroCoroutine()
    {
        if (_trailer) _trailer!.mode = Trailer.Mode.Intro;
        if (_ostController)
        {
            _ostController!.mode = SWB_OstController.Mode.Intro;
            _ostController.Run();
        }
        if (eclipse && _introEclipsePreset) EclipseHelper.Fade(eclipse!, _introEclipsePreset!, null);
        if (uiController) uiController!.HideUI(true);
        SetupIntroCamera();
        DisableGameplayGeneration();
        yield return new WaitSeconds(_introCameraRevealDelay);
        RevealIntroCamera();
        yield return new WaitSeconds(_introDialogue0Delay);
        PlayBossDialogue(_introDialogue0);
        var silence = inputSilenceHandler;
        if (silence != null) silence.state = true;
        if (dialoguePlayer) yield return dialoguePlayer!.wait;
        ReleaseIntroCamera();
        yield return new WaitSeconds(_introDialogue1Delay);
        PlayBossDialogue(_introDialogue1);
        if (_trailer) _trailer!.mode = Trailer.Mode.Usual;
        if (dialoguePlayer) yield return dialoguePlayer!.wait;
        if (uiController) uiController!.ShowUI(false);
        EnableGameplayGeneration();
        if (silence != null) silence.state = false;
    }

    /// <summary>
    /// The intro's view: the car steers the camera horizontally from a start offset ahead of it, a fixed height pins it
    /// vertically, the follower's horizontal smoothing starts at nothing and eases back, and the camera takes the intro bounds.
    /// </summary>
    void SetupIntroCamera()
    {
        var rig = camera;
        var follower = rig ? rig!.follower : null;
        var car = vehicle;
        if (!rig || follower == null || !car) return;
        _introFollower = follower;
        _introVehicleFollowerTarget = follower.AddTarget(car!.Transform, new Vector2(_introCameraVehicleInfluence, 0f),
            new Vector3(_introCameraStartOffset, 0f, 0f));
        _introHeigthFollowerTarget = follower.AddTarget(new Vector3(0f, _introCameraHeight, 0f), new Vector2(0f, _introCameraHeightInfluence));
        var smooth = follower.smooth;
        follower.smooth = new Vector2(0f, smooth.Y);
        RevuzeCameraHelper.DoSmooth(follower, smooth, _introCameraSmoothOutDuration);
        var p = car.Transform.Position;
        var at = rig!.Transform.Position;
        rig.Transform.Position = new Vector3(p.X + _introCameraStartOffset, p.Y, at.Z);
        _normalBounds = rig.bounds;
        if (_introCameraBounds) rig.bounds = _introCameraBounds!.bounds;
    }

    /// <summary>Moves the camera's lead on the car from the start offset to the reveal offset.</summary>
    void RevealIntroCamera()
    {
        var target = _introVehicleFollowerTarget;
        if (target == null) return;
        Tweens.To(target, s_getTargetOffset, s_setTargetOffset, new Vector2(_introCameraRevealOffset, target.offset.Y), _introCameraRevealDuration);
    }

    /// <summary>Morphs the camera back to its own bounds and fades the two intro targets out of the follower.</summary>
    void ReleaseIntroCamera()
    {
        var rig = camera;
        if (rig && _introCameraBounds) RevuzeCameraHelper.DoMorphBounds(rig!, _normalBounds, _introCameraBoundsTransitionDuration);
        var follower = _introFollower;
        if (follower == null) return;
        if (_introVehicleFollowerTarget != null) follower.RemoveTarget(_introVehicleFollowerTarget, _introCameraReleaseDuration);
        if (_introHeigthFollowerTarget != null) follower.RemoveTarget(_introHeigthFollowerTarget, _introCameraReleaseDuration);
        _introVehicleFollowerTarget = null;
        _introHeigthFollowerTarget = null;
        _introFollower = null;
    }

    public void EnableGameplayGeneration()
    {
        if (_markerGenerator && worldBuilder) _markerGenerator!.startMoment = worldBuilder!.moment;
        SetGameplayGeneration(true);
        _isGenerating = true;
    }

    public void DisableGameplayGeneration()
    {
        SetGameplayGeneration(false);
        _isGenerating = false;
    }

    void SetGameplayGeneration(bool on)
    {
        if (reactionController) reactionController!.Enabled = on;
        if (_markerGenerator) _markerGenerator!.Enabled = on;
        var builder = worldBuilder;
        if (!builder) return;
        if (builder!.obstacleGenerator) builder.obstacleGenerator!.Enabled = on;
        if (builder.mushroomGenerator) builder.mushroomGenerator!.Enabled = on;
        if (builder.powerupGenerator) builder.powerupGenerator!.Enabled = on;
    }
}
