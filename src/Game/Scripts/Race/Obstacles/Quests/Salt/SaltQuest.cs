using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Quests.SaltInternal;
using VL.Utilities;

namespace Quests;

/// <summary>
/// A salt detonator of the Rocky Mountains' salt quest, with its wired salt pile a little ahead. A car coming down on the
/// plunger fast enough (a slam does it) sinks the handle and blows the pile: every salt piece that reaches the car
/// counts one step. A detonator gives one chance; a pressed one is a beaten pile and reports its pass as such.
/// </summary>
public class SaltQuest : BaseQuestObstacle
{
    public const string kPileParallaxKey = "SaltPiles";

    [Stored] SaltQuestPreset? _preset;
    [Stored] BaseAppliableSegmentGenerator? _segmentGenerator;
    [Stored] Transform? _handle;
    [Stored] Transform? _pressedHandlePoint;
    [Stored] SaltDetonatorTrigger? _trigger;
    BaseVehicleController? _vehicle;
    SaltPilesPool? _pilesPool;
    SaltPile? _pile;
    Vector2 _defaultHandlePosition;
    Tween _pressTween;
    Action? _onVehicleTrigger;
    Action? _onPressed;
    Action? _recycle;
    Action? _perform;
    Transform? _collectPoint;
    bool _isPressed;

    public override QuestName questName => QuestName.RM_Salt;

    public SaltQuestPreset preset
    {
        get => _preset ??= Engine.Resources.DataAsset.CreateInstance<SaltQuestPreset>();
        set => _preset = value;
    }

    public override BaseAppliableSegmentGenerator? segmentGenerator => _segmentGenerator;

    public BaseAppliableSegmentGenerator? ground { get => _segmentGenerator; set => _segmentGenerator = value; }

    public Transform? handle { get => _handle; set => _handle = value; }

    public Transform? pressedHandlePoint { get => _pressedHandlePoint; set => _pressedHandlePoint = value; }

    public SaltDetonatorTrigger? trigger { get => _trigger; set => _trigger = value; }

    /// <summary>The car whose fall presses the plunger; the race's car unless given.</summary>
    public BaseVehicleController? vehicle { get => _vehicle; set => _vehicle = value; }

    /// <summary>Where the salt pieces fly: the slam's salt point on the car, else the car; given in the race by the car.</summary>
    public Transform? collectPoint { get => _collectPoint; set => _collectPoint = value; }

    public SaltPile? pile => _pile;

    public bool isPressed => _isPressed;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_handle != null) _defaultHandlePosition = new Vector2(_handle.LocalPosition.X, _handle.LocalPosition.Y);
        if (_vehicle == null)
        {
            var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
            _vehicle = race != null ? race.vehicle : null;
        }
        _trigger?.Init(_onVehicleTrigger ??= OnVehicleTrigger);
        InitPilesPool();
    }

    void InitPilesPool()
    {
        var prefabs = preset.pilePrefabs;
        if (prefabs.Length == 0) return;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var parallax = race != null ? race.cameraParallax : null;
        var layer = parallax != null ? parallax[kPileParallaxKey] : null;
        _pilesPool = SaltPilesPool.I;
        _pilesPool.Init(prefabs.Length, prefabs, layer != null ? layer.Transform : Transform.Parent);
    }

    /// <summary>The pieces' collect point as the rules give it: the slam's salt point, else the car.</summary>
    Transform? CollectPoint()
    {
        if (_collectPoint != null) return _collectPoint;
        var slam = _vehicle != null ? _vehicle.modificatorController?.GetModificator(ModificatorName.Slam) as SlamModificator : null;
        return slam?.saltCollectPoint ?? (_vehicle != null ? _vehicle.Transform : null);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        Entity.SetActive(true);
        _isPressed = false;
        if (_trigger != null) _trigger.state = true;
        SpawnPile(point);
    }

    void SpawnPile(Vector2 point)
    {
        if (_pilesPool == null || !_pilesPool.isInited) return;
        _pile = _pilesPool.Pop();
        if (!_pile.isInited) _pile.InitCollectables(CollectPoint());
        _pile.Init(new Vector3(point.X + preset.pileOffset, point.Y, 0f), _recycle ??= Recycle, _perform ??= Perform);
    }

    /// <summary>Whether a car touching the plunger presses it: only coming down from the air, at least as fast as the threshold.</summary>
    public static bool Presses(bool isInAir, float verticalVelocity, float threshold) => isInAir && verticalVelocity <= threshold;

    void OnVehicleTrigger()
    {
        if (_vehicle != null && Presses(_vehicle.condition.isInAir, _vehicle.velocity.Y, preset.pressVerticalVelTreshold)) Press();
        if (_trigger != null) _trigger.state = false;
    }

    /// <summary>The handle sinks and the pile goes off. The pile counts as beaten from this moment, whatever the pieces do.</summary>
    public void Press()
    {
        if (_isPressed) return;
        _isPressed = true;
        MarkPassed();
        if (_trigger != null) _trigger.state = false;
        if (_handle == null)
        {
            OnPressed();
            return;
        }
        float y = _pressedHandlePoint != null ? _pressedHandlePoint.LocalPosition.Y : _handle.LocalPosition.Y;
        _pressTween = _handle.TweenLocalPositionY(y, preset.pressDuration).SetEase(Ease.Linear).OnComplete(_onPressed ??= OnPressed);
    }

    void OnPressed() => _pile?.Explode();

    /// <summary>One salt piece reached the car.</summary>
    public override void Perform()
    {
        MarkPassed();
        (QuestManager.isDestroyed ? null : QuestManager.I)?.IncreaseDoneStepsCount(QuestName.RM_Salt, 1);
    }

    public override void OnPush()
    {
        base.OnPush();
        TweenUtility.KillSafe(_pressTween);
        if (_handle != null) _handle.LocalPosition = new Vector3(_defaultHandlePosition, _handle.LocalPosition.Z);
        if (_trigger != null) _trigger.state = true;
        if (passTrigger != null) passTrigger.state = true;
        // The pile may still be throwing pieces; it goes by itself, and must not recycle this detonator's next spawn.
        _pile?.ForgetRecycle();
        _pile = null;
        Entity.SetActive(false);
    }
}
