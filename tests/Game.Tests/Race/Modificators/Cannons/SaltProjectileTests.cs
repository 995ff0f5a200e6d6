/*
 * Throws one pooled handful of salt twice at a target 3 units away, running frames until it lands,
 * and checks that landing stops it, parks it and restores its scale, so that the second Pop() can
 * hand out the same object.
 */
using System.Numerics;
using Engine.Core;
using VL.Utilities;

namespace Game.Tests.Race.Modificators.Cannons;

/// <summary>
/// The thrown salt goes back to its pool when it arrives, so throw after throw reuses the same handfuls, each starting
/// from the size it was made with.
/// </summary>
public class SaltProjectileTests : HostFixture
{
    [Fact]
    public void An_arrived_handful_is_parked_and_the_next_throw_reuses_it_at_its_made_size()
    {
        var template = new Entity("Salt");
        template.SetActive(false);
        // A size other than 1 tells a return to the made size from a plain reset to one.
        template.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var salt = template.AddComponent<SaltProjectile>();
        var preset = Engine.Resources.DataAsset.CreateInstance<SaltProjectilePreset>();
        preset.endScale = 0.25f;
        salt.preset = preset;
        var pool = new ComponentPool<SaltProjectile>(1, salt);
        var target = new Entity("Target").Transform;
        target.Position = new Vector3(3f, 0f, 0f);

        var first = pool.Pop();
        first.Launch(Vector3.Zero, target, null!);
        Assert.True(first.Entity.ActiveSelf);
        // The limit of 120 frames ends the loop even if the salt never arrives.
        for (int i = 0; i < 120 && first.isFlying; i++) Host.RunFrame();
        Assert.False(first.isFlying);
        Assert.True(first.isInPool);
        Assert.False(first.Entity.ActiveSelf);
        Assert.Equal(new Vector3(2f, 2f, 1f), first.Transform.LocalScale);

        var second = pool.Pop();
        Assert.Same(first, second);
        Assert.Single(pool.list);
        second.Launch(Vector3.Zero, target, null!);
        Host.RunFrame();
        Assert.True(second.isFlying);
        // One frame in, the handful has begun to shrink from 2 and is still above 0.25.
        Assert.True(second.Transform.LocalScale.X is < 2f and > 0.25f);
    }
}
