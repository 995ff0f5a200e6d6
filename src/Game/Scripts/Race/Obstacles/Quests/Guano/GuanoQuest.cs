using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using Quests.GuanoInternal;

namespace Quests;

/// <summary>
/// A roost of sleeping bats over the city's track with a guano heap and its ring below. Seen, the bats wake and watch;
/// the car's horn, the bell art or the car driving in frightens them off and shows the ring. The car staying inside
/// the ring until it is full brings the guano into the car for a step of the quest; leaving early fails the roost.
/// </summary>
public class GuanoQuest : BaseQuestObstacle, ITriggerHandler
{
    [Stored] Transform[] _batsPositionHolders = Array.Empty<Transform>();
    [Stored] GuanoQuestBat[] _bats = Array.Empty<GuanoQuestBat>();
    [Stored] GuanoQuestPreset? _preset;
    [Stored] GuanoIndicator? _indicator;
    [Stored] AudioSource? _frightAudio;
    [Stored] SimpleAchievement? _achievement;
    RevuzeCameraAnchors? _anchors;
    BaseVehicleController? _vehicle;
    BaseVehicleController? _subscribedVehicle;
    Action? _onHornUse, _onSuccess, _onFail;
    Art.OnClosed? _onArtClosed;
    int _involvedBatsCount;
    bool _isWatchingVisibility;
    bool _isVisible;
    bool _isFrightened;
    bool _isSubscribed;

    public override QuestName questName => QuestName.KC_Guano;

    public Transform[] batsPositionHolders { get => _batsPositionHolders; set => _batsPositionHolders = value ?? Array.Empty<Transform>(); }
    public GuanoQuestBat[] bats { get => _bats; set => _bats = value ?? Array.Empty<GuanoQuestBat>(); }
    public GuanoQuestPreset preset { get => _preset ??= Engine.Resources.DataAsset.CreateInstance<GuanoQuestPreset>(); set => _preset = value; }
    public GuanoIndicator? indicator { get => _indicator; set => _indicator = value; }
    public AudioSource? frightAudio { get => _frightAudio; set => _frightAudio = value; }
    public SimpleAchievement? achievement { get => _achievement; set => _achievement = value; }

    /// <summary>The race camera's anchors; taken from the race when not given.</summary>
    public RevuzeCameraAnchors? cameraAnchors { get => _anchors; set => _anchors = value; }

    /// <summary>The car whose horn frightens the bats; the race's car unless given.</summary>
    public BaseVehicleController? vehicle { get => _vehicle; set => _vehicle = value; }

    public int involvedBatsCount => _involvedBatsCount;
    public bool isVisible => _isVisible;
    public bool isFrightened => _isFrightened;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (_anchors == null)
        {
            var camera = race != null ? race.camera : null;
            _anchors = camera != null ? camera.anchors : null;
        }
        if (_vehicle == null && race != null) _vehicle = race.vehicle;
        for (int i = 0; i < _bats.Length; i++) _bats[i].Init();
        if (_indicator != null)
        {
            _indicator.vehicle ??= _vehicle;
            _indicator.Init(_onSuccess ??= OnSuccess, _onFail ??= OnFail);
        }
        // While the guano is the main quest, whatever its state, the horn shows its sound rings.
        var main = QuestManager.isDestroyed ? null : QuestManager.I.mainQuest;
        if (main != null && main.questName == QuestName.KC_Guano && _vehicle != null && _vehicle && _vehicle.horn != null) _vehicle.horn.hasRings = true;
        Subscribe();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Subscribe();
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        base.OnDisable();
    }

    void Subscribe()
    {
        if (_isSubscribed || !Entity.ActiveInHierarchy) return;
        _isSubscribed = true;
        _onHornUse ??= OnVehicleHorn;
        _onArtClosed ??= OnArtClosed;
        _subscribedVehicle = _vehicle;
        if (_subscribedVehicle != null && _subscribedVehicle) _subscribedVehicle.onHornUse += _onHornUse;
        Art.onClosed += _onArtClosed;
    }

    void Unsubscribe()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        if (_subscribedVehicle != null && _subscribedVehicle) _subscribedVehicle.onHornUse -= _onHornUse;
        _subscribedVehicle = null;
        Art.onClosed -= _onArtClosed;
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
        ArrangeBats();
    }

    /// <summary>The holders are dealt anew; as many bats as wanted, bats there are and holders there are hang asleep.</summary>
    void ArrangeBats()
    {
        var holders = _batsPositionHolders;
        for (int i = holders.Length - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            (holders[i], holders[j]) = (holders[j], holders[i]);
        }
        _involvedBatsCount = Math.Min(preset.batsCount, Math.Min(_bats.Length, holders.Length));
        for (int i = 0; i < _bats.Length; i++)
        {
            if (i < _involvedBatsCount) _bats[i].Spawn(holders[i].LocalPosition);
            else _bats[i].Enable(false);
        }
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        _isVisible = false;
        _isFrightened = false;
        _isWatchingVisibility = true;
    }

    protected override void Update()
    {
        if (!_isWatchingVisibility || PhotoModeManager.isRunning || _anchors == null) return;
        if (_anchors[RevuzeCamera.Anchor.Right].X < Transform.Position.X) return;
        OnBecameVisibleInCamera();
    }

    /// <summary>The roost came into view: the bats wake and watch.</summary>
    public void OnBecameVisibleInCamera()
    {
        _isWatchingVisibility = false;
        _isVisible = true;
        for (int i = 0; i < _involvedBatsCount; i++) _bats[i].WakeUp();
    }

    /// <summary>Frightens the bats off and shows the ring, once per spawn and only once the roost was seen.</summary>
    public bool OnFrightAttempt()
    {
        if (!_isVisible || _isFrightened) return false;
        _isFrightened = true;
        _isWatchingVisibility = false;
        for (int i = 0; i < _involvedBatsCount; i++) _bats[i].Fly();
        _frightAudio?.Play();
        ShowIndicator();
        return true;
    }

    public void OnVehicleHorn() => OnFrightAttempt();

    public void OnArtClosed(Art art, bool used)
    {
        if (!used || art == null || art.artName != ArtName.Bell || _isFrightened) return;
        if (OnFrightAttempt()) _achievement?.Trigger();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return;
        OnFrightAttempt();
        _indicator?.Fill();
    }

    public void ShowIndicator() => _indicator?.Show();

    public void HideIndicator() => _indicator?.Restore();

    /// <summary>The guano reached the car: a step of the quest, reported as a beaten roost.</summary>
    public void OnSuccess()
    {
        Perform();
        QuestObstacleInformer.InformOnPass(this);
    }

    /// <summary>The car left the ring early: a failed roost.</summary>
    public void OnFail()
    {
        passState = QuestObstaclePassState.Failure;
        QuestObstacleInformer.InformOnPass(this);
    }

    public override void OnPush()
    {
        base.OnPush();
        for (int i = 0; i < _involvedBatsCount; i++) _bats[i].Restore();
        _indicator?.Restore();
        _isWatchingVisibility = false;
        _isVisible = false;
        _isFrightened = false;
        Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }
}
