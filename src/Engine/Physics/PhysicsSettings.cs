using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The simulation settings of a scene: gravity, solver iterations, whether disabling a collider
/// raises exit callbacks, whether queries see triggers and the colliders they start in, and the
/// layer-pair collision matrix.
/// Each scene starts from a copy of <see cref="PhysicsWorld.Defaults"/>; a snapshot taken with
/// <see cref="Clone"/> can be written back with <see cref="CopyFrom"/>.
/// </summary>
public sealed class PhysicsSettings
{
    readonly int[] _collisionMasks = new int[Layers.Count];
    int _velocityIterations = 8;
    int _positionIterations = 3;

    public PhysicsSettings()
    {
        Array.Fill(_collisionMasks, ~0);
    }

    /// <summary>Counts changes of the collision matrix, so the simulation refilters only after one.</summary>
    internal int MatrixVersion { get; private set; }

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public int VelocityIterations
    {
        get => _velocityIterations;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "Velocity iterations must be at least 1.");
            _velocityIterations = value;
        }
    }

    public int PositionIterations
    {
        get => _positionIterations;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "Position iterations must be at least 1.");
            _positionIterations = value;
        }
    }

    /// <summary>Whether disabling or destroying a collider that touches others raises exit callbacks.</summary>
    public bool CallbacksOnDisable { get; set; } = true;

    /// <summary>Whether queries whose filter does not say otherwise report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Whether a ray or box cast that starts inside a collider reports it, first, at distance 0 (the
    /// point is the start and the normal faces back along the cast). When off, such a collider is left
    /// out of the cast entirely. Edges and chains enclose nothing, so a cast never starts inside them.
    /// </summary>
    public bool QueriesStartInColliders { get; set; } = true;

    /// <summary>True when colliders on the two layers pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (_collisionMasks[layerA] & (1 << layerB)) == 0;
    }

    /// <summary>Makes the two layers pass through each other (or collide again); the matrix stays symmetric.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (GetIgnoreLayerCollision(layerA, layerB) == ignore) return;
        if (ignore)
        {
            _collisionMasks[layerA] &= ~(1 << layerB);
            _collisionMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            _collisionMasks[layerA] |= 1 << layerB;
            _collisionMasks[layerB] |= 1 << layerA;
        }
        MatrixVersion++;
    }

    /// <summary>The layers that collide with <paramref name="layer"/>, as a mask.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return _collisionMasks[layer];
    }

    /// <summary>Sets the row of <paramref name="layer"/>; the columns of the other layers follow.</summary>
    public void SetLayerCollisionMask(int layer, int mask)
    {
        CheckLayer(layer, nameof(layer));
        for (int other = 0; other < Layers.Count; other++)
            IgnoreLayerCollision(layer, other, (mask & (1 << other)) == 0);
    }

    public PhysicsSettings Clone()
    {
        var copy = new PhysicsSettings();
        copy.CopyFrom(this);
        return copy;
    }

    public void CopyFrom(PhysicsSettings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Gravity = other.Gravity;
        _velocityIterations = other._velocityIterations;
        _positionIterations = other._positionIterations;
        CallbacksOnDisable = other.CallbacksOnDisable;
        QueriesHitTriggers = other.QueriesHitTriggers;
        QueriesStartInColliders = other.QueriesStartInColliders;
        if (!other._collisionMasks.AsSpan().SequenceEqual(_collisionMasks))
        {
            other._collisionMasks.CopyTo(_collisionMasks, 0);
            MatrixVersion++;
        }
    }

    internal bool LayersCollide(int layerA, int layerB) => (_collisionMasks[layerA] & (1 << layerB)) != 0;

    static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= Layers.Count) throw new ArgumentOutOfRangeException(name, "Layer must be in 0..31.");
    }
}
