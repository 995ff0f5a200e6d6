using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using TravelBook;
using VL.Utilities;

/// <summary>
/// A sleeper lying by the Winter Forest track: a horn blast while it is on screen, or the bell art, wakes it for one step
/// of the sleepers quest. The first sleeper of a slot sets off the crow's tutorial through its trigger; until the crow
/// has taught the horn no sleeper can be woken.
/// </summary>
public class SleeperQuest : BaseQuestObstacle, ITriggerHandler
{
    [Stored] Collider? _trigger;
    [Stored] Sleeper[] _sleepers = Array.Empty<Sleeper>();
    [Stored] SimpleAchievement? _achievement;
    [Stored] SleeperQuestSharedData? _sharedData;
    Action? _onTriggerCallback;
    Action? _onHornUse;
    Art.OnClosed? _onArtClosed;
    BaseVehicleController? _hornVehicle;
    RevuzeCameraAnchors? _cameraAnchors;
    Sleeper? _activeSleeper;
    Routine? _visibilityCoroutine;
    bool _isVisible;
    bool _isPerformed;

    public override QuestName questName => QuestName.WF_Sleepers;

    /// <summary>The trigger the car's body enters to start the crow's tutorial.</summary>
    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public Sleeper[] sleepers { get => _sleepers; set => _sleepers = value ?? Array.Empty<Sleeper>(); }

    public SimpleAchievement? achievement { get => _achievement; set => _achievement = value; }

    public SleeperQuestSharedData? sharedData { get => _sharedData; set => _sharedData = value; }

    /// <summary>The race camera's anchors; taken from the race when not given.</summary>
    public RevuzeCameraAnchors? cameraAnchors { get => _cameraAnchors; set => _cameraAnchors = value; }

    /// <summary>The car whose horn wakes the sleeper; taken from the race when not given.</summary>
    public BaseVehicleController? vehicle { get => _hornVehicle; set => _hornVehicle = value; }

    /// <summary>The tutorial's entry; none outside the Winter Forest race.</summary>
    public Action? onTriggerCallback { get => _onTriggerCallback; set => _onTriggerCallback = value; }

    public Sleeper? activeSleeper => _activeSleeper;

    public bool isVisible => _isVisible;

    public bool isPerformed => _isPerformed;

    static bool isTutorialComplete => SaveManager.I.activeSlot.persistentBiomeData.wf.race.sleeperTutorialComplete;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _onHornUse ??= OnHornUse;
        _onArtClosed ??= OnArtClosed;
        _sharedData ??= Engine.Resources.DataAsset.CreateInstance<SleeperQuestSharedData>();
        _sharedData.canBeAwaken = isTutorialComplete;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (race is WFR_Manager wf && wf.sleeperQuestController != null) _onTriggerCallback ??= wf.sleeperQuestController.onSleeperTriggerCallback;
        if (_hornVehicle == null && race != null) _hornVehicle = race.vehicle;
        if (_cameraAnchors == null)
        {
            var camera = race != null ? race.camera : null;
            _cameraAnchors = camera != null ? camera.anchors : null;
        }
        for (int i = 0; i < _sleepers.Length; i++) _sleepers[i].Init();
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        Entity.SetActive(true);
        if (_hornVehicle != null && _hornVehicle) _hornVehicle.onHornUse += _onHornUse;
        Art.onClosed += _onArtClosed;
        if (_trigger != null) _trigger.Enabled = !isTutorialComplete;
        _activeSleeper = _sleepers.Length > 0 ? _sleepers[Rng.Range(0, _sleepers.Length)] : null;
        for (int i = 0; i < _sleepers.Length; i++) _sleepers[i].Entity.SetActive(false);
        if (_activeSleeper != null)
        {
            _activeSleeper.Restore();
            _activeSleeper.Entity.SetActive(true);
        }
        CoroutineUtility.StopCoroutineSafe(this, ref _visibilityCoroutine);
        _visibilityCoroutine = StartRoutine(Visibility());
        _isPerformed = false;
    }

    /// <summary>On screen from when it comes past the right edge until it has passed the left one.</summary>
    IEnumerator Visibility()
    {
        _isVisible = false;
        while (true)
        {
            if (!PhotoModeManager.isRunning && _cameraAnchors != null && Transform.Position.X <= _cameraAnchors[RevuzeCamera.Anchor.Right].X) break;
            yield return null;
        }
        _isVisible = true;
        while (true)
        {
            if (!PhotoModeManager.isRunning && _cameraAnchors != null && Transform.Position.X <= _cameraAnchors[RevuzeCamera.Anchor.Left].X) break;
            yield return null;
        }
        _isVisible = false;
        _visibilityCoroutine = null;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_trigger == null || !_trigger.Enabled || other == null || !other.CompareTag(Tags.VehicleBody)) return;
        _trigger.Enabled = false;
        if (!isTutorialComplete) _onTriggerCallback?.Invoke();
    }

    /// <summary>Wakes the sleeper when it is on screen and sleepers may be woken; true when it woke.</summary>
    public bool OnWakeUpAttempt()
    {
        if (!_isVisible || _sharedData == null || !_sharedData.canBeAwaken) return false;
        _isVisible = false;
        CoroutineUtility.StopCoroutineSafe(this, ref _visibilityCoroutine);
        Perform();
        return true;
    }

    void OnHornUse() => OnWakeUpAttempt();

    void OnArtClosed(Art art, bool used)
    {
        if (!used || art == null || art.artName != ArtName.Bell || _isPerformed) return;
        if (OnWakeUpAttempt()) _achievement?.Trigger();
    }

    public override void Perform()
    {
        if (_isPerformed) return;
        base.Perform();
        _activeSleeper?.WakeUp();
        _isPerformed = true;
        if (!TravelBookManager.isDestroyed && TravelBookManager.I is { } book) book.UnlockPhoto(ContentName.WF_Photo_Sleeper, false);
    }

    public override void OnPush()
    {
        base.OnPush();
        CoroutineUtility.StopCoroutineSafe(this, ref _visibilityCoroutine);
        _isVisible = false;
        Unsubscribe();
        _activeSleeper?.Entity.SetActive(false);
        Entity.SetActive(false);
    }

    void Unsubscribe()
    {
        if (_onHornUse != null && _hornVehicle != null && _hornVehicle) _hornVehicle.onHornUse -= _onHornUse;
        if (_onArtClosed != null) Art.onClosed -= _onArtClosed;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }
}
