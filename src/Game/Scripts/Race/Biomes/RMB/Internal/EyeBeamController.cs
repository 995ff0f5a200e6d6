using System;
using Engine.Core;
using Engine.Serialization;

namespace EyeBossInternal;

/// <summary>
/// The eye's beam: after a charge it takes a pattern of three places (the assisted list when the player needs help),
/// marks them in turn and then shoots at them in the same order, one shot each. A touch during a shot hurts the car once
/// per shot, with sparks on the car; a charge in which no shot touched the car counts as a miss. During a shot the car
/// is drawn lit by the beam and steam rises where the beam meets the ground.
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
    Pattern _pattern = kDefaultPatterns[0];
    int _markerIndex;
    int _shotIndex;
    bool _isCharged;
    bool _isVehicleHit;

    public EyeBossIris? iris { get => _iris; set => _iris = value; }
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

    public Pattern pattern => _pattern;
    public int markerIndex => _markerIndex;
    public int shotIndex => _shotIndex;
    public bool isCharged => _isCharged;
    public bool isVehicleHit => _isVehicleHit;

    /// <summary>Charged and not hit: what the eye reads when it next looks.</summary>
    public bool isVehicleMissed => _isCharged && !_isVehicleHit;

    public void Init(BaseVehicleController? vehicle)
    {
        _damager?.Init(OnVehicleHit);
        _shock?.Init(vehicle);
        SetVehicleMaterial(RMB_VehicleMaterialController.State.Simple);
        if (_evaporation) _evaporation!.Enabled = false;
        // The damager's body stands on the road at each shot; it does not ride with the eye between shots.
        if (_damager) _damager!.Transform.SetParent(null, true);
        if (_ray != null) _ray.Entity.SetActive(false);
    }

    public void OnCharge()
    {
        _markerIndex = 0;
        _shotIndex = 0;
        _isCharged = true;
        _isVehicleHit = false;
        var list = AssistanceManager.I.isAssistanceRequired ? _assistedPatterns : _normalPatterns;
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
        if (_iris) _iris!.target = target;
        _shotIndex++;
        if (_damager && target != null) _damager!.Transform.Position = target.Position;
        if (_ray != null) _ray.Entity.SetActive(true);
        if (_evaporation) _evaporation!.Enabled = true;
        SetVehicleMaterial(RMB_VehicleMaterialController.State.Masked);
    }

    public void OnShotEnd()
    {
        if (_ray != null) _ray.Entity.SetActive(false);
        if (_evaporation) _evaporation!.Enabled = false;
        SetVehicleMaterial(RMB_VehicleMaterialController.State.Simple);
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
