using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The blue attack: feathers fan out around the crow one after another, then are shot down at the ground ahead of where the
/// crow flies. With n feathers the last one has fanned out 2 + 0.25 × (n - 1) s after the ready moment; feather i fires
/// 0.1 + 0.05 × i s later and flies 0.25 s. The first feather to meet the car switches every feather's damager off. The attack
/// ends when the volley's landing point has fallen behind the camera.
/// </summary>
public sealed class CrowFeathersAttack : BaseCrowAttack
{
    [Stored] Transform[] _feathers = Array.Empty<Transform>();
    [Stored] Vector3[] _fanOffsets = Array.Empty<Vector3>();
    [Stored] float _readyDuration = 1f;
    [Stored] float _prepareDuration = 2f;
    [Stored] float _prepareDelay = 0.25f;
    [Stored] float _preshotDuration = 0.1f;
    [Stored] float _shotDuration = 0.25f;
    [Stored] float _shotDelay = 0.05f;

    FBF_FeatherDamager?[] _damagers = Array.Empty<FBF_FeatherDamager?>();
    Vector3[] _from = Array.Empty<Vector3>();
    Vector3[] _to = Array.Empty<Vector3>();
    readonly Action _onFeatherHit;
    RevuzeCamera? _camera;
    float _landingX;

    public CrowFeathersAttack() => _onFeatherHit = OnFeatherHit;

    public Transform[] feathers { get => _feathers; set => _feathers = value ?? Array.Empty<Transform>(); }
    public Vector3[] fanOffsets { get => _fanOffsets; set => _fanOffsets = value ?? Array.Empty<Vector3>(); }

    /// <summary>When the last feather has landed, counted from the start of the attack.</summary>
    public float lastLandingTime => _readyDuration + _prepareDuration + _prepareDelay * (_feathers.Length - 1) + _preshotDuration
        + _shotDelay * (_feathers.Length - 1) + _shotDuration;

    protected override void InitType() => _type = CrowAttackType.Blue;

    public override void Init(FBF_Crow owner, Action<CrowAttackType>? onMiss)
    {
        base.Init(owner, onMiss);
        if (_fanOffsets.Length != _feathers.Length) throw new InvalidOperationException("The number of StartPlaceholders and EndPlaceholders is not equal!");
        _camera = BaseRaceManager.I ? BaseRaceManager.I!.camera : null;
        _damagers = new FBF_FeatherDamager?[_feathers.Length];
        _from = new Vector3[_feathers.Length];
        _to = new Vector3[_feathers.Length];
        for (int i = 0; i < _feathers.Length; i++)
        {
            _damagers[i] = _feathers[i].Entity.GetComponentInChildren<FBF_FeatherDamager>(true);
            _damagers[i]?.Init(_onFeatherHit);
        }
        Refresh();
    }

    protected override void RunInternal() => StartRoutine(Attack());

    protected override void StopInternal() => Refresh();

    void OnFeatherHit()
    {
        OnVehicleHit();
        for (int i = 0; i < _damagers.Length; i++)
            if (_damagers[i]) _damagers[i]!.state = false;
    }

    /// <summary>All feathers back at rest on the crow, hidden and harmless.</summary>
    void Refresh()
    {
        for (int i = 0; i < _feathers.Length; i++)
        {
            _feathers[i].Entity.SetActive(false);
            _feathers[i].LocalPosition = Vector3.Zero;
            if (_damagers[i]) _damagers[i]!.state = false;
        }
    }

    Vector3 CrowPosition => owner && owner!.root != null ? owner.root.Position : Transform.Position;

    IEnumerator Attack()
    {
        float elapsed = 0f;
        while (elapsed < _readyDuration)
        {
            elapsed += Time.DeltaTime;
            yield return null;
        }
        int n = _feathers.Length;
        float previousX = CrowPosition.X;
        float speed = 0f;
        float fanEnd = _prepareDuration + _prepareDelay * Math.Max(0, n - 1);
        for (float time = 0f; time < fanEnd; time += Time.DeltaTime)
        {
            var crow = CrowPosition;
            if (Time.DeltaTime > 0f) speed = (crow.X - previousX) / Time.DeltaTime;
            previousX = crow.X;
            for (int i = 0; i < n; i++)
            {
                float t = Mathf.Clamp01((time - _prepareDelay * i) / _prepareDuration);
                _feathers[i].Entity.SetActive(time >= _prepareDelay * i);
                _feathers[i].Position = crow + _fanOffsets[i] * t;
            }
            yield return null;
        }
        for (int i = 0; i < n; i++)
        {
            _from[i] = _feathers[i].Position;
            var ground = new Vector2(_from[i].X + _shotDuration * speed, _from[i].Y);
            var path = BaseRaceManager.I && BaseRaceManager.I!.worldBuilder ? BaseRaceManager.I.worldBuilder!.surfacePathGenerator : null;
            if (!(path && path!.SampleDeep(ref ground, true))) ground.Y = _from[i].Y;
            _to[i] = new Vector3(ground, 0f);
        }
        _landingX = n > 0 ? _to[n - 1].X : CrowPosition.X;
        float shotEnd = _preshotDuration + _shotDelay * Math.Max(0, n - 1) + _shotDuration;
        for (float time = 0f; time <= shotEnd; time += Time.DeltaTime)
        {
            for (int i = 0; i < n; i++)
            {
                float start = _preshotDuration + _shotDelay * i;
                if (time < start) continue;
                if (_damagers[i] && !_isVehicleHit && _feathers[i].Position == _from[i]) _damagers[i]!.state = true;
                _feathers[i].Position = Vector3.Lerp(_from[i], _to[i], Mathf.Clamp01((time - start) / _shotDuration));
            }
            yield return null;
        }
        while (!(_camera && _camera!.anchors && _camera.anchors![RevuzeCamera.Anchor.Left].X > _landingX)) yield return null;
        Stop();
    }
}
