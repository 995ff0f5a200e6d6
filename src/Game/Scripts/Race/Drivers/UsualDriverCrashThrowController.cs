using System;
using System.Numerics;
using Engine.Animation;
using Engine.Physics;

/// <summary>The usual throw: the driver flies up and forward, at least at the config's least speed, and the flyout animation lasts the flight.</summary>
public class UsualDriverCrashThrowController : BaseDriverCrashThrowController
{
    public const float kFlyoutAnimationDuration = 1f;
    public static readonly Vector2 kFlyoutDir = new(0f, 1f);
    public static readonly int kCrashTriggerHash = Animator.HashOf("RideFlyout");
    public static readonly int kFlyoutSpeedFloatHash = Animator.HashOf("RideFlyoutSpeed");

    protected override void ThrowDriverInternal()
    {
        var driver = owner!;
        var body = driver.rigidBody;
        if (body == null) return;
        var config = driver.flyoutConfig;
        float carSpeed = driver.vehicle != null ? driver.vehicle.velocity.X : 0f;
        var velocity = new Vector2(
            MathF.Max(carSpeed, config.minHorizontalSpeed) + config.verticalSpeed * kFlyoutDir.X,
            config.verticalSpeed * kFlyoutDir.Y);
        body.Velocity = velocity;
        body.AngularVelocity = 0f;
        body.FreezeRotation = true;
        var animator = driver.animator;
        if (animator == null) return;
        animator.SetTrigger(kCrashTriggerHash);
        // The flight back down to the throw height takes 2v/g; the one-second animation is stretched over it.
        float fall = PhysicsWorld.Gravity.Y * body.GravityScale;
        float flight = fall != 0f ? MathF.Abs(2f * velocity.Y / fall) : kFlyoutAnimationDuration;
        animator.SetFloat(kFlyoutSpeedFloatHash, flight);
    }
}
