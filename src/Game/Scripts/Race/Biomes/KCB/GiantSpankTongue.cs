using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Math;

/// <summary>
/// The tongue that sweeps in from the left edge of the view along the ground and slaps down over the road: it approaches
/// for two seconds, slaps half a second later and lies there until its slap is over.
/// </summary>
public sealed class GiantSpankTongue : GiantBaseTongue
{
    public static readonly int kWaveHash = Animator.HashOf("Wave");
    public static readonly int kSpankHash = Animator.HashOf("Spank");

    [Stored] Animator? _animator;
    [Stored] FloatRange _edgeOffsetRange = new(-2.5f, -1.1f);
    [Stored] float _heightSmooth = 0.8f;
    [Stored] float _approachDuration = 2f;
    [Stored] float _spankDelay = 0.5f;
    [Stored] float _releaseDelay = 0.5f;
    [Stored] float _slapDuration = 1f;
    [Stored] RevuzeCameraShakerPreset? _shakerPreset;
    [Stored] float _followerOffset = 4f;
    [Stored] float _followerInfluence = 1f;
    [Stored] float _followerInfluenceInDuration = 0.5f;
    [Stored] float _followerInfluenceOutDuration = 0.5f;

    RevuzeCamera? _camera;
    bool _isSpanking;

    public Animator? animator { get => _animator; set => _animator = value; }
    public RevuzeCameraShakerPreset? shakerPreset { get => _shakerPreset; set => _shakerPreset = value; }

    /// <summary>True from the slap until the attack ends.</summary>
    public bool isSpanking => _isSpanking;

    // The release made once, so each attack's delayed release allocates nothing.
    System.Action? _release;
    // The attack's two runs, kept and launched again for each attack.
    [System.NonSerialized] readonly ApproachRun _approach;
    [System.NonSerialized] readonly SpankRun _spank;

    public GiantSpankTongue()
    {
        _approach = new ApproachRun(this);
        _spank = new SpankRun(this);
    }

    public override void Init(System.Action onRelease)
    {
        base.Init(onRelease);
        _camera = BaseRaceManager.I ? BaseRaceManager.I.camera : null;
        // A point a little inside the view's left edge: while the tongue works it draws the view back toward the giant.
        AddFollowerTarget(camera => new AnchorFollowerTarget(camera, RevuzeCamera.Anchor.Left, Vector2.Zero, new Vector3(_followerOffset, 0f, 0f)));
    }

    public override void Attack()
    {
        Begin();
        // The slap's zone is live only when it comes down.
        SetDamager(false);
        _isSpanking = false;
        if (_animator && _animator!.HasController) _animator.SetTrigger(kWaveHash);
        _approach.Start();
        _spank.Start();
        LaunchInvoke(_release ??= Release, _releaseDelay);
    }

    // Along the ground from the view's left edge toward the road while the attack is in progress, drawing the view back.
    void PlaceAt(float t)
    {
        var left = _camera && _camera!.anchors ? _camera.anchors![RevuzeCamera.Anchor.Left] : Transform.Position;
        float x = left.X + _edgeOffsetRange.Lerp(_approachDuration > 0f ? t / _approachDuration : 1f);
        var point = new Vector2(x, left.Y);
        SurfaceHelper.Sample(ref point, true);
        float y = t < 0.01f ? point.Y : point.Y + (Transform.Position.Y - point.Y) * System.Math.Clamp(_heightSmooth, 0f, 1f);
        Transform.Position = new Vector3(x, y, left.Z);
    }

    /// <summary>The tongue follows the view's left edge in toward the road each frame until the attack ends.</summary>
    sealed class ApproachRun : ReusableRoutine
    {
        readonly GiantSpankTongue _owner;
        float _t;

        public ApproachRun(GiantSpankTongue owner) : base(owner) => _owner = owner;

        public void Start()
        {
            Stop();
            Launch();
        }

        protected override bool Step()
        {
            var o = _owner;
            if (IsFirstStep)
            {
                o.FadeFollower(new Vector2(o._followerInfluence, 0f), o._followerInfluenceInDuration);
                _t = 0f;
            }
            else
            {
                _t += Time.DeltaTime;
            }
            if (o.isInProgress)
            {
                o.PlaceAt(_t);
                Current = null;
                return true;
            }
            o.FadeFollower(Vector2.Zero, o._followerInfluenceOutDuration);
            return false;
        }
    }

    /// <summary>After the approach and the slap's delay the tongue slaps down, then lies there for the slap's length.</summary>
    sealed class SpankRun : ReusableRoutine
    {
        readonly GiantSpankTongue _owner;
        readonly WaitSeconds _wait = new(0f);
        int _phase;

        public SpankRun(GiantSpankTongue owner) : base(owner) => _owner = owner;

        public void Start()
        {
            Stop();
            _phase = 0;
            Launch();
        }

        protected override bool Step()
        {
            var o = _owner;
            switch (_phase)
            {
                case 0:
                    _wait.Seconds = o._approachDuration + o._spankDelay;
                    _phase = 1;
                    Current = _wait;
                    return true;
                case 1:
                    if (!o.isInProgress) return false;
                    o.Release();
                    if (o._animator && o._animator!.HasController) o._animator.SetTrigger(kSpankHash);
                    o.AnimEvent_OnSpank();
                    _wait.Seconds = o._slapDuration;
                    _phase = 2;
                    Current = _wait;
                    return true;
                default:
                    if (o.isInProgress) o.End();
                    o._isSpanking = false;
                    return false;
            }
        }
    }

    public void AnimEvent_OnSpank()
    {
        _isSpanking = true;
        if (hasMissed) SetDamager(true);
        var shaker = _camera ? _camera!.shaker : null;
        if (shaker && _shakerPreset) shaker!.Shake(_shakerPreset!, false);
    }

    public override void Cancel()
    {
        if (!isInProgress) return;
        End();
        ClearMissed();
    }
}
