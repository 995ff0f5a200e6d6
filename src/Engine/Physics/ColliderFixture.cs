using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A simulation fixture that knows whether its collider is a trigger, so the contact hook, which runs
/// for every touching contact inside the step, reads the fixture it already holds instead of the collider.
/// </summary>
internal sealed class ColliderFixture : Fixture
{
    public ColliderFixture(Shape shape) : base(shape) { }

    public bool Trigger;
}
