using Engine.Physics;

namespace Engine.Rendering.Particles;

/// <summary>
/// Tests every live particle against up to <see cref="MaxColliders"/> colliders after each simulation
/// step, and kills or reports (to <see cref="IParticleTriggerHandler"/>s) the particles that are inside,
/// outside, entering or leaving them. A particle counts as inside a collider when its centre, or a point
/// within its radius (half its size times <see cref="RadiusScale"/>), lies in the collider's shape.
/// </summary>
[Serializable]
public sealed class TriggerModule
{
    /// <summary>Collider slots a system can test against (one bit each in a particle's state).</summary>
    public const int MaxColliders = 32;

    // Kept when a template is copied: colliders inside the copied hierarchy are remapped to their copies.
    readonly Collider?[] _colliders = new Collider?[MaxColliders];
    int _count;

    public bool Enabled;
    public ParticleSystemOverlapAction Inside;
    public ParticleSystemOverlapAction Outside;
    public ParticleSystemOverlapAction Enter;
    public ParticleSystemOverlapAction Exit;
    /// <summary>Factor of half a particle's size giving its radius for the tests; 0 tests the centre only.</summary>
    public float RadiusScale = 1f;

    /// <summary>One past the highest slot that holds a collider.</summary>
    public int ColliderCount => _count;

    public Collider? GetCollider(int index)
    {
        if ((uint)index >= MaxColliders) throw new ArgumentOutOfRangeException(nameof(index), $"Trigger collider slot {index} is outside 0..{MaxColliders - 1}.");
        return _colliders[index];
    }

    /// <summary>Puts a collider into a slot (null empties it).</summary>
    public void SetCollider(int index, Collider? collider)
    {
        if ((uint)index >= MaxColliders) throw new ArgumentOutOfRangeException(nameof(index), $"Trigger collider slot {index} is outside 0..{MaxColliders - 1}.");
        _colliders[index] = collider;
        _count = 0;
        for (int i = MaxColliders - 1; i >= 0; i--)
            if (_colliders[i] is not null) { _count = i + 1; break; }
    }

    public ParticleSystemOverlapAction GetAction(ParticleSystemTriggerEventType type) => type switch
    {
        ParticleSystemTriggerEventType.Inside => Inside,
        ParticleSystemTriggerEventType.Outside => Outside,
        ParticleSystemTriggerEventType.Enter => Enter,
        _ => Exit,
    };

    internal bool Active => Enabled && _count > 0 && (Inside | Outside | Enter | Exit) != ParticleSystemOverlapAction.Ignore;
}
