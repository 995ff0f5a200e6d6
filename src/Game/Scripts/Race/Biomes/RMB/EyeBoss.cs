using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using EyeBossInternal;
using VL.Utilities;

/// <summary>
/// The RM boss: a giant eye in the mountain side. Its animator (opening, looking at the road, charging, marking,
/// shooting, being damaged, shaking stones loose) reports each moment here through its state behaviours: while it looks it is vulnerable and its box attack is armed; a charge picks the
/// beam's pattern and, some seconds later, lets ordinary obstacles return; a salt hit while vulnerable becomes a damage,
/// which clears the road ahead and is told through <see cref="onDamage"/>, final at the damage limit.
/// </summary>
public class EyeBoss : Behaviour
{
    public const int kDefaultDamageLimit = 5;
    public const float kEdgeOffset = 0.5f;
    public static readonly int kAwakeTriggerHash = Animator.HashOf("Awake");
    public static readonly int kCloseTriggerHash = Animator.HashOf("Close");
    public static readonly int kHitTriggerHash = Animator.HashOf("Hit");
    public static readonly int kIsIntroBoolHash = Animator.HashOf("IsIntro");
    public static readonly int kResetTriggerHash = Animator.HashOf("Reset");
    // Set by the damage at the limit: the eye's animator shuts it for good instead of looking again.
    public const string kIsDefeatedParamName = "Internal_IsDefeated";
    static readonly int kIsDefeatedBoolHash = Animator.HashOf(kIsDefeatedParamName);

    [Stored] Animator? _animator;
    [Stored] EyeBossIris? _iris;
    [Stored] Transform? _saltTarget;
    [Stored] RMB_ObstacleGenerator? _obstacleGenerator;
    [Stored] EyeSpawningBoxController? _boxController;
    [Stored] EyeStonesController? _stonesController;
    [Stored] EyeBeamController? _beamController;
    [Stored] int _damageLimit = kDefaultDamageLimit;
    [Stored] float _obstacleGeneratorDelay = 16f;
    [Stored] Transform? _witchdoctor;
    [Stored] Vector2 _viewOffset = new(1.5f, 2.2f);
    [Stored] EyeBossBlood? _blood;

    BaseVehicleController? _vehicle;
    RevuzeCameraAnchors? _cameraAnchors;
    Action<VehicleState>? _onVehicleStateChanged;
    // When the obstacles come back after each charge still waiting (seconds left), counted down in the eye's own
    // update: a delayed call per charge allocates.
    float[] _obstacleReturns = new float[4];
    int _obstacleReturnCount;
    bool _isIntro;
    bool _isVulnerable;
    bool _isAwake;
    int _damage;

    public event Action<bool>? onDamage;

    public event Action? onBeamMiss;

    public Animator? animator { get => _animator; set => _animator = value; }
    public EyeBossIris? iris { get => _iris; set => _iris = value; }
    public Transform? saltTarget { get => _saltTarget; set => _saltTarget = value; }
    public RMB_ObstacleGenerator? obstacleGenerator { get => _obstacleGenerator; set => _obstacleGenerator = value; }
    public EyeSpawningBoxController? boxController { get => _boxController; set => _boxController = value; }
    public EyeStonesController? stonesController { get => _stonesController; set => _stonesController = value; }
    public EyeBeamController? beamController { get => _beamController; set => _beamController = value; }
    public int damageLimit { get => _damageLimit; set => _damageLimit = value; }
    public float obstacleGeneratorDelay { get => _obstacleGeneratorDelay; set => _obstacleGeneratorDelay = value; }
    public Transform? witchdoctor { get => _witchdoctor; set => _witchdoctor = value; }

    /// <summary>Where the eye hangs in the view, from the view's centre.</summary>
    public Vector2 viewOffset { get => _viewOffset; set => _viewOffset = value; }

    /// <summary>The red of the eye's white, growing with the damage.</summary>
    public EyeBossBlood? blood { get => _blood; set => _blood = value; }

    /// <summary>Whether the eye's animator plays the state of this name, or one of this tag ("Shot", "Damage").</summary>
    public bool IsInState(string nameOrTag)
    {
        if (!_animator) return false;
        var info = _animator!.GetCurrentStateInfo(0);
        return info.IsName(nameOrTag) || info.IsTag(nameOrTag);
    }

    public bool isVulnerable => _isVulnerable;
    public int damage => _damage;
    public bool isAwake => _isAwake;
    public BaseVehicleController? vehicle => _vehicle;

    public bool isIntro
    {
        get => _isIntro;
        set
        {
            _isIntro = value;
            if (_animator) _animator!.SetBool(kIsIntroBoolHash, value);
        }
    }

