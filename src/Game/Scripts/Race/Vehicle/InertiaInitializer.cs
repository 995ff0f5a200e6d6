using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>Gives the body on its object a set inertia when it is created; for bodies added to the car after its set-up, such as the drivers.</summary>
public class InertiaInitializer : Behaviour
{
    [Stored] float _inertia = 1f;

    public float inertia
    {
        get => _inertia;
        set => _inertia = value;
    }

    protected override void Awake()
    {
        var body = GetComponent<PhysicsBody>();
        if (body != null) body.Inertia = _inertia;
    }
}
