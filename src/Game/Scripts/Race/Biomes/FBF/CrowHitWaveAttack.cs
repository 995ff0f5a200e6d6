using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The green attack: once the car is on the ground the crow strikes it with its beak, and a wave of ground pieces erupts from
/// the beak tip and runs back along the ground towards the car with the damager riding it. Pieces erupt every
/// <see cref="perPieceDelay"/>, each lives <see cref="pieceDuration"/>; the attack stops <see cref="postWaveDelay"/> after the
/// wave started, whether or not it reached the car.
/// </summary>
public sealed class CrowHitWaveAttack : BaseCrowAttack
{
    [Stored] Transform? _beakTipRoot;
    [Stored] Transform[] _pieces = Array.Empty<Transform>();
    [Stored] FBF_HitWaveDamager? _damager;
    [Stored] float _readyDuration = 1f;
    [Stored] float _groundHitDuration = 0.3f;
    [Stored] float _postWaveDelay = 2f;
    [Stored] float _pieceDuration = 0.5f;
    [Stored] float _perPieceDelay = 0.1f;
    [Stored] float _perPieceGap = 0.1f;
    [Stored] float _offset = 0.25f;
    [Stored] float _damagerDelayFactor = 0.3f;

    Vector3[] _positions = Array.Empty<Vector3>();
    BaseVehicleController? _vehicle;
    float _waveStartTime = -1f;

    public Transform? beakTipRoot { get => _beakTipRoot; set => _beakTipRoot = value; }
    public Transform[] pieces { get => _pieces; set => _pieces = value ?? Array.Empty<Transform>(); }
    public FBF_HitWaveDamager? damager { get => _damager; set => _damager = value; }
    public float perPieceDelay => _perPieceDelay;
    public float perPieceGap { get => _perPieceGap; set => _perPieceGap = value; }
    public float pieceDuration => _pieceDuration;
    public float postWaveDelay => _postWaveDelay;

    /// <summary>The game time at which the last wave started; -1 before the first.</summary>
    public float waveStartTime => _waveStartTime;

    protected override void InitType() => _type = CrowAttackType.Green;

    public override void Init(FBF_Crow owner, Action<CrowAttackType>? onMiss)
    {
        base.Init(owner, onMiss);
        _damager?.Init(OnVehicleHit);
        _vehicle = BaseRaceManager.I ? BaseRaceManager.I!.vehicle : null;
        _positions = new Vector3[_pieces.Length];
        // The pieces stand on world ground points, so they may not move with the crow.
        for (int i = 0; i < _pieces.Length; i++)
        {
            _pieces[i].SetParent(null, true);
            _pieces[i].Entity.SetActive(false);
        }
    }

    protected override void RunInternal() => StartRoutine(Attack());

    protected override void StopInternal() { }

    IEnumerator Attack()
    {
        for (float time = 0f; time < _readyDuration; time += Time.DeltaTime) yield return null;
        while (_vehicle && _vehicle!.condition.isInAir) yield return null;
        for (float time = 0f; time < _groundHitDuration; time += Time.DeltaTime) yield return null;
        _waveStartTime = Time.ScaledTime;
        RunWave();
        int n = _pieces.Length;
        float damagerStart = _perPieceDelay * _damagerDelayFactor;
        float damagerDuration = _perPieceDelay * n;
        bool damagerOn = false;
        for (float time = 0f; time < _postWaveDelay; time += Time.DeltaTime)
        {
            for (int i = 0; i < n; i++)
            {
                float start = _perPieceDelay * i;
                _pieces[i].Entity.SetActive(time >= start && time < start + _pieceDuration);
            }
            if (_damager && n > 0 && time >= damagerStart)
            {
                if (!damagerOn && !_isVehicleHit) _damager!.state = true;
                damagerOn = true;
                float along = damagerDuration > 0f ? Mathf.Clamp01((time - damagerStart) / damagerDuration) * (n - 1) : 0f;
                int index = Math.Min((int)along, n - 1);
                int next = Math.Min(index + 1, n - 1);
                _damager!.Transform.Position = Vector3.Lerp(_positions[index], _positions[next], along - index);
            }
            yield return null;
        }
        for (int i = 0; i < n; i++) _pieces[i].Entity.SetActive(false);
        Stop();
    }

    /// <summary>Lays the pieces from the beak tip back towards the car; where no ground is found a piece keeps the previous height.</summary>
    void RunWave()
    {
        var tip = _beakTipRoot != null ? _beakTipRoot.Position : Transform.Position;
        var point = new Vector2(tip.X + _offset, tip.Y);
        var path = BaseRaceManager.I && BaseRaceManager.I!.worldBuilder ? BaseRaceManager.I.worldBuilder!.surfacePathGenerator : null;
        for (int i = 0; i < _pieces.Length; i++)
        {
            var sample = point;
            if (path && path!.SampleDeep(ref sample, true)) point.Y = sample.Y;
            _positions[i] = new Vector3(point, 0f);
            _pieces[i].Position = _positions[i];
            point.X -= _perPieceGap;
        }
        if (_damager && _pieces.Length > 0) _damager!.Transform.Position = _positions[0];
    }
}
