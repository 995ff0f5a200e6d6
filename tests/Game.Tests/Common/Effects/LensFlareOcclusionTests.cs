using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace Game.Tests.Common.Effects;

/// <summary>
/// The flare material reads the occlusion pass's picture of the light: whatever the replacement pass
/// draws over the light's middle counts as covering it; the light itself and the flares never do.
/// </summary>
public class LensFlareOcclusionTests : HostFixture
{
    const int LightLayer = 1;

    /// <summary>
    /// A headless backend that tells, per render texture, whether a replacement draw since its last clear
    /// covered the picture's middle: the point the flare shader samples around.
    /// </summary>
    sealed class CentreCoverageBackend : IRenderBackend
    {
        readonly NullRenderBackend _inner = new();
        readonly Dictionary<int, bool> _covered = new();
        RenderTexture? _target;

        public int ReplacementDraws { get; private set; }

        public bool IsCentreCovered(Texture picture) => _covered.TryGetValue(picture.InstanceId, out var c) && c;

        public void Draw(in DrawCall call)
        {
            _inner.Draw(call);
            if (_target is null || call.ShaderOverride is null) return;
            ReplacementDraws++;
            var vp = call.ViewProjection;
            for (int i = 0; i + 2 < call.Indices.Length; i += 3)
                if (CoversOrigin(Clip(call.Positions[call.Indices[i]], vp), Clip(call.Positions[call.Indices[i + 1]], vp), Clip(call.Positions[call.Indices[i + 2]], vp)))
                    _covered[_target.InstanceId] = true;
        }

        static Vector2 Clip(Vector3 p, Matrix4x4 vp)
        {
            var c = Vector4.Transform(new Vector4(p, 1f), vp);
            return new Vector2(c.X / c.W, c.Y / c.W);
        }

        static bool CoversOrigin(Vector2 a, Vector2 b, Vector2 c)
        {
            static float Side(Vector2 p, Vector2 q) => p.X * q.Y - p.Y * q.X;
            float d1 = Side(b - a, -a), d2 = Side(c - b, -b), d3 = Side(a - c, -c);
            bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
            return !(negative && positive);
        }

        public void Clear(Color color)
        {
            _inner.Clear(color);
            if (_target != null) _covered[_target.InstanceId] = false;
        }

        public void SetTarget(RenderTexture? target) { _target = target; _inner.SetTarget(target); }
        public void BeginFrame(int width, int height) => _inner.BeginFrame(width, height);
        public void EndFrame() => _inner.EndFrame();
        public void SetViewport(RectInt viewport) => _inner.SetViewport(viewport);
        public void SetScissor(RectInt? rect) => _inner.SetScissor(rect);
        public void BeginMask(MaskWrite write) => _inner.BeginMask(write);
        public void EndMask() => _inner.EndMask();
        public void ClearMask() => _inner.ClearMask();
        public void GrabTarget(RenderTexture into) => _inner.GrabTarget(into);
        public void WarmUp(Shader shader) => _inner.WarmUp(shader);
        public void Blit(Texture source, Material? material, int pass) => _inner.Blit(source, material, pass);
        public void ReadPixels(RectInt rect, Span<Color32> into) => _inner.ReadPixels(rect, into);
        public void ReleaseTexture(Texture texture) => _inner.ReleaseTexture(texture);
    }

