using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

namespace EyeBossInternal;

/// <summary>
/// The eye's cycle, state by state, reporting each moment to the eye: it opens, then looks at the road, charges, marks
/// three places and shoots at them, and looks again. A salt hit while the eye is vulnerable cuts whatever runs short and
/// plays a damage state with the next damage count; at the limit the eye stays shut, otherwise the damage shakes stones
/// loose from the mountain side when it ends (not in the intro, whose road stays free). In the intro it only looks.
/// </summary>
public class EyeCycle : Behaviour
{
    [Stored] float _openDuration = 1f;
    [Stored] float _lookDuration = 4f;
    [Stored] float _chargeDuration = 1.2f;
    [Stored] float _markDuration = 0.6f;
    [Stored] float _shotDuration = 0.7f;
    [Stored] float _shotPause = 0.3f;
    [Stored] float _damageDuration = 1.5f;
    [Stored] Entity? _lid;

    EyeBoss? _eye;
    Routine? _routine;
    bool _isHitPending;
    bool _isShooting;
    string _state = "Closed";

    public float lookDuration { get => _lookDuration; set => _lookDuration = value; }

    /// <summary>The closed lid, shown while the eye is shut.</summary>
    public Entity? lid { get => _lid; set => _lid = value; }

    /// <summary>The state the cycle is in: Closed, Open, Looking, Charge, Mark, Shot, Damage.</summary>
    public string state => _state;

    public bool isShooting => _isShooting;

    public void Init(EyeBoss eye)
    {
        _eye = eye;
        _lid?.SetActive(true);
    }

    public void Open()
    {
        if (_routine != null) return;
        _routine = StartRoutine(CycleCoroutine());
    }

    public void Hit() => _isHitPending = true;

    public void Close()
    {
        if (_routine != null) StopRoutine(_routine);
        _routine = null;
        EndShot();
        _state = "Closed";
        _lid?.SetActive(true);
    }

    IEnumerator CycleCoroutine()
    {
        var eye = _eye!;
        _state = "Open";
        _lid?.SetActive(false);
        yield return new WaitSeconds(_openDuration);
        while (true)
        {
            _state = "Looking";
            eye.OnLookAtTarget();
            eye.OnLooking(true);
            for (float t = 0f; (t < _lookDuration || eye.isIntro) && !_isHitPending; t += Time.DeltaTime) yield return null;
            if (!_isHitPending)
            {
                eye.OnLooking(false);
                _state = "Charge";
                eye.OnCharge();
                for (float t = 0f; t < _chargeDuration && !_isHitPending; t += Time.DeltaTime) yield return null;
                for (int i = 0; i < 3 && !_isHitPending; i++)
                {
                    _state = "Mark";
                    eye.beamController?.OnMarker();
                    for (float t = 0f; t < _markDuration && !_isHitPending; t += Time.DeltaTime) yield return null;
                }
                for (int i = 0; i < 3 && !_isHitPending; i++)
                {
                    _state = "Shot";
                    if (i == 0) Log.Info("The eye shoots its beam");
                    _isShooting = true;
                    eye.beamController?.OnShotStart();
                    var damager = eye.beamController ? eye.beamController!.damager : null;
                    if (damager) damager!.state = true;
                    for (float t = 0f; t < _shotDuration && !_isHitPending; t += Time.DeltaTime) yield return null;
                    EndShot();
                    for (float t = 0f; t < _shotPause && !_isHitPending; t += Time.DeltaTime) yield return null;
                }
            }
            if (!_isHitPending) continue;
            _isHitPending = false;
            EndShot();
            _state = "Damage";
            Log.Info("The eye takes a hit");
            eye.OnDamage(eye.damage + 1);
            if (eye.damage >= eye.damageLimit)
            {
                _state = "Closed";
                _lid?.SetActive(true);
                _routine = null;
                yield break;
            }
            yield return new WaitSeconds(_damageDuration);
            if (!eye.isIntro) eye.stonesController?.OnDamage();
        }
    }

    void EndShot()
    {
        if (!_isShooting) return;
        _isShooting = false;
        var beam = _eye ? _eye!.beamController : null;
        if (beam && beam!.damager) beam.damager!.state = false;
        beam?.OnShotEnd();
    }
}
