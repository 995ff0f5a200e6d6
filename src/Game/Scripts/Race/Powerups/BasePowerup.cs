using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A pooled pickup lying on the ground ahead of the car (the bubble shield, the horn, the rain drum). The car's
/// collector takes it by driving through; its trigger goes off first, so a refused take is never retried. Every
/// powerup made in the scene is known, so a won race or a gate can clear the track ahead with one call.
/// </summary>
public abstract class BasePowerup : PoolRecyclable<BasePowerup>, ITriggerHandler
{
    public const float kHideMomentOffset = 0.25f;

    static readonly HashSet<BasePowerup> _all = new();
    static readonly List<BasePowerup> _hideBuffer = new();

    [Stored] Collider? _collider;
    protected BasePowerupPreset? _basePreset;
    protected bool _isCatchable;
    Action<bool>? _onHintRelease;
    bool _isHinted;
    bool _isCreated;

    /// <summary>Every powerup that exists, pooled or live.</summary>
    public static IReadOnlyCollection<BasePowerup> all => _all;

    public Collider? pickupCollider { get => _collider; set => _collider = value; }

    public BasePowerupPreset? basePreset => _basePreset;

    public bool isCatchable => _isCatchable;

    public bool isHinted => _isHinted;

    /// <summary>The generator's handler: false when a hinted powerup goes back to its pool, true when any powerup is taken.</summary>
    public Action<bool>? onHintRelease { get => _onHintRelease; set => _onHintRelease = value; }

    /// <summary>Multiplies its config's weight; the generator reads it on the template.</summary>
    public virtual float probabilityFactor => 1f;

    public ICatchablePowerup? asCatchable => _isCatchable ? this as ICatchablePowerup : null;

    protected abstract void SetBasePreset();

    protected abstract void SetIsCatchable();

    protected override void Awake()
    {
        base.Awake();
        Create();
    }

    void Create()
    {
        if (_isCreated) return;
        _isCreated = true;
        _collider ??= GetComponent<Collider>();
        // As in HideAllAfter: pooled copies that never woke are destroyed unheard; the next race's powerups drop them.
        _all.RemoveWhere(static p => p.IsDestroyed);
        _all.Add(this);
        SetBasePreset();
        SetIsCatchable();
    }

    protected override void OnDestroy()
    {
        _all.Remove(this);
        base.OnDestroy();
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        Create();
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
        if (_collider != null) _collider.Enabled = true;
    }

    public override void OnPush()
    {
        if (_collider != null) _collider.Enabled = false;
        if (_recyclerSlave != null) _recyclerSlave.state = false;
        if (!_isHinted) return;
        _isHinted = false;
        _onHintRelease.InvokeSafe(false);
    }

    /// <summary>Back to the pool; a powerup no pool made is simply taken off the track.</summary>
    public override void Recycle()
    {
        base.Recycle();
        if (pool == null) Entity.SetActive(false);
    }

    /// <summary>Set-up on the generator's template, once, when the generator starts.</summary>
    public virtual void InitPrefab()
    {
    }

    public virtual void OnSpawn(Vector3 point, bool isHinted)
    {
        var offset = _basePreset != null ? _basePreset.offset : new Vector3(0f, 0.5f, 0f);
        Transform.Position = point + offset;
        _isHinted = isHinted;
    }

    /// <summary>Whether the powerup may stand on the surface: the base and the rain drum also stand on bridges.</summary>
    public virtual SpawnState CanSpawn(BaseSurface? surface)
    {
        if (surface == null) return SpawnState.Replace;
        return surface.type switch
        {
            SurfaceType.Ground or SurfaceType.Garden or SurfaceType.LakeIce or SurfaceType.Oil => SpawnState.Ok,
            SurfaceType.Bridge or SurfaceType.BridgeCliff => SpawnState.Ok,
            _ => SpawnState.Replace,
        };
    }

    /// <summary>The car's collector took the powerup; false when it refused.</summary>
    protected abstract bool OnTake(BaseCollectableTaker taker);

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (_collider == null || !_collider.Enabled) return;
        var taker = BaseCollectableTaker.Of(other);
        if (taker == null) return;
        _collider.Enabled = false;
        if (OnTake(taker)) _onHintRelease.InvokeSafe(true);
    }

    /// <summary>Recycles every live powerup lying after <paramref name="fromMoment"/>.</summary>
    public static void HideAllAfter(float fromMoment)
    {
        _hideBuffer.Clear();
        // A pooled copy that never woke is destroyed with its scene without hearing it: it is dropped here.
        _all.RemoveWhere(static p => !p);
        foreach (var powerup in _all)
            if (!powerup.isInPool && powerup.Entity.ActiveSelf && powerup.Transform.Position.X + kHideMomentOffset > fromMoment) _hideBuffer.Add(powerup);
        for (int i = 0; i < _hideBuffer.Count; i++) _hideBuffer[i].Recycle();
        _hideBuffer.Clear();
    }
}