    static SpriteRenderer SpriteAt(string name, Vector2 at, int pixels)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(at, 0f);
        var r = e.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(new Texture2D(pixels, pixels), 100f);
        return r;
    }

    /// <summary>A light with flares and its occlusion pass wired as a scene sets them up; the flare material it returns reads the pass.</summary>
    static (Material material, OcclusionCamera occlusion) Light(Vector2 at)
    {
        var light = SpriteAt("Sun", at, 100);
        light.Entity.Layer = LightLayer;

        var eye = new Entity("Occlusion Camera");
        eye.Transform.SetParent(light.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = eye.AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(16, 16) { Name = "Light picture" };
        camera.CullingMask = ~(1 << LightLayer);
        camera.Enabled = false;
        var occlusion = eye.AddComponent<OcclusionCamera>();
        occlusion.camera = camera;
        occlusion.target = light;
        occlusion.shader = Shader.Register("Test/FlareOcclusion", null, "#pragma tag RenderType Transparent\nvoid main() {}");

        var material = new Material(Shader.Register("Test/FlareMaterial", null, "#pragma tag RenderType LensFlare\nvoid main() {}"));
        occlusion.HandTo(material);

        var viewer = new Entity("Main Camera");
        viewer.Transform.Position = new Vector3(0f, 0f, -10f);
        var flares = light.Entity.AddComponent<LensFlares>();
        flares.cameraTransform = viewer.Transform;
        flares.material = material;
        flares.presets = LensFlaresPreset.Create(new[]
        {
            new LensFlares.FlarePreset { sprite = Sprite.Create(new Texture2D(300, 300), 100f), position = 0f, align = false },
            new LensFlares.FlarePreset { sprite = Sprite.Create(new Texture2D(50, 50), 100f), position = 0.5f },
        });
        return (material, occlusion);
    }

    // Where a 0.6-unit cloud stands relative to a 1-unit light at (2, 3) (null: no cloud at all), and how
    // many replacement draws the pass makes: a cloud inside the framed light but off its middle is drawn, one
    // outside the frame is not.
    [Theory]
    [InlineData(2f, 3f, true, 1)]
    [InlineData(2.2f, 2.8f, true, 1)]
    [InlineData(2.5f, 3f, false, 1)]
    [InlineData(3f, 3f, false, 0)]
    [InlineData(8f, 3f, false, 0)]
    [InlineData(null, null, false, 0)]
    public void The_material_reads_covered_exactly_while_something_stands_over_the_light(float? cloudX, float? cloudY, bool covered, int draws)
    {
        var backend = new CentreCoverageBackend();
        var previous = RenderBackend.Current;
        RenderBackend.Current = backend;
        try
        {
            var (material, _) = Light(new Vector2(2f, 3f));
            if (cloudX.HasValue) SpriteAt("Cloud", new Vector2(cloudX.Value, cloudY!.Value), 60);

            Host.RunFrame();

            var picture = material.GetTexture(OcclusionCamera.kOcclusionTexName);
            Assert.NotNull(picture);
            Assert.Equal(1f, material.GetFloat(OcclusionCamera.kOcclusionOnName));
            Assert.Equal(covered, backend.IsCentreCovered(picture!));
            // Only the cloud is an occluder: the light is on a layer the pass leaves out, and the flares' shader is not selected.
            Assert.Equal(draws, backend.ReplacementDraws);
        }
        finally
        {
            RenderBackend.Current = previous;
        }
    }

    [Fact]
    public void The_covering_follows_the_cloud_frame_by_frame()
    {
        var backend = new CentreCoverageBackend();
        var previous = RenderBackend.Current;
        RenderBackend.Current = backend;
        try
        {
            var (material, _) = Light(new Vector2(0f, 0f));
            var cloud = SpriteAt("Cloud", new Vector2(-3f, 0f), 60);
            var picture = material.GetTexture(OcclusionCamera.kOcclusionTexName)!;
            var seen = new List<bool>();
            for (int step = 0; step <= 12; step++)
            {
                cloud.Transform.Position = new Vector3(-3f + step * 0.5f, 0f, 0f);
                Host.RunFrame();
                seen.Add(backend.IsCentreCovered(picture));
            }
            // Centre within the cloud's 0.3 half-width: steps 6 only (x = 0); 5 and 7 are 0.5 away.
            for (int step = 0; step <= 12; step++) Assert.Equal(step == 6, seen[step]);
        }
        finally
        {
            RenderBackend.Current = previous;
        }
    }

    [Fact]
    public void Handing_the_pass_to_a_material_needs_a_camera_with_a_picture()
    {
        var occlusion = new Entity("Occlusion").AddComponent<OcclusionCamera>();
        var material = new Material(Shader.Find(Shader.DefaultName)!);
        Assert.Throws<ArgumentNullException>(() => occlusion.HandTo(null!));
        var error = Assert.Throws<InvalidOperationException>(() => occlusion.HandTo(material));
        Assert.Contains("target texture", error.Message);
        Assert.Null(material.GetTexture(OcclusionCamera.kOcclusionTexName));
    }
}
