using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>
/// A thing standing on the road that the car crashes through: a snowdrift, a log box, a rock box, a barrel. Its own
/// trigger is its damaging body ("Damager"): the car's body takes one damage from it (unless protected) and the box
/// explodes and fails the pass; a bumper shield or the goat explodes it harmlessly. The first hit switches the
/// trigger off, so a box counts once.
/// </summary>
public abstract class BoxObstacle : BaseUsualObstacle, IVehicleDamager, ITriggerHandler
{
    /// <summary>How a contact counts: the car's body, a harmless breaker, or anything else.</summary>
    public enum HitType
    {
        Unsafe = 0,
        Safe = 1,
        None = 2,
    }

    [Stored] ParticleSystem? _particles;
    [Stored] AudioSource? _collapse;
    [Stored] BaseFiniteVibrationPreset? _vibrationPreset;
    Collider? _collider;

    public ParticleSystem? particles { get => _particles; set => _particles = value; }

    public AudioSource? collapse { get => _collapse; set => _collapse = value; }

    public BaseFiniteVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }

    public abstract DamagerType damagerType { get; }

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Engine.Core.Transform IVehicleDamager.transform => Transform;

    /// <summary>The damaging trigger on the box's own object.</summary>
    public Collider? boxCollider => _collider ??= GetComponent<Collider>();

    protected override void Awake()
    {
        base.Awake();
        Entity.Tag = Tags.Damager;
        _collider ??= GetComponent<Collider>();
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        SetColliderState(true);
    }

    public override void OnPush()
    {
        base.OnPush();
        SetColliderState(false);
    }

    /// <summary>Breaks the box: its trigger goes off, the dust and the crash sound play.</summary>
    public virtual void Explode()
    {
        SetColliderState(false);
        _particles?.Play();
        _collapse?.Play();
    }

    public static HitType GetHitType(Collider other)
    {
        if (other.CompareTag(Tags.VehicleBody)) return HitType.Unsafe;
        if (other.CompareTag(Tags.Bumper) || other.CompareTag(Tags.Goat)) return HitType.Safe;
        return HitType.None;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || boxCollider is not Collider own || !own.Enabled) return;
        switch (GetHitType(other))
        {
            case HitType.Unsafe:
                Explode();
                if (_vibrationPreset != null) VibrationHelper.PlayVibration(_vibrationPreset);
                var state = passState;
                PassTriggerHelper.SetFailureIfRequired(ref state);
                passState = state;
                break;
            case HitType.Safe:
                Explode();
                break;
        }
    }

    void SetColliderState(bool state)
    {
        if (boxCollider is Collider c) c.Enabled = state;
    }
}
