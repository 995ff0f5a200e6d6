using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A simulation fixture that knows whether its collider is a trigger and the collider's instance id,
/// so the contact hook inside the step and the contact scan after it read the fixture they already
/// hold instead of the collider.
/// </summary>
internal sealed class ColliderFixture : Fixture
{
    public ColliderFixture(Shape shape) : base(shape) { }

    public bool Trigger;

    /// <summary>The instance id of the collider the fixture belongs to (its tag).</summary>
    public int OwnerId;
}
