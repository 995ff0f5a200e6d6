/*
 * Exercises scenery components by running them on small entities and reading back what they
 * produced: mesh data, property blocks, material values or a volume's weight. Meshed builds an
 * entity with a mesh renderer and filter, and Block reads the renderer's properties afterwards.
 * Components that update per frame are checked after host frames have run, and the effect volume
 * is followed through its delay and fade by counting frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.PostProcessing;
using Engine.Rendering.Textures;
using Engine.UI;

namespace Game.Tests.Common.Effects;

/// <summary>The generated meshes and the shader properties each scenery component writes.</summary>
public class SceneryEffectTests : HostFixture
{
    static Material NewMaterial() => new(Shader.Find(Shader.DefaultName)!);

    /// <summary>
    /// The entity stays inactive until the renderer, the filter and the configured fields are in
    /// place, so the component starts up with its final settings. Activating it earlier would build
    /// the mesh from the defaults.
    /// </summary>
    static T Meshed<T>(System.Action<T>? configure = null) where T : Component
    {
        var e = new Entity(typeof(T).Name);
        e.SetActive(false);
        e.AddComponent<MeshRenderer>();
        e.AddComponent<MeshFilter>();
        var component = e.AddComponent<T>();
        configure?.Invoke(component);
        e.SetActive(true);
        return component;
    }

    /// <summary>
    /// Reads the renderer's properties into a new block, so call it again after a change; a block
    /// fetched earlier does not follow the component.
    /// </summary>
    static MaterialPropertyBlock Block(Component c)
    {
        var block = new MaterialPropertyBlock();
        c.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
        return block;
    }

    /// <summary>
    /// A grid of D by H quads has (D + 1)(H + 1) vertices and 6DH indices: 3 by 2 gives 4 * 3 = 12
    /// and 6 * 6 = 36. A count of 0 yields the same mesh as 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 6)]
    [InlineData(1, 1, 4, 6)]
    [InlineData(3, 2, 12, 36)]
    public void The_ribbon_grid_has_a_vertex_per_step_and_two_triangles_per_quad(int depth, int height, int vertices, int indices)
    {
        var ribbon = Meshed<AuroraRibbon>(r =>
        {
            r.depthQuadsCount = depth;
            r.heightQuadsCount = height;
        });
        Assert.Equal(vertices, ribbon.mesh!.VertexCount);
        Assert.Equal(indices, ribbon.mesh.Triangles.Length);
        Assert.Same(ribbon.mesh, ribbon.GetComponent<MeshFilter>()!.SharedMesh);
    }

    [Fact]
    public void Ribbon_vertices_lie_in_the_y_z_plane_with_their_uvs()
    {
        var ribbon = Meshed<AuroraRibbon>(r =>
        {
            r.depthQuadsCount = 2;
            r.heightQuadsCount = 2;
        });
        var v = ribbon.mesh!.Vertices;
        // Vertex (i, j) is at j + i (H + 1): depth step 1, height step 2 is index 5.
        Assert.Equal(new Vector3(0f, 1f, 0.5f), v[5]);
        // The first uv set follows the position, with u from z and v from y. The second set is 0
        // at the bottom of this column (index 3) and 0.5 at its top (index 5).
        Assert.Equal(new Vector2(0.5f, 1f), ribbon.mesh.Uv[5]);
        Assert.Equal(new Vector2(0f, 0.5f), ribbon.mesh.Uv2[5]);
        Assert.Equal(new Vector2(0f, 0f), ribbon.mesh.Uv2[3]);
        // Columns are three vertices apart, so the first quad has corners 0 and 1 in one column
        // and 3 and 4 in the next.
        Assert.Equal(new[] { 0, 1, 4, 0, 4, 3 }, ribbon.mesh.Triangles[..6]);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void The_ribbon_alpha_is_clamped_into_its_block_beside_a_random_seed(float written, float stored)
    {
        var ribbon = Meshed<AuroraRibbon>();
        // The seed is random, so it is read once and compared after the alpha write, which must
        // leave the block's other value intact.
        var seed = Block(ribbon).GetFloat(AuroraRibbon.kRandomSeedPropID);
        Assert.InRange(seed, 0f, 1f);
        Assert.Equal(1f, Block(ribbon).GetFloat(AuroraRibbon.kAlphaPropID));
        ribbon.alpha = written;
        Assert.Equal(stored, ribbon.alpha);
        Assert.Equal(stored, Block(ribbon).GetFloat(AuroraRibbon.kAlphaPropID));
        Assert.Equal(seed, Block(ribbon).GetFloat(AuroraRibbon.kRandomSeedPropID));
    }

    [Fact]
    public void The_default_rainbow_arc_has_99_vertices_384_indexes_and_starts_on_the_outer_edge()
    {
        var arc = Meshed<RainbowArc>();
        var mesh = arc.mesh!;
        // Vertex 0 is on the outer edge and vertex 2 on the inner one, so a column has 3 vertices
        // and 99 make 33 columns. The 32 gaps between them hold 2 quads each: 32 * 2 * 6 = 384
        // indices, and the last column starts at vertex 96.
        Assert.Equal(99, mesh.VertexCount);
        Assert.Equal(384, mesh.Triangles.Length);
        var v = mesh.Vertices;
        Assert.Equal(1f, v[0].X, 5);
        Assert.Equal(0f, v[0].Y, 5);
        Assert.Equal(0.5f, v[2].X, 5);
        // The last column stands at 120 degrees.
        Assert.Equal(MathF.Cos(MathF.PI * 2f / 3f), v[96].X, 4);
        Assert.Equal(MathF.Sin(MathF.PI * 2f / 3f), v[96].Y, 4);
        Assert.Equal(new Vector2(1f, 0f), mesh.Uv[96]);
    }

    [Fact]
    public void The_rainbow_writes_its_phase_clamped_and_its_textures_and_alpha_into_the_block()
    {
        var arc = Meshed<RainbowArc>();
        Assert.Equal(0f, Block(arc).GetFloat(RainbowArc.kPhasePropID));
        arc.phase = 1.5f;
        Assert.Equal(1f, Block(arc).GetFloat(RainbowArc.kPhasePropID));
        var main = new Texture2D(2, 2);
        var mask = new Texture2D(2, 2);
        arc.Setup(main, mask, 0.3f);
        var block = Block(arc);
        Assert.Same(main, block.GetTexture(RainbowArc.kMainTexPropID));
        Assert.Same(mask, block.GetTexture(RainbowArc.kMaskTexPropID));
        Assert.Equal(0.3f, block.GetFloat(RainbowArc.kAlphaPropID));
        // Setup takes no phase, so the clamped 1 written earlier has to survive it.
        Assert.Equal(1f, block.GetFloat(RainbowArc.kPhasePropID));
    }

    [Fact]
    public void Water_passes_the_top_of_its_bounds_every_frame()
    {
        var material = NewMaterial();
        var water = Meshed<WaterReflective>(w =>
        {
            var mesh = new Mesh { Vertices = new[] { new Vector3(-1f, -1f, 0f), new Vector3(-1f, 1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(1f, -1f, 0f) } };
            mesh.Triangles = new[] { 0, 1, 2, 0, 2, 3 };
            w.GetComponent<MeshFilter>()!.SharedMesh = mesh;
            w.GetComponent<MeshRenderer>()!.SharedMaterial = material;
            w.Transform.Position = new Vector3(0f, 2f, 0f);
            w.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        });
        Host.RunFrame();
        // The quad's top is at local y 1; scaled by 0.5 and moved up by 2 it reaches 2.5. After
        // the move to y -1 the same sum gives -0.5.
        Assert.Equal(2.5f, material.GetFloat(WaterReflective.reflectionEdgeProp), 4);
        water.Transform.Position = new Vector3(0f, -1f, 0f);
        Host.RunFrame();
        Assert.Equal(-0.5f, material.GetFloat(water.reflectionEdgePropID), 4);
    }

    [Fact]
    public void Fog_feeds_the_shared_material_its_height_and_a_skull_its_own_copy_its_position()
    {
        var shared = NewMaterial();
        var fog = new Entity("Fog").AddComponent<VerticalFogHelper>();
        fog.material = shared;
        fog.Transform.Position = new Vector3(4f, 1.5f, 0f);

        var skullObject = new Entity("Skull");
        skullObject.SetActive(false);
        var image = skullObject.AddComponent<Image>();
        // The image begins with the material the fog writes to. The skull must swap in its own
        // copy, or its position would land in the material shared with others.
        image.Material = shared;
        var skull = skullObject.AddComponent<SkullOffsetHelper>();
        skullObject.SetActive(true);
        skullObject.Transform.Position = new Vector3(-2f, 3f, 1f);
        Host.RunFrame();

        Assert.Equal(1.5f, shared.GetFloat(VerticalFogHelper.kOffsetPropID));
        Assert.NotSame(shared, image.Material);
        Assert.Same(skull.material, image.Material);
        Assert.Equal(new Vector4(-2f, 3f, 1f, 0f), skull.material!.GetVector(SkullOffsetHelper.kOffsetPropID));
    }

    [Fact]
    public void An_effect_volume_fades_in_along_its_curve_after_its_delay_and_ignores_a_run_while_inactive()
    {
        var e = new Entity("Damage");
        e.SetActive(false);
        var volume = e.AddComponent<PostProcessVolume>();
        var effect = e.AddComponent<EffectVolume>();
        effect.duration = 1f;
        effect.delay = 0.5f;
        effect.curve = AnimationCurve.Linear(0f, 0f, 1f, 0.8f);
        volume.Weight = 0.6f;
        e.SetActive(true);
        // Activation clears the weight that was set beforehand, so the effect is invisible until
        // it is run.
        Assert.Equal(0f, volume.Weight);

        effect.Enabled = false;
        volume.Weight = 0.25f;
        // With the component disabled, Run must not touch the weight, neither at once nor during
        // frames that would cover the whole delay and fade.
        effect.Run();
        Host.RunFrames(90);
        Assert.Equal(0.25f, volume.Weight);

        effect.Enabled = true;
        effect.Run();
        Assert.Equal(0f, volume.Weight);
        // Thirty frames take about half a second. The first thirty use up the delay, the next
        // thirty reach the middle of the curve (0.4), and the last forty pass its end and hold
        // 0.8.
        Host.RunFrames(30);
        Assert.Equal(0f, volume.Weight, 2);
        Host.RunFrames(30);
        Assert.Equal(0.4f, volume.Weight, 1);
        Host.RunFrames(40);
        Assert.Equal(0.8f, volume.Weight, 3);
        // Starting without the delay reaches the middle of the curve after thirty frames instead
        // of sixty.
        effect.RunNoDelay();
        Host.RunFrames(30);
        Assert.Equal(0.4f, volume.Weight, 1);
    }
}
