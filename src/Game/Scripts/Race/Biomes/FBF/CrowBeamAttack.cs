using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The red attack: the crow raises its head, then sweeps a beam from its head down along the ground towards the car; the spot
/// where the beam meets the ground carries the damager. With the defaults the raise begins 5 s in, the sweep takes 4 s and
/// the head takes 4 s to come back, so the attack lasts at least 13.8 s.
/// </summary>
public sealed class CrowBeamAttack : BaseCrowAttack
{
    static readonly Vector2 kVector2Down = new(0f, -1f);

    [Stored] Transform? _headRoot;
    [Stored] Transform? _particlesRoot;
    [Stored] Entity? _beam;
    [Stored] FBF_BeamDamager? _damager;
    [Stored] float _readyDuration = 1f;
    [Stored] float _prepareDuration = 0.8f;
    [Stored] float _prepareDelay = 5f;
    [Stored] float _prepareAngle = 32f;
    [Stored] float _attackDuration = 4f;
    [Stored] float _attackAngle = -4f;
    [Stored] float _normalDuration = 4f;

    public Transform? headRoot { get => _headRoot; set => _headRoot = value; }
    public Transform? particlesRoot { get => _particlesRoot; set => _particlesRoot = value; }
    public Entity? beam { get => _beam; set => _beam = value; }
    public FBF_BeamDamager? damager { get => _damager; set => _damager = value; }
    public float prepareDelay { get => _prepareDelay; set => _prepareDelay = value; }
    public float attackAngle { get => _attackAngle; set => _attackAngle = value; }
    public bool isBeamOn => _beam != null && _beam.ActiveSelf;

    /// <summary>The shortest run of the attack: the raise, the sweep and the way back.</summary>
    public float minDuration => System.MathF.Max(_readyDuration, _prepareDelay + _prepareDuration) + _attackDuration + _normalDuration;

    protected override void InitType() => _type = CrowAttackType.Red;

    public override void Init(FBF_Crow owner, System.Action<CrowAttackType>? onMiss)
    {
        base.Init(owner, onMiss);
        _damager?.Init(OnVehicleHit);
        SetBeam(false);
    }

    protected override void RunInternal() => StartRoutine(Attack());

    protected override void StopInternal() { }

    IEnumerator Attack()
    {
        float elapsed = 0f;
        float prepareEnd = _prepareDelay + _prepareDuration;
        while (elapsed < _readyDuration || elapsed < prepareEnd)
        {
            elapsed += Time.DeltaTime;
            float t = _prepareDuration > 0f ? Mathf.Clamp01((elapsed - _prepareDelay) / _prepareDuration) : elapsed >= _prepareDelay ? 1f : 0f;
            SetHead(_prepareAngle * EaseInOutQuad(t));
            yield return null;
        }
        SetBeam(true);
        for (float time = 0f; time < _attackDuration; time += Time.DeltaTime)
        {
            SetHead(Mathf.Lerp(_prepareAngle, _attackAngle, time / _attackDuration));
            FollowSurface();
            yield return null;
        }
        SetBeam(false);
        for (float time = 0f; time < _normalDuration; time += Time.DeltaTime)
        {
            SetHead(Mathf.Lerp(_attackAngle, 0f, time / _normalDuration));
            yield return null;
        }
        SetHead(0f);
        Stop();
    }

    static float EaseInOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);

    void SetHead(float degrees)
    {
        if (_headRoot != null) _headRoot.LocalRotation = Rotation.FromZ(degrees);
    }

    void SetBeam(bool on)
    {
        if (_damager) _damager!.state = on;
        _beam?.SetActive(on);
        _particlesRoot?.Entity.SetActive(on);
    }

    /// <summary>The spot goes where the ray from the head meets the ground; with no ground on the ray it stays where it was.</summary>
    void FollowSurface()
    {
        if (_headRoot == null || _particlesRoot == null) return;
        float radians = Rotation.ZDegrees(_headRoot.Rotation) * Mathf.Deg2Rad;
        var direction = new Vector2(
            kVector2Down.X * System.MathF.Cos(radians) - kVector2Down.Y * System.MathF.Sin(radians),
            kVector2Down.X * System.MathF.Sin(radians) + kVector2Down.Y * System.MathF.Cos(radians));
        var head = _headRoot.Position;
        var point = new Vector2(head.X, head.Y);
        if (SurfaceHelper.Sample(ref point, direction)) _particlesRoot.Position = new Vector3(point, 0f);
    }
}
