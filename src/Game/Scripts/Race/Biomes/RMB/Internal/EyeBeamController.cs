using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using VL.Utilities;

namespace EyeBossInternal;

/// <summary>
/// The eye's beam: after a charge it takes a pattern of three places (the assisted list when the player needs help),
/// marks them in turn and then shoots at them in the same order, one shot each. A touch during a shot hurts the car once
/// per shot, with sparks on the car; a charge in which no shot touched the car counts as a miss. During a shot the car
/// is drawn lit by the beam, steam rises where the beam meets the ground and the view is drawn towards the eye.
/// </summary>
public class EyeBeamController : Behaviour
{
    public enum TargetName
    {
        Left = 0,
        Center = 1,
        Right = 2,
    }

    /// <summary>The places of the first, second and third mark and shot.</summary>
    [Serializable]
    public struct Pattern
    {
        public TargetName target0;
        public TargetName target1;
        public TargetName target2;

        public Pattern(TargetName target0, TargetName target1, TargetName target2)
        {
            this.target0 = target0;
            this.target1 = target1;
            this.target2 = target2;
        }

        public readonly TargetName GetTargetName(int index) => index switch
        {
            2 => target2,
            1 => target1,
            _ => target0,
        };
    }

    [Serializable]
    public struct Targets
    {
        public Transform? left;
        public Transform? center;
        public Transform? right;
    }

    public static readonly Pattern[] kDefaultPatterns = { new(TargetName.Left, TargetName.Right, TargetName.Center) };

    [Stored] EyeBossIris? _iris;
    [Stored] Animator? _animator;
    [Stored] EyeBeamMarker? _marker;
    [Stored] Pattern[] _normalPatterns = kDefaultPatterns;
    [Stored] Pattern[] _assistedPatterns = kDefaultPatterns;
    [Stored] Targets _shotTargets;
    [Stored] Targets _markerTargets;
    [Stored] EyeBeamDamager? _damager;
    [Stored] Engine.Rendering.Sprites.SpriteRenderer? _ray;
    [Stored] EyeBeamShock? _shock;
    [Stored] EyeBeamGroundEvaporation? _evaporation;
    [Stored] RMB_VehicleMaterialController? _vehicleMaterialController;
    [Stored] float _followerOffset = 1.7f;
    [Stored] float _followerInfluence = 3f;
    [Stored] float _followerInfluenceInDuration = 0.5f;
    [Stored] float _followerInfluenceOutDuration = 0.5f;
    AssistanceManager? _assistanceManager;
    RevuzeCameraFollower? _follower;
    AnchorFollowerTarget? _followerTarget;
    Pattern _pattern = kDefaultPatterns[0];
    int _markerIndex;
    int _shotIndex;
    bool _isCharged;
    bool _isVehicleHit;

    public EyeBossIris? iris { get => _iris; set => _iris = value; }
    /// <summary>The eye's animator, whose charge and shot states drive the beam.</summary>
    public Animator? animator { get => _animator; set => _animator = value; }
    public EyeBeamMarker? marker { get => _marker; set => _marker = value; }

    /// <summary>An empty list is replaced with the default pattern.</summary>
    public Pattern[] normalPatterns { get => _normalPatterns; set => _normalPatterns = value is { Length: > 0 } ? value : kDefaultPatterns; }
    public Pattern[] assistedPatterns { get => _assistedPatterns; set => _assistedPatterns = value is { Length: > 0 } ? value : kDefaultPatterns; }
    public Targets shotTargets { get => _shotTargets; set => _shotTargets = value; }
    public Targets markerTargets { get => _markerTargets; set => _markerTargets = value; }
    public EyeBeamDamager? damager { get => _damager; set => _damager = value; }

    /// <summary>The ray's picture, shown during a shot.</summary>
    public Engine.Rendering.Sprites.SpriteRenderer? ray { get => _ray; set => _ray = value; }

    public EyeBeamShock? shock { get => _shock; set => _shock = value; }

    /// <summary>The steam on the ground under the beam, on only during a shot.</summary>
    public EyeBeamGroundEvaporation? evaporation { get => _evaporation; set => _evaporation = value; }
    public RMB_VehicleMaterialController? vehicleMaterialController { get => _vehicleMaterialController; set => _vehicleMaterialController = value; }

    /// <summary>How far right of the view's centre the point lies that a shot draws the view to.</summary>
    public float followerOffset { get => _followerOffset; set => _followerOffset = value; }

    /// <summary>The pull of that point along x while a shot runs.</summary>
    public float followerInfluence { get => _followerInfluence; set => _followerInfluence = value; }
    public float followerInfluenceInDuration { get => _followerInfluenceInDuration; set => _followerInfluenceInDuration = value; }
    public float followerInfluenceOutDuration { get => _followerInfluenceOutDuration; set => _followerInfluenceOutDuration = value; }

