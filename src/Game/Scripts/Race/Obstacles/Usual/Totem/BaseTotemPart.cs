using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace Obstacles.TotemInternal;

/// <summary>
/// One part of a totem's stack. A contact of the car's body, a bumper or the goat breaks it out of the stack (each body
/// at most one part per spawn, through the totem's shared record); the totem then lets the parts above drop.
/// </summary>
public class BaseTotemPart : Behaviour, ITriggerHandler
{
    /// <summary>What hit the part.</summary>
    public enum HitType
    {
        Vehicle = 0,
        Bumper = 1,
        Goat = 2,
        None = 3,
    }

    [Stored] ParticleSystem? _particles;
    BaseTotemObstacle.SharedCollisionData? _collisionData;
    BaseTotemObstacle? _owner;
    Collider? _collider;
    float _height;
    int _index;
    bool _state;

    public ParticleSystem? particles { get => _particles; set => _particles = value; }

    public BaseTotemObstacle? owner => _owner;

    public Collider? partCollider => _collider;

    public float height => _height;

    /// <summary>The part's place in the stack of this spawn.</summary>
    public int index => _index;

    /// <summary>Where the next part up stands.</summary>
    public Vector3 top => new(0f, Transform.LocalPosition.Y + _height, 0f);

    /// <summary>Stacked and hittable; setting it switches the collider (kinds also their looks).</summary>
    public virtual bool state
    {
        get => _state;
        set
        {
            _state = value;
            if (_collider != null) _collider.Enabled = value;
        }
    }

    /// <summary>Stores the owner and its shared record and measures the part's height from its collider.</summary>
    public virtual void Init(BaseTotemObstacle owner, BaseTotemObstacle.SharedCollisionData collisionData)
    {
        _owner = owner;
        _collisionData = collisionData;
        _collider = GetComponent<Collider>();
        _height = MeasureHeight();
    }

    float MeasureHeight()
    {
        if (_collider == null) return 0f;
        // A box says its height itself, also while it is not yet in the world (an inactive copy has no bounds).
        if (_collider is BoxCollider box) return box.Size.Y;
        bool was = _collider.Enabled;
        _collider.Enabled = true;
        float y = _collider.Bounds.size.Y;
        _collider.Enabled = was;
        float scale = System.MathF.Abs(Transform.LossyScale.Y);
        return scale > 0f ? y / scale : y;
    }

    public virtual void Stack(Vector3 position, int index)
    {
        Transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
        _index = index;
        state = true;
    }

    /// <summary>Breaks the part out without telling the totem: dust plays once.</summary>
    public void Collapse()
    {
        if (!_state) return;
        state = false;
        _particles?.Play();
    }

    public virtual void Collapse(BaseTotemObstacle.PartCollapseType collapseType)
    {
        Collapse();
        _owner?.OnPartExplode(this, collapseType);
    }

    public static HitType GetHitType(Collider other)
    {
        if (other.CompareTag(Tags.VehicleBody)) return HitType.Vehicle;
        if (other.CompareTag(Tags.Bumper)) return HitType.Bumper;
        if (other.CompareTag(Tags.Goat)) return HitType.Goat;
        return HitType.None;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || _collider == null || !_collider.Enabled || _collisionData == null) return;
        var hit = GetHitType(other);
        // Only a body that can break a part is recorded: the car's probe, riding on the same body, must not use up its turn.
        if (hit == HitType.None || !_collisionData.Add(other)) return;
        switch (hit)
        {
            case HitType.Goat: Collapse(BaseTotemObstacle.PartCollapseType.Goat); break;
            case HitType.Bumper: Collapse(BaseTotemObstacle.PartCollapseType.Bumper); break;
            case HitType.Vehicle:
                _owner?.PlayVibration();
                Collapse(BaseTotemObstacle.PartCollapseType.Vehicle);
                break;
        }
    }
}
