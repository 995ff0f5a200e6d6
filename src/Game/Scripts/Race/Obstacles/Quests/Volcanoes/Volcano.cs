using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Quests.VolcanoesInternal;

/// <summary>
/// One small spice volcano of a row. While it stands between the car (plus the preset's offset) and the right screen edge
/// it is in the suction cannon's target set; the projectile's arrival splashes it, and the row picks one to erupt.
/// </summary>
public class Volcano : Poolable<Volcano>, IVisibileObstacle, ICannonTarget
{
    /// <summary>How long a splash or an eruption shows on the volcano's look.</summary>
    public const float kLookDuration = 0.5f;

    [Stored] Transform? _target;
    [Stored] VolcanoEjection? _ejection;
    [Stored] SpriteRenderer? _sprite;
    [Stored] VolcanoesPreset? _preset;
    Transform? _transform;
    ObstacleVisibility<Volcano>? _visibility;
    RevuzeCameraAnchors? _cameraAnchors;
    Transform? _vehicleTransform;
    Action<int>? _onSplash;
    bool _isVisibilityBeingChecked;
    bool _isVisible;
    bool _isAvailable;
    bool _isLockedOn;
    int _index = -1;
    float _lookTime = -1f;
    Vector3 _baseScale = Vector3.One;

    public QuestName questName => QuestName.KC_Spices;

    public bool canGenerate => true;

    /// <summary>The point that projectiles fly to.</summary>
    public Transform target { get => _target ?? Transform; set => _target = value; }

    public VolcanoEjection? ejection { get => _ejection; set => _ejection = value; }

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    public VolcanoesPreset? preset { get => _preset; set => _preset = value; }

    public bool isAvailable { get => _isAvailable; set => _isAvailable = value; }

    public bool isLockedOn => _isLockedOn;

    public bool isVisible => _isVisible;

    public int index => _index;

    public RevuzeCameraAnchors? cameraAnchors { get => _cameraAnchors; set => _cameraAnchors = value; }

    public Transform? vehicleTransform { get => _vehicleTransform; set => _vehicleTransform = value; }

    public void OnPassTrigger(ObstaclePassTriggerState state)
    {
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _transform = Transform;
        _baseScale = _transform.LocalScale;
        _visibility = ObstacleVisibility<Volcano>.I;
        _ejection?.Init();
    }

    public override void OnPop() => Entity.SetActive(true);

    public override void OnPush()
    {
        LeaveView();
        _isVisibilityBeingChecked = false;
        _isLockedOn = false;
        _lookTime = -1f;
        (_transform ??= Transform).LocalScale = _baseScale;
        Entity.SetActive(false);
    }

    /// <summary>Stands at the point as the row's volcano <paramref name="index"/>, available, and starts watching the screen.</summary>
    public void Spawn(Vector2 point, int index, Action<int> onSplash, Action<int> onCollect)
    {
        _onSplash = onSplash;
        _index = index;
        _isAvailable = true;
        _isLockedOn = false;
        (_transform ??= Transform).Position = new Vector3(point, 0f);
        _ejection?.Refresh(onCollect);
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (_cameraAnchors == null && race != null && race.camera != null) _cameraAnchors = race.camera.anchors;
        if (_vehicleTransform == null && race != null && race.vehicle != null) _vehicleTransform = race.vehicle.Transform;
        _isVisibilityBeingChecked = true;
    }

    public void LockOn() => _isLockedOn = true;

    /// <summary>The projectile arrived: the row hears which volcano it was, and this one splashes.</summary>
    public void Perform()
    {
        _isLockedOn = false;
        _onSplash?.Invoke(_index);
        _lookTime = 0f;
    }

    /// <summary>Erupts its spice cloud.</summary>
    public void Eject()
    {
        _lookTime = 0f;
        _ejection?.Play();
    }

    protected override void Update()
    {
        if (_lookTime >= 0f)
        {
            _lookTime += Time.DeltaTime;
            float k = MathF.Min(1f, _lookTime / kLookDuration);
            (_transform ??= Transform).LocalScale = _baseScale * (1f + 0.35f * MathF.Sin(k * MathF.PI));
            if (k >= 1f) _lookTime = -1f;
        }
        if (!_isVisibilityBeingChecked || PhotoModeManager.isRunning || _cameraAnchors == null) return;
        float right = _cameraAnchors[RevuzeCamera.Anchor.Right].X;
        float car = _vehicleTransform != null ? _vehicleTransform.Position.X : float.NegativeInfinity;
        float x = (_transform ??= Transform).Position.X;
        float offset = _preset != null ? _preset.vehicleOffset : 0f;
        if (right >= x && x >= car + offset)
        {
            if (!_isVisible) _visibility?.Add(this);
            _isVisible = true;
        }
        else if (_isVisible)
        {
            LeaveView();
            _isVisibilityBeingChecked = false;
        }
    }

    void LeaveView()
    {
        if (!_isVisible) return;
        _visibility?.Remove(this);
        _isVisible = false;
    }
}
