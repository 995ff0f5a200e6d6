/*
 * Builds LensFlares from presets and compares the meshes and renderers it creates with the source
 * sprites. Build sets up a camera, an owner and the component, then calls CreateFlares directly,
 * so the tests inspect lens.flares without running a frame. Per-flare data sits in the second UV
 * channel and the property block, which is what lets flares share one material; RefreshFlares is
 * called to check what changes and what stays.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace Game.Tests.Common.Effects;

/// <summary>Each flare is a mesh cut from its sprite whose second texture coordinates tell the shared material the shape offset, alignment and seed.</summary>
public class LensFlareMeshTests : HostFixture
{
    static LensFlares Build(Vector3 ownerScale, Material? material, params LensFlares.FlarePreset[] presets)
    {
        var camera = new Entity("Camera");
        camera.Transform.Position = new Vector3(4f, 0f, -10f);
        var sun = new Entity("Sun");
        sun.Transform.LocalScale = ownerScale;
        var lens = sun.AddComponent<LensFlares>();
        lens.cameraTransform = camera.Transform;
        lens.material = material;
        lens.sortingOrder = 7;
        // The presets, material, camera and sorting order must all be in place before
        // CreateFlares, which builds the flares from them.
        lens.presets = LensFlaresPreset.Create(presets);
        lens.CreateFlares();
        return lens;
    }

    // width, height, pivot x/y (fractions), size, owner scale x/y, align
    [Theory]
    [InlineData(100, 100, 0.5f, 0.5f, 1f, 1f, 1f, true)]
    [InlineData(200, 100, 0.5f, 0.5f, 2f, 1f, 1f, false)]
    [InlineData(100, 200, 0f, 0f, 0.5f, 3f, 2f, true)]
    [InlineData(64, 32, 1f, 0.25f, 1.5f, 0.5f, 4f, false)]
    public void Every_vertex_carries_its_scaled_offset_from_the_sprite_centre_the_alignment_and_one_seed(
        int width, int height, float pivotX, float pivotY, float size, float scaleX, float scaleY, bool align)
    {
        var texture = new Texture2D(width, height);
        var sprite = Sprite.Create(texture, new Rect(0, 0, width, height), new Vector2(pivotX, pivotY), 100f);
        var color = new Color(0.9f, 0.4f, 0.2f, 0.6f);
        var material = new Material(Shader.Register("Test/LensFlare", null, "#pragma tag RenderType LensFlare\nvoid main() {}"));
        var lens = Build(new Vector3(scaleX, scaleY, 1f), material, new LensFlares.FlarePreset { sprite = sprite, color = color, size = size, align = align });

        var flare = lens.flares[0];
        var mesh = flare.mesh!;
        var spriteVertices = sprite.Vertices;
        var centre = sprite.Bounds.center;
        var shape = new List<Vector4>();
        mesh.GetUVs(1, shape);
        Assert.Equal(spriteVertices.Length, mesh.VertexCount);
        Assert.Equal(4, mesh.GetUVDimension(1));
        // The seed is random, so it can't be predicted: the first vertex supplies it, and the loop
        // demands exactly the same value on the others.
        float seed = shape[0].W;
        Assert.InRange(seed, 0f, 1f);
        for (int i = 0; i < spriteVertices.Length; i++)
        {
            var v = spriteVertices[i];
            // Positions stay as the sprite has them, with no size applied; the flare's transform
            // carries the size, and only the shape offset has size and owner scale multiplied in.
            Assert.Equal(new Vector3(v.X, v.Y, 0f), mesh.Vertices[i]);
            Assert.Equal((v.X - centre.X) * scaleX * size, shape[i].X, 4);
            Assert.Equal((v.Y - centre.Y) * scaleY * size, shape[i].Y, 4);
            // The flag is stored inverted: 0 for an aligned flare, 1 for one that is not.
            Assert.Equal(align ? 0f : 1f, shape[i].Z);
            Assert.Equal(seed, shape[i].W);
            // Both sides are converted to Color32, so colours are compared at 8-bit precision.
            Assert.Equal((Color32)color, (Color32)mesh.Colors[i]);
            Assert.Equal(sprite.Uv[i], mesh.Uv[i]);
        }
        var triangles = sprite.Triangles;
        Assert.Equal(triangles.Length, mesh.Triangles.Length);
        for (int i = 0; i < triangles.Length; i++) Assert.Equal(triangles[i], mesh.Triangles[i]);

        Assert.Same(mesh, flare.filter.SharedMesh);
        Assert.Same(material, flare.renderer.SharedMaterial);
        Assert.Equal(7, flare.renderer.SortingOrder);
        Assert.Equal(new Vector3(size, size, 1f), flare.transform.LocalScale);
        var block = new MaterialPropertyBlock();
        flare.renderer.GetPropertyBlock(block);
        // The sprite's texture travels in the renderer's property block, not in the material, so
        // flares with different sprites can still use the same material.
        Assert.Same(texture, block.GetTexture(LensFlares.Flare.kMainTexPropId));
        Assert.False(flare.renderer.ReceiveShadows);
        Assert.Equal(ShadowCastingMode.Off, flare.renderer.ShadowCastingMode);
        Assert.Equal(ProbeUsage.Off, flare.renderer.LightProbeUsage);
        Assert.Equal(MotionVectorMode.ForceNoMotion, flare.renderer.MotionVectorGenerationMode);
    }

    [Fact]
    public void Flares_of_one_source_share_one_material_and_each_refresh_draws_new_seeds()
    {
        var sprite = Sprite.Create(new Texture2D(8, 8), 100f);
        var material = new Material(Shader.Find(Shader.DefaultName)!);
        var lens = Build(Vector3.One, material,
            new LensFlares.FlarePreset { sprite = sprite, position = 0.5f },
            new LensFlares.FlarePreset { sprite = sprite, position = 1f, align = false });
        // Assert.Same compares references, so a separate copy of the material for each flare would
        // fail here.
        Assert.Same(lens.flares[0].renderer.SharedMaterial, lens.flares[1].renderer.SharedMaterial);

        var seeds = new List<float>();
        var shape = new List<Vector4>();
        // Seeds are read before each refresh, so the first round covers those from CreateFlares.
        // Four rounds of two flares give eight seeds.
        for (int round = 0; round < 4; round++)
        {
            for (int i = 0; i < lens.flares.Count; i++)
            {
                // The list is refilled on each call, so its first entry belongs to the flare just
                // read.
                lens.flares[i].mesh!.GetUVs(1, shape);
                seeds.Add(shape[0].W);
            }
            lens.RefreshFlares();
        }
        // A set drops duplicates, so equal counts mean that no seed came up twice, either between
        // flares or between rounds.
        Assert.Equal(seeds.Count, new HashSet<float>(seeds).Count);
    }

    [Fact]
    public void A_preset_without_a_sprite_gives_an_empty_mesh_and_sets_no_texture()
    {
        var lens = Build(Vector3.One, null, new LensFlares.FlarePreset { align = false });
        var flare = lens.flares[0];
        Assert.Equal("Flare #0", flare.entity.Name);
        // Without a sprite the mesh still exists and is assigned to the filter, only with no
        // vertices, so code that reads it needs no null case. A refresh must leave it that way.
        Assert.Equal(0, flare.mesh!.VertexCount);
        Assert.Same(flare.mesh, flare.filter.SharedMesh);
        Assert.False(flare.renderer.HasPropertyBlock);
        lens.RefreshFlares();
        Assert.Equal(0, flare.mesh.VertexCount);
    }
}
