using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The blue attack: feathers fan out around the crow one after another, then are shot down at the ground ahead of where the
/// crow flies. With n feathers the last one has fanned out 2 + 0.25 × (n - 1) s after the ready moment; feather i fires
/// 0.1 + 0.05 × i s later and flies 0.25 s. The first feather to meet the car switches every feather's damager off. The
/// volley's recycler is dropped where the last feather was fired; once the recycling behind the camera takes it, the attack
/// stops and the feathers go back to rest.
/// </summary>
public sealed class CrowFeathersAttack : BaseCrowAttack, IRecyclable
{
    public static readonly int kAttackBlueTriggerHash = Engine.Animation.Animator.HashOf("AttackBlue");

    [Stored] RecyclerSlave? _recycler;
    [Stored] FBF_Feather? _featherTemplate;
    [Stored] Transform? _relativeRoot;
    [Stored] Transform? _feathersRelativeRoot;
    [Stored] Transform? _feathersAbsoluteRoot;
    [Stored] float _verticalSmooth = 0.5f;
    [Stored] FBF_PropellerShield? _shield;
    [Stored] AudioSource? _audioShow;
    [Stored] AudioSource? _audioFlip;
    [Stored] AudioSource? _audioShoot;

    readonly List<FBF_Feather> _feathers = new();
    readonly Action _onFeatherHit;
    readonly Action _onLastPrepared;
    readonly Action _onLastFeatherShot;
    Transform? _crowRoot;
    float _currentVerticalSpeed;
    float _speed;
    bool _isFollowing;
    bool _isReady;
    bool _hasReadyBehaviour;
    readonly Action _onReady;

    public CrowFeathersAttack()
    {
        _onFeatherHit = OnFeatherHit;
        _onLastPrepared = Shoot;
        _onLastFeatherShot = OnLastFeatherShot;
        _onReady = OnReady;
    }

    public RecyclerSlave? recycler { get => _recycler; set => _recycler = value; }
    public FBF_Feather? featherTemplate { get => _featherTemplate; set => _featherTemplate = value; }
    public Transform? relativeRoot { get => _relativeRoot; set => _relativeRoot = value; }
    public Transform? feathersRelativeRoot { get => _feathersRelativeRoot; set => _feathersRelativeRoot = value; }
    public Transform? feathersAbsoluteRoot { get => _feathersAbsoluteRoot; set => _feathersAbsoluteRoot = value; }
    public float verticalSmooth { get => _verticalSmooth; set => _verticalSmooth = value; }
    public FBF_PropellerShield? shield { get => _shield; set => _shield = value; }

    public AudioSource? audioShow { get => _audioShow; set => _audioShow = value; }
    public AudioSource? audioFlip { get => _audioFlip; set => _audioFlip = value; }
    public AudioSource? audioShoot { get => _audioShoot; set => _audioShoot = value; }

    public IReadOnlyList<FBF_Feather> feathers => _feathers;
    public bool isReady => _isReady;
    public bool isFollowing => _isFollowing;

    /// <summary>The crow's horizontal speed measured by the follow.</summary>
    public float speed => _speed;

    FBF_FeatherPreset? Preset => _feathers.Count > 0 ? _feathers[0].preset : _featherTemplate ? _featherTemplate!.preset : null;

    /// <summary>When the last feather has landed, counted from the crow's ready moment.</summary>
    public float lastLandingTime
    {
        get
        {
            var p = Preset;
            int last = Math.Max(0, _feathers.Count - 1);
            return p == null ? 0f : p.PreparedTime(last) + p.FireTime(last) + p.shotDuration;
        }
    }

    protected override void InitType() => _type = CrowAttackType.Blue;

    public override void Init(FBF_Crow owner, Action<CrowAttackType>? onMiss)
    {
        base.Init(owner, onMiss);
        _crowRoot = owner.root;
        if (_recycler)
        {
            _recycler!.Init(this);
            _recycler.state = false;
        }
        _shield?.Init();
        _hasReadyBehaviour = InitStateBehaviour<CrowBlueAttackReadyStateAnimatorBehaviour>(_onReady);
        BuildFeathers();
    }

