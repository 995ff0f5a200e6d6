using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// A bear asleep in its house by the Green Forest track, with a gong on the ground nearby: the car's collector strikes
/// the gong, rings spread from it and the bear wakes for one step of the bear houses quest; the bell art wakes a visible
/// bear too. A car in the air at the bear's pass trigger made an attempt, so a bear left asleep then counts as a miss.
/// The pass is reported once, the frame after the bear wakes or after it leaves the screen.
/// </summary>
public class SleepingBearQuest : BaseQuestObstacle
{
    public static readonly Vector2 kDefaultRingStartSize = new(5f, 5f);
    public static readonly Vector2 kDefaultRingEndSize = new(45.5f, 45.5f);
    public const float kGongSwing = 12f;
    public const float kGongSwingDuration = 0.15f;

    [Stored] Transform? _visibilityPoint;
    [Stored] Transform? _bearRoot;
    [Stored] Transform? _gongRoot;
    [Stored] Sleeper? _bear;
    [Stored] Transform? _gongFigure;
    [Stored] SleepingBearCollectorTrigger? _gongTrigger;
    [Stored] RandomAudioClipPlayer? _gongAudio;
    [Stored] BaseAppliableSegmentGenerator? _segmentGenerator;
    [Stored] ExpandableRing? _rings;
    [Stored] Vector2 _ringStartSize = kDefaultRingStartSize;
    [Stored] Vector2 _ringEndSize = kDefaultRingEndSize;
    [Stored] float _ringDuration = 3f;
    [Stored] float _ringInterval = 0.2f;
    [Stored] SimpleAchievement? _achievement;
    BaseVehicleController? _vehicle;
    RevuzeCameraAnchors? _cameraAnchors;
    Action? _onGong;
    Art.OnClosed? _onArtClosed;
    Routine? _visibilityRoutine;
    Tween _gongTween;
    bool _isAttempted;
    bool _isPerformed;
    bool _isVisible;
    bool _isVisibilityBeingChecked;
    bool _isArtSubscribed;

    public override QuestName questName => QuestName.GF_BearHouses;

    public override BaseAppliableSegmentGenerator? segmentGenerator => _segmentGenerator;

    public Transform? visibilityPoint { get => _visibilityPoint; set => _visibilityPoint = value; }
    public Transform? bearRoot { get => _bearRoot; set => _bearRoot = value; }
    public Transform? gongRoot { get => _gongRoot; set => _gongRoot = value; }

    /// <summary>The bear's figure: lying asleep, sitting up when woken.</summary>
    public Sleeper? bear { get => _bear; set => _bear = value; }

    /// <summary>The part of the gong that swings when struck.</summary>
    public Transform? gongFigure { get => _gongFigure; set => _gongFigure = value; }

    public SleepingBearCollectorTrigger? gongTrigger { get => _gongTrigger; set => _gongTrigger = value; }
    public RandomAudioClipPlayer? gongAudio { get => _gongAudio; set => _gongAudio = value; }
    public BaseAppliableSegmentGenerator? ground { get => _segmentGenerator; set => _segmentGenerator = value; }
    public ExpandableRing? rings { get => _rings; set => _rings = value; }
    public SimpleAchievement? achievement { get => _achievement; set => _achievement = value; }

    /// <summary>The race's car and camera anchors; taken from the race when not given.</summary>
    public BaseVehicleController? vehicle { get => _vehicle; set => _vehicle = value; }
    public RevuzeCameraAnchors? cameraAnchors { get => _cameraAnchors; set => _cameraAnchors = value; }

