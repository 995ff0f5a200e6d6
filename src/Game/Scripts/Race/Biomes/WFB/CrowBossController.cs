using System;
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// The WF crow boss. It hangs at a screen anchor of the race camera while the car drives on: its appearance and
/// departure are tweens of the pin's offset. It attacks when the car touches an attack trigger, with one of its two ray
/// weapons, and only while it is active (from <see cref="Run"/> until <see cref="Leave"/>); a trigger touched while a
/// weapon still runs is used up without effect. Its wings are strips of thin slices that wave. The events are the
/// drivers' barks' hooks.
/// </summary>
public class CrowBossController : Behaviour
{
    public enum RevealType
    {
        First = 0,
        Subsequent = 1,
    }

    public const float kWingSliceOverlap = 0.995f;

    [Stored] RevuzeCameraAnchorPin? _anchorPin;
    [Stored] Vector3 _edgePinOffset;
    [Stored] Vector3 _leavePinOffset = new(0f, 1f, 0f);
    [Stored] float _appearanceDuration = 2.5f;
    [Stored] float _leaveDuration = 1.5f;
    [Stored] Transform? _headRoot;
    [Stored] Transform? _lightningRoot;
    [Stored] Transform? _wingSlicePrefab;
    [Stored] float _wingLength = 3f;
    [Stored] float _wingSliceHeight = 2f;
    [Stored] float _wingSliceWidth = 0.01f;
    [Stored] float _wingSpawnFreq = 6f;
    [Stored] float _wingWaveSpeed = 4f;
    [Stored] float _wingWaveAmp = 0.3f;
    [Stored] float _wingWaveAmpOffset;

    public float wingWaveAmpOffset { get => _wingWaveAmpOffset; set => _wingWaveAmpOffset = value; }
    [Stored] Transform? _wingLeftRoot;
    [Stored] Transform? _wingRightRoot;
    [Stored] CrowWeaponController? _weaponController;
    [Stored] Engine.Animation.Animator? _animator;
    [Stored] AudioSource? _leaveAudio;

    Transform[] _wingLeftSlices = Array.Empty<Transform>();
    Transform[] _wingRightSlices = Array.Empty<Transform>();
    BaseVehicleController? _vehicle;
    Tween _pinTween;
    float _wingTime;
    bool _isActive;
    bool _isSubscribed;
    bool _isAnimatingWings;
    readonly Action _onAttackTrigger;
    readonly Action<VehicleState> _onVehicleStateChanged;
    readonly Action _onWeaponMiss;

    public CrowBossController()
    {
        _onAttackTrigger = OnAttackTrigger;
        _onVehicleStateChanged = OnVehicleStateChanged;
        _onWeaponMiss = InformWeaponMiss;
    }

    /// <summary>The crow's first appearance in the fight.</summary>
    public event Action? onFirstReveal;

    /// <summary>Each later appearance.</summary>
    public event Action? onSubsequentReveal;

    /// <summary>A weapon was fired at an attack trigger.</summary>
    public event Action? onPreAttack;

    /// <summary>A weapon attack missed the car.</summary>
    public event Action? onWeaponMiss;

    public RevuzeCameraAnchorPin? anchorPin { get => _anchorPin; set => _anchorPin = value; }
    public Vector3 edgePinOffset { get => _edgePinOffset; set => _edgePinOffset = value; }
    public Vector3 leavePinOffset { get => _leavePinOffset; set => _leavePinOffset = value; }
    public float appearanceDuration { get => _appearanceDuration; set => _appearanceDuration = value; }
    public float leaveDuration { get => _leaveDuration; set => _leaveDuration = value; }

    /// <summary>The crow's head, which its lightning turns; kept for reference, no operation of the crow uses it.</summary>
    public Transform? headRoot { get => _headRoot; set => _headRoot = value; }

    /// <summary>The lightning's object under the head; kept for reference, no operation of the crow uses it.</summary>
    public Transform? lightningRoot { get => _lightningRoot; set => _lightningRoot = value; }
    public Transform? wingSlicePrefab { get => _wingSlicePrefab; set => _wingSlicePrefab = value; }
    public float wingLength { get => _wingLength; set => _wingLength = value; }
    public float wingSliceWidth { get => _wingSliceWidth; set => _wingSliceWidth = value; }
    public float wingSliceHeight { get => _wingSliceHeight; set => _wingSliceHeight = value; }
    public Transform? wingLeftRoot { get => _wingLeftRoot; set => _wingLeftRoot = value; }
    public Transform? wingRightRoot { get => _wingRightRoot; set => _wingRightRoot = value; }
    public CrowWeaponController? weaponController { get => _weaponController; set => _weaponController = value; }

    /// <summary>The crow's animator: its laser and lightning states are when the weapons fire.</summary>
    public Engine.Animation.Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? leaveAudio { get => _leaveAudio; set => _leaveAudio = value; }

    /// <summary>True from <see cref="Run"/> until <see cref="Leave"/>: attacks start only then.</summary>
    public bool isActive => _isActive;

