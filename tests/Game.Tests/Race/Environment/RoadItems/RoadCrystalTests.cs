/*
 * Lays crystal rows over physics boxes and checks spacing, material, sorting, slope and hiding. A
 * proxy placed with OnSpawn takes crystals from the shared RoadCrystalPool and lays them under one
 * of two roots as far as its front allows, continuing in later frames. Rows returns the proxy pool
 * along with the back root and its material, so that tests can compare against them. Proxies and
 * laid crystals both react to two static registries, which are therefore emptied around each test.
 * Hiding a row and hiding a crystal follow different rules, so each has its own theory.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Game.Tests.Race.Surface;
using VL.Utilities;

namespace Game.Tests.Race.Environment.RoadItems;

/// <summary>Crystal rows: laid from the scene's crystal pool on plain, gentle ground, drawn with their root's material, and hidden whatever their place.</summary>
public class RoadCrystalTests : HostFixture
{
    const int kRootOrder = 100;

    public RoadCrystalTests()
    {
        VL.Content.ProjectSettings.Apply();
        HideableHelper<IHideableEnvironmentItem>.Clear();
        HideableHelper<IHideableFrontEnvironmentItem>.Clear();
    }

    public override void Dispose()
    {
        HideableHelper<IHideableEnvironmentItem>.Clear();
        HideableHelper<IHideableFrontEnvironmentItem>.Clear();
        base.Dispose();
    }

    /// <summary>A proxy whose generation front the test moves by hand.</summary>
    sealed class ManualFrontProxy : RoadCrystalProxy
    {
        /// <summary>
        /// Starts behind every place, so a row lays nothing until a test moves this value.
        /// </summary>
        public new float front = float.NegativeInfinity;

        protected override float moment => front;
    }

    /// <summary>
    /// The size goes into the spacing of a row, not into the scale of the root. The sorting group
    /// is not assigned to the crystal here, yet the row test reads crystal.sortingGroup, so the
    /// group has to sit where the crystal finds it.
    /// </summary>
    static RoadCrystal CrystalTemplate(float size)
    {
        var entity = new Entity("Crystal");
        entity.SetActive(false);
        var root = new Entity("Root");
        root.Transform.SetParent(entity.Transform, false);
        root.AddComponent<SortingGroup>();
        for (int i = 0; i < 2; i++)
        {
            var sprite = new Entity("Sprite " + i);
            sprite.Transform.SetParent(root.Transform, false);
            sprite.AddComponent<SpriteRenderer>();
            // A hidden picture still takes the row's material.
            if (i == 1) sprite.SetActive(false);
        }
        var crystal = entity.AddComponent<RoadCrystal>();
        crystal.root = root.Transform;
        crystal.size = size;
        return crystal;
    }

    /// <summary>
    /// Ranges with equal ends and a front chance of 0 leave nothing to the random draw: gap 0.5,
    /// scale 2, and every crystal under the back root.
    /// </summary>
    static (ComponentPool<EnvironmentItem> pool, Transform back, Material material) Rows(int rowSize, float size = 1f)
    {
        var back = new Entity("Back root").Transform;
        var front = new Entity("Front root").Transform;
        // A material made just for this row, so that a check by reference can tell it from the one
        // a sprite would otherwise have.
        var material = new Material(Shader.Find(Shader.DefaultName)!) { Name = "Row" };
        RoadCrystalPool.I.Init(4, new[] { CrystalTemplate(size) }, null);
        var entity = new Entity("Proxy");
        entity.SetActive(false);
        var proxy = entity.AddComponent<ManualFrontProxy>();
        var preset = DataAsset.CreateInstance<RoadCrystalPreset>();
        preset.rowSizeRange = new IntRange(rowSize, rowSize);
        preset.gapRange = new FloatRange(0.5f, 0.5f);
        preset.scaleRange = new FloatRange(2f, 2f);
        preset.frontProbability = 0f;
        proxy.preset = preset;
        // Only the back root gets a material. The front root can do without, since no row here is
        // sent to it.
        proxy.InitRoots(new RoadCrystalGenerator.Root(back, kRootOrder, material), new RoadCrystalGenerator.Root(front, 0));
        return (new ComponentPool<EnvironmentItem>(2, proxy), back, material);
    }

    /// <summary>
    /// Skips crystals waiting in the pool and sorts by x, so callers can compare from left to
    /// right.
    /// </summary>
    static List<RoadCrystal> Laid(Transform parent)
    {
        var list = new List<RoadCrystal>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var crystal = parent.GetChild(i).Entity.GetComponent<RoadCrystal>();
            if (crystal != null && !crystal.isInPool) list.Add(crystal);
        }
        list.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        return list;
    }

    /// <summary>
    /// The seven places are 10, 10.25, 10.5 and 10.75, then 11 on the bridge, then 11.5 and 11.75.
    /// The skipped place has no crystal whose size could shrink the gap, so x moves on by the full
    /// 0.5.
    /// </summary>
    [Fact]
    public void A_row_lays_sized_crystals_with_its_material_skips_other_surfaces_and_cycles_its_sorting_offsets()
    {
        SurfaceFixture.Box(-10f, 30f, 0f);
        // A bridge over the third place: skipped, counted, and x moves on by one unsized gap.
        SurfaceFixture.Box(10.9f, 11.1f, 0.5f, SurfaceType.FlyOver);
        Host.RunFrame();
        var (pool, back, material) = Rows(7, size: 0.25f);
        var proxy = (ManualFrontProxy)pool.Pop();
        proxy.Entity.SetActive(true);
        // A front at 12 lets places up to 11 be dealt with, so the next one, at 11.5, has to wait.
        proxy.front = 12f;
        proxy.OnSpawn(new Vector3(10f, 0f, 0f), null);
        // Size 0.25 × scale 2 × gap 0.5: 0.25 between crystals, 0.5 past the bridge.
        Assert.Equal(new[] { 10f, 10.25f, 10.5f, 10.75f }, Xs(Laid(back)));
        Assert.True(proxy.isLaying);

        proxy.front = 100f;
        Host.RunFrame();
        var all = Laid(back);
        Assert.Equal(new[] { 10f, 10.25f, 10.5f, 10.75f, 11.5f, 11.75f }, Xs(all));
        var orders = new List<int>();
        foreach (var crystal in all)
        {
            orders.Add(crystal.sortingGroup!.SortingOrder - kRootOrder);
            // The drawn scale applies to x and y only, and depth keeps its factor of 1.
            Assert.Equal(new Vector3(2f, 2f, 1f), crystal.root!.LocalScale);
            // The argument true includes inactive children, so the hidden sprite of the template
            // is checked as well.
            foreach (var sprite in crystal.GetComponentsInChildren<SpriteRenderer>(true)) Assert.Same(material, sprite.SharedMaterial);
        }
        // The offsets count 1, 2, 3, 4 and then wrap to 0. The place on the bridge takes none, or
        // the fifth crystal would get 1 instead of 0.
        Assert.Equal(new[] { 1, 2, 3, 4, 0, 1 }, orders);
        Assert.True(proxy.isInPool);
        Assert.False(proxy.isLaying);
    }

    /// <summary>
    /// Rounds away the error of repeated float additions, so the positions can be compared exactly.
    /// </summary>
    static float[] Xs(List<RoadCrystal> crystals)
    {
        var xs = new float[crystals.Count];
        for (int i = 0; i < xs.Length; i++) xs[i] = System.MathF.Round(crystals[i].Transform.Position.X, 3);
        return xs;
    }

    /// <summary>
    /// Both ends of the range belong to it. The case at 30.5 limits how much slack the ends may
    /// have to less than half a degree.
    /// </summary>
    [Theory]
    // slope of the ground in degrees → a crystal stands on it with the default range −30..30
    [InlineData(0f, true)]
    [InlineData(29.9f, true)]
    [InlineData(30f, true)]
    [InlineData(-30f, true)]
    [InlineData(30.5f, false)]
    [InlineData(40f, false)]
    [InlineData(-40f, false)]
    public void The_slope_range_takes_both_its_ends(float slope, bool stands)
    {
        float r = slope * Mathf.Deg2Rad;
        // The normal of ground rising towards +x leans to the left, hence the negative sine. At
        // slope 0 it points straight up, (0, 1).
        var normal = new Vector2(-System.MathF.Sin(r), System.MathF.Cos(r));
        Assert.Equal(stands, RoadCrystalProxy.IsOnSlope(normal, DataAsset.CreateInstance<RoadCrystalPreset>().slopeRange));
    }

    /// <summary>
    /// A zero vector has no direction to take an angle from, so it must be treated as slope 0
    /// instead of ruling the place out.
    /// </summary>
    [Fact]
    public void A_zero_normal_counts_as_level_ground() =>
        Assert.True(RoadCrystalProxy.IsOnSlope(Vector2.Zero, new FloatRange(-30f, 30f)));

    /// <summary>
    /// Unlike a bush row, a crystal row does not compare its x: at 5 it lies well before the hiding
    /// x of 20 and still ends. Both registries must reach it.
    /// </summary>
    [Theory]
    // proxy x; both hidings end the row wherever it is
    [InlineData(20.6f, false)]
    [InlineData(5f, false)]
    [InlineData(20.6f, true)]
    [InlineData(5f, true)]
    public void Any_hiding_recycles_a_row_whatever_its_place(float x, bool asFront)
    {
        var (pool, _, _) = Rows(5);
        var proxy = (ManualFrontProxy)pool.Pop();
        // The front has not been moved, so the row is still unfinished when the hiding comes.
        proxy.OnSpawn(new Vector3(x, 0f, 0f), null);
        Assert.True(proxy.isLaying);

        if (asFront) HideableHelper<IHideableFrontEnvironmentItem>.Hide(20f);
        else HideableHelper<IHideableEnvironmentItem>.Hide(20f);
        Assert.True(proxy.isInPool);
        Assert.False(proxy.isLaying);
    }

    /// <summary>
    /// A crystal already on the ground does compare its x, with a margin of 0.25: hiding from 20
    /// takes the one at 20.3 and leaves the one at 20.2. The margin is the same through either
    /// registry.
    /// </summary>
    [Theory]
    // crystal x, front hiding or not → recycled when hiding from 20
    [InlineData(20.3f, false, true)]
    [InlineData(20.2f, false, false)]
    [InlineData(20.3f, true, true)]
    [InlineData(20.2f, true, false)]
    public void A_laid_crystal_hides_only_past_a_quarter_unit(float x, bool asFront, bool recycled)
    {
        SurfaceFixture.Box(-10f, 30f, 0f);
        Host.RunFrame();
        var (pool, back, _) = Rows(1);
        var proxy = (ManualFrontProxy)pool.Pop();
        // With the front far ahead, the single crystal is laid during OnSpawn, so it exists before
        // the hiding.
        proxy.front = 100f;
        proxy.OnSpawn(new Vector3(x, 0f, 0f), null);
        var crystal = Assert.Single(Laid(back));

        if (asFront) HideableHelper<IHideableFrontEnvironmentItem>.Hide(20f);
        else HideableHelper<IHideableEnvironmentItem>.Hide(20f);
        Assert.Equal(recycled, crystal.isInPool);
        // A hidden crystal's entity is switched off as a whole, so the active state must match
        // whether it went back to its pool.
        Assert.Equal(!recycled, crystal.Entity.ActiveSelf);
    }
}
