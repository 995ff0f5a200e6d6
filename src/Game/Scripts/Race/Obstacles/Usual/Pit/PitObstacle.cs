using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// A dip in the ground the car must jump: a car driving into it is damaged once (its own trigger is the damaging
/// zone, switched off at the first contact) and scrapes through with particles along the bottom. A pit brings its own
/// piece of ground. A pit without a bottom (the tutorial's) keeps its own trigger as its pass zone and never hurts.
/// </summary>
public abstract class PitObstacle : SimpleUsualObstacle, IVehicleDamager
{
    [Stored] SpriteRenderer? _sprite;
    [Stored] PitDamager? _damager;
    [Stored] AudioSource? _hitAudio;
    [Stored] PredefinedSegmentGenerator? _segmentGenerator;
    Collider? _collider;

    public abstract DamagerType damagerType { get; }

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    public PitDamager? damager { get => _damager; set => _damager = value; }

    public AudioSource? hitAudio { get => _hitAudio; set => _hitAudio = value; }

    public PredefinedSegmentGenerator? ground { get => _segmentGenerator; set => _segmentGenerator = value; }

    public override BaseAppliableSegmentGenerator? segmentGenerator => _segmentGenerator;

    public override float length => _segmentGenerator ? _segmentGenerator!.length : 0f;

    /// <summary>The trigger on the pit's own object.</summary>
    public Collider? pitCollider => _collider ??= GetComponent<Collider>();

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_damager != null) _damager.Entity.SetActive(true);
        if (_sprite != null) _sprite.Enabled = true;
        if (pitCollider is Collider c) c.Enabled = true;
    }

    public override void OnPush()
    {
        base.OnPush();
        if (_damager != null) _damager.Entity.SetActive(false);
        if (_sprite != null) _sprite.Enabled = false;
        if (_damager != null && pitCollider is Collider c) c.Enabled = false;
    }

    protected override void OnOwnTriggerEnter(Collider other)
    {
        if (_damager == null || other == null || !other.CompareTag(Tags.VehicleBody)) return;
        if (pitCollider is not Collider own || !own.Enabled) return;
        own.Enabled = false;
        var state = passState;
        PassTriggerHelper.SetFailureIfRequired(ref state);
        passState = state;
        _hitAudio?.Play();
    }
}
