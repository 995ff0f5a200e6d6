using System.Numerics;
using Engine.Animation;

/// <summary>The ghost car's throw: the driver keeps the car's speed and spins off with a share of it added.</summary>
public class GhostDriverCrashThrowController : BaseDriverCrashThrowController
{
    public static readonly int kCrashTriggerHash = Animator.HashOf("RideSpinGhost");

    float _driverCrashSpeedFactor = 0.5f;

    /// <summary>The share of the car's horizontal speed pushed onto the driver; the ghost car sets it.</summary>
    public float driverCrashSpeedFactor
    {
        get => _driverCrashSpeedFactor;
        set => _driverCrashSpeedFactor = value;
    }

    protected override void ThrowDriverInternal()
    {
        var driver = owner!;
        var body = driver.rigidBody;
        if (body == null) return;
        var carVelocity = driver.vehicle != null ? driver.vehicle.velocity : Vector2.Zero;
        body.Velocity = carVelocity;
        body.AngularVelocity = 0f;
        body.AddForce(new Vector2(carVelocity.X * _driverCrashSpeedFactor * body.Mass, 0f), Engine.Physics.ForceMode.Impulse);
        driver.animator?.SetTrigger(kCrashTriggerHash);
    }
}