    public void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _cameraAnchors = race && race!.camera ? race.camera!.anchors : null;
        if (_vehicle) _vehicle!.onStateChanged += _onVehicleStateChanged ??= OnVehicleStateChanged;
        BindStateBehaviours();
        _boxController?.Init(this, _obstacleGenerator);
        _stonesController?.Init(_obstacleGenerator);
        _beamController?.Init(vehicle);
    }

    // Once per eye: the behaviours live as long as the animator's binding, which the eye never renews.
    void BindStateBehaviours()
    {
        if (!_animator) return;
        foreach (var damage in _animator!.GetBehaviours<EyeDamageAnimatorBehaviour>()) damage.Init(OnDamage);
        foreach (var charge in _animator.GetBehaviours<EyeBeamChargeAnimatorBehaviour>()) charge.Init(OnCharge);
        foreach (var looking in _animator.GetBehaviours<EyeLookingAnimatorBehaviour>()) looking.Init(OnLooking);
        foreach (var look in _animator.GetBehaviours<EyeLookAtTargetAnimatorBehaviour>()) look.Init(OnLookAtTarget);
    }

    protected override void OnDestroy()
    {
        if (_vehicle && _onVehicleStateChanged != null) _vehicle!.onStateChanged -= _onVehicleStateChanged;
        base.OnDestroy();
    }

    /// <summary>The eye opens ("Awake") and its animator's round of looking, charging and shooting starts.</summary>
    public void Run()
    {
        if (_isAwake) return;
        _isAwake = true;
        if (_animator) _animator!.SetTrigger(kAwakeTriggerHash);
    }

    /// <summary>A salt reached the eye: a hit counts only while the eye is vulnerable.</summary>
    public void Hit()
    {
        if (!_isVulnerable) return;
        if (_animator) _animator!.SetTrigger(kHitTriggerHash);
    }

    /// <summary>Sends the animator back to its start.</summary>
    public void ResetAnimator()
    {
        if (_animator) _animator!.SetTrigger(kResetTriggerHash);
    }

    /// <summary>A marking moment of the eye's animation: the beam marks its next place.</summary>
    public void AnimEvent_OnMarker() => _beamController?.OnMarker();

    public void InformDamage(bool isFinal) => onDamage.InvokeSafe(isFinal);

    public void InformBeamMiss() => onBeamMiss.InvokeSafe();

    public void Callback_LookAtRuz()
    {
        if (_iris && _vehicle) _iris!.target = _vehicle!.Transform;
    }

    public void Callback_LookAtWitchdoctor()
    {
        if (_iris) _iris!.target = _witchdoctor;
    }

    /// <summary>The eye starts or stops looking at the road.</summary>
    public void OnLooking(bool state)
    {
        if (_isIntro)
        {
            if (state) _isVulnerable = true;
            return;
        }
        if (_boxController) _boxController!.Enabled = state;
        if (!state) return;
        if (_beamController && _beamController!.isVehicleMissed) InformBeamMiss();
        _isVulnerable = true;
    }

    /// <summary>A damage state of the animator: the road ahead is cleared and the damage told.</summary>
    public void OnDamage(int damage)
    {
        _damage = damage;
        _isVulnerable = false;
        Log.Info("The eye takes a hit");
        _boxController?.Cancel();
        if (_obstacleGenerator) _obstacleGenerator!.Enabled = false;
        float right = _cameraAnchors ? _cameraAnchors![RevuzeCamera.Anchor.Right].X : float.PositiveInfinity;
        BaseObstacle.CancelAllAfter(right + kEdgeOffset, true);
        if (_blood)
        {
            // The white reddens and its veins grow with every damage, fully at the limit.
            float phase = Math.Clamp((float)_damage / Math.Max(1, _damageLimit), 0f, 1f);
            _blood!.bloodshotPhase = phase;
            _blood.capillaryPhase = phase;
        }
        bool isFinal = _damage >= _damageLimit;
        if (_animator) _animator!.SetBool(kIsDefeatedBoolHash, isFinal);
        InformDamage(isFinal);
    }

    /// <summary>A charge: outside the intro and below the limit, obstacles come back some seconds later.</summary>
    public void OnCharge()
    {
        if (_isIntro || _damage >= _damageLimit) return;
        if (_obstacleReturnCount == _obstacleReturns.Length) Array.Resize(ref _obstacleReturns, _obstacleReturns.Length * 2);
        _obstacleReturns[_obstacleReturnCount++] = _obstacleGeneratorDelay;
    }

    /// <summary>Charges whose obstacles have not come back yet.</summary>
    public int pendingObstacleReturns => _obstacleReturnCount;

    protected override void Update()
    {
        if (_obstacleReturnCount == 0) return;
        float dt = Time.DeltaTime;
        for (int i = 0; i < _obstacleReturnCount;)
        {
            _obstacleReturns[i] -= dt;
            if (_obstacleReturns[i] > 0f)
            {
                i++;
                continue;
            }
            _obstacleReturns[i] = _obstacleReturns[--_obstacleReturnCount];
            EnableObstacles();
        }
    }

    void EnableObstacles()
    {
        if (_obstacleGenerator && _damage < _damageLimit) _obstacleGenerator!.Enabled = true;
    }

    public void OnLookAtTarget() => Callback_LookAtRuz();

    void OnVehicleStateChanged(VehicleState state)
    {
        if (state != VehicleState.Crashed) return;
        if (_boxController) _boxController!.Enabled = false;
        if (_animator) _animator!.SetTrigger(kCloseTriggerHash);
    }

    /// <summary>The eye hangs in the mountain side in view.</summary>
    protected override void LateUpdate()
    {
        if (!_cameraAnchors) return;
        var center = _cameraAnchors![RevuzeCamera.Anchor.Center];
        Transform.Position = new Vector3(center.X + _viewOffset.X, center.Y + _viewOffset.Y, 0f);
    }
}