    public int wingSliceCount => _wingLeftSlices.Length;

    public void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        CrowBossAttackTrigger.onTrigger += _onAttackTrigger;
        if (_vehicle) _vehicle!.onStateChanged += _onVehicleStateChanged;
        _isSubscribed = true;
        var race = BaseRaceManager.I;
        if (_anchorPin && race && race!.camera) race.camera!.AddSubordinate(_anchorPin!);
        InitWings();
        if (_weaponController) _weaponController!.Init(_animator, vehicle, _onWeaponMiss);
        Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        CrowBossAttackTrigger.onTrigger -= _onAttackTrigger;
        if (_vehicle) _vehicle!.onStateChanged -= _onVehicleStateChanged;
        TweenUtility.KillSafe(_pinTween);
    }

    public void Run(RevealType type)
    {
        _isActive = true;
        Entity.SetActive(true);
        if (!_isAnimatingWings) StartRoutine(AnimateWings());
        Appear(type);
    }

    /// <summary>The intro's lightning after <paramref name="delay"/> seconds: no pre-attack sound and no <see cref="onPreAttack"/>.</summary>
    public void IntroAttack(float delay) => Invoke(RunIntroAttack, delay);

    void RunIntroAttack()
    {
        if (_weaponController) _weaponController!.Run(CrowWeaponController.AttackType.Lightning, false);
    }

    /// <summary>The crow stops its weapons and flies off for good.</summary>
    public void Leave()
    {
        _isActive = false;
        if (_weaponController) _weaponController!.Stop();
        if (_leaveAudio && !_leaveAudio!.IsPlaying) _leaveAudio.Play();
        TweenUtility.KillSafe(_pinTween);
        if (_anchorPin) _pinTween = PinTween(_leavePinOffset, _leaveDuration).SetEase(Ease.InCubic);
    }

    void Appear(RevealType type)
    {
        TweenUtility.KillSafe(_pinTween);
        if (!_anchorPin)
        {
            InformReveal(type);
            return;
        }
        _pinTween = PinTween(_edgePinOffset, _appearanceDuration).SetEase(Ease.OutQuad)
            .OnComplete(type == RevealType.Subsequent ? InformSubsequentReveal : InformFirstReveal);
    }

    Tween PinTween(Vector3 to, float duration)
    {
        var pin = _anchorPin!;
        return Tweens.To(() => pin.offset, value => pin.offset = value, to, duration);
    }

    void InformReveal(RevealType type)
    {
        if (type == RevealType.Subsequent) InformSubsequentReveal();
        else InformFirstReveal();
    }

    void OnAttackTrigger()
    {
        if (_isActive && _weaponController && _weaponController!.Run(true)) InformPreAttack();
    }

    void OnVehicleStateChanged(VehicleState state)
    {
        if (state == VehicleState.Crashed && _isActive) Leave();
    }

    public void InitWings()
    {
        _wingLeftSlices = InitWing(_wingLeftRoot);
        _wingRightSlices = InitWing(_wingRightRoot);
    }

    Transform[] InitWing(Transform? root)
    {
        if (root == null || _wingSlicePrefab == null || _wingSliceWidth <= 0f) return Array.Empty<Transform>();
        int n = (int)MathF.Ceiling(_wingLength / _wingSliceWidth);
        var slices = new Transform[n];
        for (int i = 0; i < n; i++)
        {
            var slice = EngineObject.Instantiate(_wingSlicePrefab.Entity, root).Transform;
            slice.Entity.SetActive(true);
            slice.LocalScale = new Vector3(_wingSliceWidth, _wingSliceHeight, 1f);
            slice.LocalPosition = new Vector3(_wingSliceWidth * kWingSliceOverlap * i, Wave(i, n), 0f);
            slices[i] = slice;
        }
        return slices;
    }

    /// <summary>At the root a slice swings between minus the amplitude and 0; towards the tip it settles on the offset.</summary>
    float Wave(int i, int n)
    {
        float t = i / (float)n;
        return t * _wingWaveAmpOffset + (1f - t) * _wingWaveAmp * (0.5f * MathF.Cos(_wingSpawnFreq / n * i + _wingTime) - 0.5f);
    }

    IEnumerator AnimateWings()
    {
        _isAnimatingWings = true;
        while (true)
        {
            _wingTime += Time.DeltaTime * _wingWaveSpeed;
            WaveWing(_wingLeftSlices);
            WaveWing(_wingRightSlices);
            yield return null;
        }
    }

    void WaveWing(Transform[] slices)
    {
        int n = slices.Length;
        for (int i = 0; i < n; i++)
        {
            var p = slices[i].LocalPosition;
            slices[i].LocalPosition = new Vector3(p.X, Wave(i, n), p.Z);
        }
    }

    public void InformFirstReveal() => onFirstReveal.InvokeSafe();

    public void InformSubsequentReveal() => onSubsequentReveal.InvokeSafe();

    public void InformPreAttack() => onPreAttack.InvokeSafe();

    public void InformWeaponMiss() => onWeaponMiss.InvokeSafe();
}