    public bool isAttempted => _isAttempted;
    public bool isPerformed => _isPerformed;
    public bool isVisible => _isVisible;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (_vehicle == null && race != null) _vehicle = race.vehicle;
        if (_cameraAnchors == null)
        {
            var camera = race != null ? race.camera : null;
            _cameraAnchors = camera != null ? camera.anchors : null;
        }
        _onArtClosed ??= OnArtClosed;
        _gongTrigger?.Init(_onGong ??= OnGong);
        _bear?.Init();
    }

    public override void OnPop()
    {
        base.OnPop();
        _isAttempted = false;
        _isPerformed = false;
        _isVisible = false;
        Entity.SetActive(true);
        if (!_isArtSubscribed)
        {
            Art.onClosed += _onArtClosed;
            _isArtSubscribed = true;
        }
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_gongTrigger != null) _gongTrigger.state = true;
        CoroutineUtility.StopCoroutineSafe(this, ref _visibilityRoutine);
        _visibilityRoutine = StartRoutine(Visibility());
    }

    /// <summary>The house's ground under the bear, then the gong stood on the ground below it (at the origin without one).</summary>
    public override void OnGenerateSurface(BasePathGenerator pathGenerator, Vector2 point)
    {
        if (_bearRoot != null)
        {
            var under = new Vector2(_bearRoot.Position.X, point.Y);
            if (pathGenerator.SampleOnce(ref under)) point = under;
        }
        base.OnGenerateSurface(pathGenerator, point);
        if (_gongRoot == null) return;
        var gong = new Vector2(_gongRoot.Position.X, _gongRoot.Position.Y);
        if (pathGenerator.SampleDeep(ref gong, true)) _gongRoot.Position = new Vector3(gong, 0f);
        else _gongRoot.LocalPosition = Vector3.Zero;
    }

    /// <summary>Entering and leaving, the trigger notes whether the car is in the air; the visibility routine reports.</summary>
    public override void OnPassTrigger(ObstaclePassTriggerState state) =>
        _isAttempted = _vehicle != null && _vehicle && _vehicle.condition.isInAir;

    /// <summary>An attempted bear left asleep failed; the pass is reported.</summary>
    public void Pass()
    {
        if (passState == QuestObstaclePassState.Ignored && _isAttempted) passState = QuestObstaclePassState.Failure;
        QuestObstacleInformer.InformOnPass(this);
    }

    IEnumerator Visibility()
    {
        _isVisibilityBeingChecked = true;
        while (true)
        {
            if (!_isVisibilityBeingChecked)
            {
                Pass();
                break;
            }
            if (!PhotoModeManager.isRunning && _cameraAnchors != null)
            {
                float x = (_visibilityPoint ?? Transform).Position.X;
                if (!_isVisible && x <= _cameraAnchors[RevuzeCamera.Anchor.Right].X) _isVisible = true;
                else if (_isVisible && x < _cameraAnchors[RevuzeCamera.Anchor.Left].X)
                {
                    _isVisible = false;
                    _isVisibilityBeingChecked = false;
                }
            }
            yield return null;
        }
        _visibilityRoutine = null;
    }

    void OnGong()
    {
        if (_gongTrigger != null) _gongTrigger.state = false;
        _gongAudio?.Play();
        if (_gongFigure != null)
        {
            TweenUtility.KillSafe(_gongTween);
            _gongTween = _gongFigure.TweenLocalRotation(new Vector3(0f, 0f, kGongSwing), kGongSwingDuration).SetEase(Ease.OutQuad).SetLoops(4, LoopType.Yoyo);
        }
        _rings?.ExpandWithFadeInFadeOut(_ringStartSize, _ringEndSize, _ringDuration, _ringInterval, false);
        Perform();
    }

    void OnArtClosed(Art art, bool used)
    {
        if (!used || art == null || art.artName != ArtName.Bell || _isPerformed || !_isVisible) return;
        Perform();
        _achievement?.Trigger();
    }

    public override void Perform()
    {
        if (_isPerformed) return;
        base.Perform();
        _bear?.WakeUp();
        _isPerformed = true;
        _isVisibilityBeingChecked = false;
    }

    public override void OnPush()
    {
        base.OnPush();
        _isVisibilityBeingChecked = false;
        CoroutineUtility.StopCoroutineSafe(this, ref _visibilityRoutine);
        TweenUtility.KillSafe(_gongTween);
        if (_gongFigure != null) _gongFigure.LocalRotation = Quaternion.Identity;
        _bear?.Restore();
        Entity.SetActive(false);
        Unsubscribe();
    }

    void Unsubscribe()
    {
        if (!_isArtSubscribed) return;
        _isArtSubscribed = false;
        if (_onArtClosed != null) Art.onClosed -= _onArtClosed;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        TweenUtility.KillSafe(_gongTween);
        base.OnDestroy();
    }
}
