using System;
using System.Numerics;
using Engine.Core;

/// <summary>
/// A pooled piece of scenery that stands on the track without being an obstacle. A decoration kind
/// says how likely it is, where it may stand and what it does once placed; it returns to its pool
/// when recycled behind the camera.
/// </summary>
public abstract class BaseDecoration : PoolRecyclable<BaseDecoration>
{
    [NonSerialized] Transform? _cachedTransform;

    /// <summary>The decoration's own node, cached when the object is created.</summary>
    public Transform cachedTransform => _cachedTransform ??= Transform;

    /// <summary>Multiplies its configuration's weight; read at every draw, so 0 switches the kind off.</summary>
    public virtual float probabilityFactor => 1f;

    /// <summary>Extra distance beyond the view's right edge for a parallax-compensated spawn point.</summary>
    public virtual float cameraDeadZone => 0f;

    /// <summary>How much of its parallax layer's shift the spawn point makes up for (0 none, 1 all).</summary>
    public virtual float parallaxCompensationFactor => 0f;

    protected override void Awake()
    {
        base.Awake();
        _cachedTransform = Transform;
    }

    public override void OnPush()
    {
    }

    /// <summary>Puts the decoration at the point.</summary>
    public virtual void OnSpawn(Vector3 point) => cachedTransform.Position = point;

    /// <summary>Whether the ground under the spawn point suits it; by default any surface does.</summary>
    public virtual bool CanSpawn(BaseSurface? surface) => surface;

    /// <summary>Set-up done once on the template (never on pooled copies) when its generator starts.</summary>
    public abstract void InitPrefab();
}