    /// <summary>One feather per pair of start and end placeholders under the relative root, in hierarchy order.</summary>
    void BuildFeathers()
    {
        if (_relativeRoot == null || _featherTemplate == null || _feathers.Count > 0) return;
        var starts = _relativeRoot.Entity.GetComponentsInChildren<FBF_FeathersStartPlaceholder>(true);
        var ends = _relativeRoot.Entity.GetComponentsInChildren<FBF_FeathersEndPlaceholder>(true);
        if (starts.Length != ends.Length) throw new InvalidOperationException("The number of StartPlaceholders and EndPlaceholders is not equal!");
        var relative = _feathersRelativeRoot ?? _relativeRoot;
        var absolute = _feathersAbsoluteRoot ?? Transform;
        // Every feather is moved under the absolute root as it is shot: it has room for them all from the start.
        absolute.ReserveChildren(absolute.ChildCount + starts.Length);
        for (int i = 0; i < starts.Length; i++)
        {
            var feather = EngineObject.Instantiate(_featherTemplate.Entity, relative).GetComponent<FBF_Feather>()!;
            feather.Entity.SetActive(true);
            feather.Init(relative, absolute, starts[i].Transform, ends[i].Transform, _onFeatherHit);
            _feathers.Add(feather);
        }
    }

    protected override void RunInternal() => Attack();

    protected override void StopInternal() => SetTrigger(kStopAttackTriggerHash);

    /// <summary>The recycler was left behind the camera: the volley is over.</summary>
    public void Recycle()
    {
        if (_recycler) _recycler!.state = false;
        Stop();
        for (int i = 0; i < _feathers.Count; i++) _feathers[i].Refresh();
    }

    void OnFeatherHit()
    {
        OnVehicleHit();
        for (int i = 0; i < _feathers.Count; i++) _feathers[i].DisableDamager();
    }

    // The feathers fan out at the moment the crow's animator leaves its blue wind-up; without that state, at once.
    void Attack()
    {
        _isReady = false;
        SetTrigger(kAttackBlueTriggerHash);
        if (!_hasReadyBehaviour) OnReady();
    }

    void OnReady()
    {
        if (!isRunning || _isReady) return;
        _isReady = true;
        if (_hasReadyBehaviour) LogReady();
        SnapToCrow();
        _isFollowing = true;
        _audioShow?.Play();
        int last = _feathers.Count - 1;
        for (int i = 0; i <= last; i++) _feathers[i].Prepare(i, i == last ? _onLastPrepared : null);
        if (last < 0) OnLastFeatherShot();
    }

    void Shoot()
    {
        _audioFlip?.Play();
        int last = _feathers.Count - 1;
        for (int i = 0; i <= last; i++) _feathers[i].Shoot(i, _speed, i == last ? _onLastFeatherShot : null);
    }

    void OnLastFeatherShot()
    {
        _isFollowing = false;
        if (_recycler)
        {
            _recycler!.Transform.Position = _relativeRoot != null ? _relativeRoot.Position : Transform.Position;
            _recycler.state = true;
        }
        else Recycle();
        _audioShoot?.Play();
    }

    void SnapToCrow()
    {
        if (_relativeRoot == null || _crowRoot == null) return;
        _relativeRoot.Position = _crowRoot.Position;
        _currentVerticalSpeed = 0f;
        _speed = 0f;
    }

    protected override void LateUpdate()
    {
        if (!_isFollowing || _relativeRoot == null || _crowRoot == null) return;
        float dt = Time.DeltaTime;
        var crow = _crowRoot.Position;
        var position = _relativeRoot.Position;
        if (dt > 0f) _speed = (crow.X - position.X) / dt;
        float y = Mathf.SmoothDamp(position.Y, crow.Y, ref _currentVerticalSpeed, _verticalSmooth, float.PositiveInfinity, dt);
        _relativeRoot.Position = new Vector3(crow.X, y, crow.Z);
    }
}
