using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Math;

/// <summary>
/// The long tongue that crawls along the ground behind the car: it closes in from 2.5 to 1.2 units behind the car in two
/// seconds, strikes half a second later, relaxes two seconds after the strike and draws back in one second.
/// </summary>
public sealed class GiantCrawlTongue : GiantBaseTongue
{
    public static readonly int kTipHash = Animator.HashOf("Tip");
    public static readonly int kHitHash = Animator.HashOf("Hit");

    [Stored] Animator? _animator;
    [Stored] Transform? _tip;
    [Stored] FloatRange _edgeOffsetRange = new(-2.5f, -1.2f);
    [Stored] float _approachDuration = 2f;
    [Stored] float _retreatDuration = 1f;
    [Stored] float _hitDelay = 0.5f;
    [Stored] float _relaxDelay = 2f;
    [Stored] float _strikeReach = 1.6f;
    [Stored] float _strikeDuration = 0.3f;

    bool _isRelaxed = true;
    float _strike;

    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>The tongue's tip, which carries the damage zone and lunges at the car in the strike.</summary>
    public Transform? tip { get => _tip; set => _tip = value; }

    public bool isRelaxed => _isRelaxed;

    public override void Attack()
    {
        _isRelaxed = false;
        _strike = 0f;
        Begin();
        if (_animator && _animator!.HasController) _animator.Play(kTipHash);
        StartRoutine(ApproachCoroutine());
        StartRoutine(HitCoroutine());
    }

    IEnumerator ApproachCoroutine()
    {
        float t = 0f;
        while (!_isRelaxed)
        {
            Place(_edgeOffsetRange.Lerp(_approachDuration > 0f ? t / _approachDuration : 1f));
            yield return null;
            t += Time.DeltaTime;
        }
        Release();
        t = 0f;
        while (t < _retreatDuration)
        {
            Place(_edgeOffsetRange.Lerp(1f - t / _retreatDuration));
            yield return null;
            t += Time.DeltaTime;
        }
        End();
    }

    void Place(float offset)
    {
        var car = vehicleTransform;
        if (car == null) return;
        var point = new Vector2(car.Position.X + offset, car.Position.Y);
        SurfaceHelper.Sample(ref point, true);
        Transform.Position = new Vector3(point.X, point.Y, 0f);
        if (_tip != null) _tip.LocalPosition = new Vector3(_strike * _strikeReach, 0f, 0f);
    }

    IEnumerator HitCoroutine()
    {
        yield return new WaitSeconds(_approachDuration + _hitDelay);
        if (_isRelaxed) yield break;
        if (_animator && _animator!.HasController) _animator.SetTrigger(kHitHash);
        AnimEvent_OnHit();
        float t = 0f;
        while (t < _strikeDuration * 2f && !_isRelaxed)
        {
            t += Time.DeltaTime;
            _strike = t < _strikeDuration ? t / _strikeDuration : System.Math.Clamp(2f - t / _strikeDuration, 0f, 1f);
            yield return null;
        }
        _strike = 0f;
    }

    public void AnimEvent_OnHit() => Invoke(Relax, _relaxDelay);

    void Relax() => _isRelaxed = true;

    public override void Cancel()
    {
        if (!isInProgress) return;
        _isRelaxed = true;
        ClearMissed();
        SetDamager(false);
    }
}
