using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// A handful of thrown salt flying in an arc to the eye's salt target; at the target the eye takes the hit and the salt
/// goes back to its thrower's pool (one made outside a pool is destroyed).
/// </summary>
public class SaltProjectile : Poolable<SaltProjectile>
{
    [Stored] float _maxSpeed = 5.6f;
    [Stored] float _maxTime = 1.2f;
    [Stored] float _arcHeight = 0.8f;
    [Stored] SaltProjectilePreset? _preset;
    Vector3 _startScale = Vector3.One;
    Vector3 _start;
    Transform? _target;
    EyeBoss? _eye;
    float _elapsed;
    float _duration;
    bool _isFlying;
    bool _hasStartScale;

    public bool isFlying => _isFlying;

    /// <summary>How small the salt has become on arrival; none keeps its size.</summary>
    public SaltProjectilePreset? preset { get => _preset; set => _preset = value; }

    public void Launch(Vector3 from, Transform target, EyeBoss eye)
    {
        _start = from;
        _target = target;
        _eye = eye;
        _elapsed = 0f;
        float distance = Vector3.Distance(from, target.Position);
        _duration = MathF.Min(_maxTime, distance / _maxSpeed);
        _isFlying = true;
        // The size it was made with: a reused handful starts from it, not from where its last flight shrank it.
        if (!_hasStartScale) _startScale = Transform.LocalScale;
        _hasStartScale = true;
        Transform.LocalScale = _startScale;
        Transform.Position = from;
        Entity.SetActive(true);
    }

    protected override void Update()
    {
        if (!_isFlying || _target == null) return;
        _elapsed += Time.DeltaTime;
        float t = _duration > 0f ? Mathf.Clamp01(_elapsed / _duration) : 1f;
        var p = Vector3.Lerp(_start, _target.Position, t);
        Transform.Position = new Vector3(p.X, p.Y + MathF.Sin(t * MathF.PI) * _arcHeight, 0f);
        if (_preset != null) Transform.LocalScale = _startScale * (1f + (_preset.endScale - 1f) * t);
        if (t < 1f) return;
        _isFlying = false;
        _eye?.Hit();
        if (pool != null) PushToPool();
        else EngineObject.Destroy(Entity);
    }

    public override void OnPop()
    {
    }

    /// <summary>Parked: hidden, not flying, holding no target.</summary>
    public override void OnPush()
    {
        _isFlying = false;
        _target = null;
        _eye = null;
        if (_hasStartScale) Transform.LocalScale = _startScale;
        Entity.SetActive(false);
    }
}
