using System;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>
/// Counts the water particles that hit the crater floor while a first rise waits for them; at the threshold the
/// stored callback runs once and the counter starts over, switched off.
/// </summary>
public sealed class RME_CraterCounter : Behaviour, IParticleCollisionHandler
{
    public const int kDefaultThreshold = 10;

    [Stored] Collider? _collider;
    [Stored] int _threshold = kDefaultThreshold;
    int _collisions;
    bool _isCount;
    Action? _callback;

    public Collider? collider { get => _collider; set => _collider = value; }
    public int threshold { get => _threshold; set => _threshold = value; }

    public bool isCounting => _isCount;
    public int collisions => _collisions;

    public void InvokeOnTrigger(Action action)
    {
        ArgumentNullException.ThrowIfNull(action, "The crater counter needs a callback to run.");
        _callback = action;
        _collisions = 0;
        _isCount = true;
        EnableCollider(true);
    }

    public void RefreshCounter()
    {
        _callback = null;
        _collisions = 0;
        _isCount = false;
        EnableCollider(false);
    }

    public void EnableCollider(bool enable)
    {
        if (_collider) _collider!.Enabled = enable;
    }

    public void RaiseCallback()
    {
        var callback = _callback;
        RefreshCounter();
        callback?.Invoke();
    }

    public void OnParticleCollision(in ParticleCollisionEvent hit) => CountHit();

    /// <summary>One water particle hit the floor.</summary>
    public void CountHit()
    {
        if (!_isCount) return;
        _collisions++;
        if (_collisions >= _threshold) RaiseCallback();
    }
}
