/*
 * Exercises the skull row proxy by popping a copy from a one-item pool, moving its front by hand
 * and reading back the skulls found under a shared parent transform. Preset builds the template
 * skull and pins the random ranges to single values, so positions, tilt and sorting orders can be
 * asserted exactly. Proxy supplies the row, and Laid collects the result in order of x. Where
 * ground matters, surface boxes are placed and a host frame is run before the row is spawned.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Game.Tests.Race.Surface;
using VL.Utilities;

namespace Game.Tests.Race.Environment.RoadItems;

/// <summary>Skull rows: laid from their own pool on plain ground above the lowest height, sorted by their preset's shared running offset.</summary>
public class RoadSkullsTests : HostFixture
{
    /// <summary>
    /// The hideable registry is static, so entries left by another test could still answer Hide
    /// here; it is emptied before and after.
    /// </summary>
    public RoadSkullsTests()
    {
        VL.Content.ProjectSettings.Apply();
        HideableHelper<IHideableEnvironmentItem>.Clear();
    }

    public override void Dispose()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Puts a settable field in place of the moment the row lays up to. Negative infinity lies
    /// behind any place, so a spawned row keeps waiting until the test raises front.
    /// </summary>
    sealed class ManualFrontProxy : RoadSkullsProxy
    {
        public float front = float.NegativeInfinity;

        protected override float moment => front;
    }

    /// <summary>
    /// Both ends of a range are equal, which takes chance out: rowSize places, one unit apart,
    /// tilted by 6 degrees.
    /// </summary>
    static RoadSkullsProxyPreset Preset(int rowSize, int minPoolSize = 2, float minHeight = -5f)
    {
        var skullsEntity = new Entity("Skulls");
        skullsEntity.SetActive(false);
        var sprite = new Entity("Sprite");
        sprite.Transform.SetParent(skullsEntity.Transform, false);
        var skulls = skullsEntity.AddComponent<RoadSkulls>();
        skulls.sprite = sprite.AddComponent<SpriteRenderer>();
        var preset = DataAsset.CreateInstance<RoadSkullsProxyPreset>();
        preset.Set(minPoolSize, minHeight, new IntRange(rowSize, rowSize), new FloatRange(1f, 1f), new FloatRange(6f, 6f), new List<RoadSkulls> { skulls });
        preset.frontBackRatio = 0f;
        // The order test subtracts this base of 10 to get back to the local offsets.
        preset.frontStartOrder = 10;
        return preset;
    }

    static ManualFrontProxy Proxy(RoadSkullsProxyPreset preset, Transform parent)
    {
        var entity = new Entity("Skull row");
        entity.SetActive(false);
        var proxy = entity.AddComponent<ManualFrontProxy>();
        proxy.preset = preset;
        return (ManualFrontProxy)new ComponentPool<EnvironmentItem>(1, proxy, parent).Pop();
    }

    static List<RoadSkulls> Laid(Transform parent)
    {
        var list = new List<RoadSkulls>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var skulls = parent.GetChild(i).Entity.GetComponent<RoadSkulls>();
            if (skulls != null && !skulls.isInPool) list.Add(skulls);
        }
        list.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        return list;
    }

    /// <summary>
    /// Places fall at x = 0, 1, 2, 3 and 4. The bridge covers 2 and the pit at 3 lies at -8, below
    /// the limit of -5, so 0, 1 and 4 keep a skull. A refused place is not made up for further
    /// along.
    /// </summary>
    [Fact]
    public void A_row_lays_tilted_skulls_on_ground_above_the_lowest_height_only()
    {
        SurfaceFixture.Box(-10f, 2.5f, 0f);
        SurfaceFixture.Box(1.5f, 2.5f, 0.4f, SurfaceType.Bridge);
        // A pit below the lowest height at x = 3.
        SurfaceFixture.Box(2.5f, 3.5f, -8f);
        SurfaceFixture.Box(3.5f, 30f, 0f);
        Host.RunFrame();
        var parent = new Entity("Layer").Transform;
        var proxy = Proxy(Preset(5, minHeight: -5f), parent);
        proxy.Entity.SetActive(true);
        proxy.front = 100f;
        proxy.OnSpawn(new Vector3(0f, 0f, 0f), null);

        var laid = Laid(parent);
        var xs = new List<float>();
        foreach (var s in laid)
        {
            xs.Add(System.MathF.Round(s.Transform.Position.X, 3));
            Assert.Equal(6f, Rotation.ZDegrees(s.sprite!.Transform.Rotation), 3);
        }
        Assert.Equal(new[] { 0f, 1f, 4f }, xs);
        // The front at 100 is past the last place, so the row itself is back in its pool while its
        // skulls still lie.
        Assert.True(proxy.isInPool);
    }

    /// <summary>
    /// One template is in the preset, so the sizes are max(1, 4, 10) = 10 and max(1, 7, 3) = 7.
    /// </summary>
    [Fact]
    public void The_pool_holds_the_templates_the_longest_row_or_the_minimum_whichever_is_most()
    {
        var parent = new Entity("Layer").Transform;
        Assert.Equal(10, Proxy(Preset(4, minPoolSize: 10), parent).made);
        Assert.Equal(7, Proxy(Preset(7, minPoolSize: 3), parent).made);
    }

    /// <summary>
    /// The two rows are separate proxies with one preset. The first takes offsets 1, 2, 3 and the
    /// second goes on with 4, 0, 1, wrapping after 4; a counter kept per row would repeat 1, 2, 3.
    /// </summary>
    [Fact]
    public void Skulls_of_one_preset_take_consecutive_local_orders_even_from_different_rows()
    {
        SurfaceFixture.Box(-10f, 30f, 0f);
        Host.RunFrame();
        var parent = new Entity("Layer").Transform;
        var preset = Preset(3);
        var orders = new List<int>();
        foreach (float start in new[] { 0f, 10f })
        {
            var proxy = Proxy(preset, parent);
            proxy.front = 100f;
            proxy.OnSpawn(new Vector3(start, 0f, 0f), null);
        }
        foreach (var s in Laid(parent)) orders.Add(s.sprite!.SortingOrder - 10);
        Assert.Equal(new[] { 1, 2, 3, 4, 0, 1 }, orders);
    }

    /// <summary>
    /// The front is never moved, so the row is still laying when Hide runs. From 20, a row at 20.6
    /// is 0.6 past and goes, while one at 20.4 is 0.4 past and stays.
    /// </summary>
    [Theory]
    // proxy x, hiding from → recycled
    [InlineData(20.6f, true)]
    [InlineData(20.4f, false)]
    public void Hiding_recycles_a_row_only_past_half_a_unit(float x, bool recycled)
    {
        var parent = new Entity("Layer").Transform;
        var proxy = Proxy(Preset(5), parent);
        proxy.OnSpawn(new Vector3(x, 0f, 0f), null);
        Assert.True(proxy.isLaying);
        HideableHelper<IHideableEnvironmentItem>.Hide(20f);
        Assert.Equal(recycled, proxy.isInPool);
    }
}
