/*
 * Checks the tilt of pooled slope signs and their answer to hide requests. Pool builds a template
 * whose root is a separate child, Place pops a sign and spawns it at a given x, and the tests read
 * the result from the sign and the pool. Hide requests go through a static helper that outlives a
 * test, so Dispose clears it before the base teardown.
 */
using System;
using System.Numerics;
using Engine.Core;
using VL.Utilities;

namespace Game.Tests.Race.Decorations;

/// <summary>Slope signs lean within their range about the depth axis and leave on a hide request only from 0.2 beyond the moment on.</summary>
public class SlopeSignDecorationTests : HostFixture
{
    static ComponentPool<BaseDecoration> Pool(float minAngle, float maxAngle)
    {
        var entity = new Entity("Sign");
        entity.SetActive(false);
        var sign = entity.AddComponent<SlopeSignDecoration>();
        var preset = Engine.Resources.DataAsset.CreateInstance<SlopeSignDecorationPreset>();
        preset.angleRange = new FloatRange(minAngle, maxAngle);
        sign.preset = preset;
        var root = new Entity("Root");
        root.Transform.SetParent(entity.Transform, false);
        sign.root = root.Transform;
        return new ComponentPool<BaseDecoration>(2, sign);
    }

    static SlopeSignDecoration Place(ComponentPool<BaseDecoration> pool, float x)
    {
        var sign = (SlopeSignDecoration)pool.Pop();
        sign.OnSpawn(new Vector3(x, 1f, 0f));
        return sign;
    }

    public override void Dispose()
    {
        HideableHelper<SlopeSignDecoration>.Clear();
        base.Dispose();
    }

    [Fact]
    public void A_sign_leans_only_its_root_about_the_depth_axis_within_the_range()
    {
        var pool = Pool(-5f, 5f);
        for (int i = 0; i < 40; i++)
        {
            var sign = Place(pool, i);
            var euler = sign.root!.LocalRotation;
            // A turn by angle a about Z alone has Z = sin(a/2) and W = cos(a/2), so twice the
            // arctangent gives a back: at 5 degrees Z is about 0.0436 and W about 0.9990.
            float degrees = 2f * MathF.Atan2(euler.Z, euler.W) * 180f / MathF.PI;
            Assert.InRange(degrees, -5.001f, 5.001f);
            Assert.Equal(0f, euler.X, 5);
            Assert.Equal(0f, euler.Y, 5);
            // The sign's own transform stays unturned; the lean belongs to the root child only.
            Assert.Equal(Quaternion.Identity, sign.Transform.LocalRotation);
            // Returning the sign lets forty rounds run on a pool made for two.
            sign.Recycle();
        }
    }

    [Theory]
    // sign x, hide moment, whether it leaves
    [InlineData(10.2f, 10f, true)]
    [InlineData(10.19f, 10f, false)]
    [InlineData(12f, 10f, true)]
    [InlineData(5f, 10f, false)]
    public void A_hide_request_takes_signs_from_the_moment_plus_the_margin_on(float x, float fromMoment, bool leaves)
    {
        var pool = Pool(0f, 0f);
        var sign = Place(pool, x);
        Assert.True(sign.Entity.ActiveSelf);
        HideableHelper<SlopeSignDecoration>.Hide(fromMoment);
        Assert.Equal(leaves, sign.isInPool);
        Assert.Equal(!leaves, sign.Entity.ActiveSelf);
        // A second request finds the hidden sign pooled and changes nothing.
        HideableHelper<SlopeSignDecoration>.Hide(fromMoment);
        // The size counts signs waiting in the pool: of two made, one is out, so 1 remains, and a
        // hidden sign brings it back to 2.
        Assert.Equal(leaves ? 2 : 1, pool.size);
    }
}