    /// <summary>The view's point the shots draw the camera to; none without a race camera.</summary>
    public AnchorFollowerTarget? followerTarget => _followerTarget;

    public Pattern pattern => _pattern;
    public int markerIndex => _markerIndex;
    public int shotIndex => _shotIndex;
    public bool isCharged => _isCharged;
    public bool isVehicleHit => _isVehicleHit;

    /// <summary>Charged and not hit: what the eye reads when it next looks.</summary>
    public bool isVehicleMissed => _isCharged && !_isVehicleHit;

    public void Init(BaseVehicleController? vehicle)
    {
        _assistanceManager = AssistanceManager.I;
        _damager?.Init(OnVehicleHit);
        _shock?.Init(vehicle);
        SetVehicleMaterial(RMB_VehicleMaterialController.State.Simple);
        if (_evaporation) _evaporation!.Enabled = false;
        // The damager's body stands on the road at each shot; it does not ride with the eye between shots.
        if (_damager) _damager!.Transform.SetParent(null, true);
        if (_ray != null) _ray.Entity.SetActive(false);
        AddFollowerTarget();
        if (!_animator) return;
        foreach (var charge in _animator!.GetBehaviours<EyeBeamChargeAnimatorBehaviour>()) charge.Init(OnCharge);
        foreach (var shot in _animator.GetBehaviours<EyeBeamShotAnimatorBehaviour>()) shot.Init(OnShotStart, OnShotEnd);
    }

    /// <summary>A point of the view right of its centre, weightless until a shot: the shots pull the view towards the eye.</summary>
    void AddFollowerTarget()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var camera = race ? race!.camera : null;
        _follower = camera ? camera!.follower : null;
        if (!_follower || _followerTarget != null) return;
        _followerTarget = new AnchorFollowerTarget(camera, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector3(_followerOffset, 0f, 0f));
        _follower!.AddTarget(_followerTarget);
    }

    void TweenFollowerInfluence(float x, float duration)
    {
        if (!_follower || _followerTarget == null) return;
        _followerTarget.tween = _follower!.TweenInfluence(_followerTarget, new Vector2(x, 0f), duration, EaseCurve.DefaultShared, null);
    }

    protected override void OnDestroy()
    {
        if (_follower && _followerTarget != null)
        {
            TweenUtility.KillSafe(_followerTarget.tween);
            _follower!.RemoveTarget(_followerTarget);
        }
        base.OnDestroy();
    }

    public void OnCharge()
    {
        _markerIndex = 0;
        _shotIndex = 0;
        _isCharged = true;
        _isVehicleHit = false;
        var list = _assistanceManager && _assistanceManager!.isAssistanceRequired ? _assistedPatterns : _normalPatterns;
        if (list.Length == 0) list = kDefaultPatterns;
        _pattern = list[Rng.Range(0, list.Length)];
    }

    public void OnMarker()
    {
        var target = GetMarkerTarget(_markerIndex);
        if (_marker && target != null) _marker!.Show(target);
        _markerIndex++;
    }

    public void OnShotStart()
    {
        var target = GetShotTarget(_shotIndex);
        if (_shotIndex == 0) Log.Info("The eye shoots its beam");
        if (_iris) _iris!.target = target;
        _shotIndex++;
        if (_damager && target != null) _damager!.Transform.Position = target.Position;
        // The damager has left the eye for the road, so the shot switches it on and off here.
        if (_damager) _damager!.state = true;
        if (_ray != null) _ray.Entity.SetActive(true);
        if (_evaporation) _evaporation!.Enabled = true;
        SetVehicleMaterial(RMB_VehicleMaterialController.State.Masked);
        TweenFollowerInfluence(_followerInfluence, _followerInfluenceInDuration);
    }

    public void OnShotEnd()
    {
        if (_damager) _damager!.state = false;
        if (_ray != null) _ray.Entity.SetActive(false);
        if (_evaporation) _evaporation!.Enabled = false;
        SetVehicleMaterial(RMB_VehicleMaterialController.State.Simple);
        TweenFollowerInfluence(0f, _followerInfluenceOutDuration);
    }

    void OnVehicleHit()
    {
        _isVehicleHit = true;
        _shock?.Run();
    }

    void SetVehicleMaterial(RMB_VehicleMaterialController.State state)
    {
        if (_vehicleMaterialController) _vehicleMaterialController!.state = state;
    }

    public Transform? GetShotTarget(int index) => GetTarget(_pattern.GetTargetName(index), _shotTargets);

    public Transform? GetMarkerTarget(int index) => GetTarget(_pattern.GetTargetName(index), _markerTargets);

    public static Transform? GetTarget(TargetName name, Targets targets) => name switch
    {
        TargetName.Left => targets.left,
        TargetName.Center => targets.center,
        _ => targets.right,
    };
}
