/*
 * Assembles a car from a still vehicle, a physics body and a child collider tagged as the
 * vehicle's body, for obstacle tests that need a car's speed without its driving.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Vehicle;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>A still car with a body collider ("VehicleBody" and a body trigger) whose speed the test sets.</summary>
public sealed class HeldCar
{
    public readonly StillVehicle car;
    public readonly Collider body;
    public readonly PhysicsBody rigidbody;

    public HeldCar(float jumpFactor = 1f)
    {
        var root = new Entity("Car");
        car = root.AddComponent<StillVehicle>();
        rigidbody = root.AddComponent<PhysicsBody>();
        // Keeps physics from moving the car, while its velocity can still be set for others to
        // read.
        rigidbody.Simulated = false;
        car.bodyRigidbody = rigidbody;
        car.jumpFactor = jumpFactor;
        var node = new Entity("Body") { Tag = Tags.VehicleBody };
        node.Transform.SetParent(root.Transform, false);
        body = node.AddComponent<BoxCollider>();
        node.AddComponent<BodyTriggerController>();
    }

    public float speed
    {
        // Replaces the whole velocity, so any vertical part becomes zero.
        set => rigidbody.Velocity = new Vector2(value, 0f);
    }
}
