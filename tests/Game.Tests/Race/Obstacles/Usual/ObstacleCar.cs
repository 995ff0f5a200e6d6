/*
 * Builds a small two-level car in its constructor: a root entity with the physics body and the
 * vehicle, and a child, tagged as the vehicle body, whose trigger collider is what tests pass to
 * an obstacle's trigger handlers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Vehicle;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>A still car whose body collider carries the body trigger, as the obstacles that look for the car need.</summary>
public sealed class ObstacleCar
{
    public readonly StillVehicle car;
    public readonly BoxCollider body;

    public ObstacleCar(Vector2 at = default, Vector2 velocity = default)
    {
        var entity = new Entity("Car");
        entity.Transform.Position = new Vector3(at, 0f);
        var rigidbody = entity.AddComponent<PhysicsBody>();
        // Without gravity the velocity given by the test stays as it was set when frames run.
        rigidbody.GravityScale = 0f;
        rigidbody.Velocity = velocity;
        car = entity.AddComponent<StillVehicle>();
        car.bodyRigidbody = rigidbody;
        car.Init(new Entity("Loader").Transform, null);
        var bodyEntity = new Entity("Body") { Tag = Tags.VehicleBody };
        bodyEntity.Transform.SetParent(entity.Transform, false);
        body = bodyEntity.AddComponent<BoxCollider>();
        body.IsTrigger = true;
        bodyEntity.AddComponent<BodyTriggerController>();
    }
}
