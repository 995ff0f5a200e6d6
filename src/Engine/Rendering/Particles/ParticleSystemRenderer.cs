/*
 * Turns the live particles of the ParticleSystem on the same entity into quads and trail strips.
 * TryGetWorldBounds and Emit both reach the system through the cached System property and give up
 * early when it is missing or has no particles. Geometry is written in simulation space and the
 * model matrix carries it to world space, while the bounds are transformed here point by point.
 * The trail scratch arrays are static and shared by all renderers, so two trails must not be built
 * at the same time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Particles;

/// <summary>
/// Draws the particles of the particle system on the same entity as camera-facing squares, with the
/// sprite, else the material's main texture, else a soft round dot; trails (when the system's trail
/// module is on) are drawn beneath them as strips with <see cref="TrailMaterial"/>.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    static Texture2D? _dot;
    /// <summary>
    /// A trail with the default 32 points needs 33 entries, one being the particle itself, so it
    /// fits without growing. The four arrays must keep equal lengths, because only this one is
    /// checked.
    /// </summary>
    static Vector3[] _trailPoints = new Vector3[34];
    static float[] _trailWidths = new float[34];
    static Color32[] _trailColors = new Color32[34];
    static float[] _trailUs = new float[34];
    [NonSerialized] ParticleSystem? _system;

    public Sprite? Sprite { get; set; }

    /// <summary>The material of the trails: its main texture runs along each trail (null: plain white).</summary>
    public Material? TrailMaterial { get; set; }

    /// <summary>A 32 x 32 white dot fading to transparent at its rim.</summary>
    public static Texture2D DefaultTexture
    {
        get
        {
            // The second test is the texture's own truth conversion, so a non-null texture that no
            // longer counts as true is built again.
            if (_dot != null && _dot) return _dot;
            var t = new Texture2D(32, 32) { Name = "Particle" };
            var px = t.GetRawPixels();
            for (int y = 0; y < 32; y++)
                for (int x = 0; x < 32; x++)
                {
                    // Maps pixel centres to -1..1 around the middle: x = 0 gives -0.96875 and x =
                    // 31 gives 0.96875.
                    float dx = (x + 0.5f) / 16f - 1f, dy = (y + 0.5f) / 16f - 1f;
                    float a = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                    // Smoothstep softens both ends of the linear falloff: a = 0.5 stays 0.5 and is
                    // stored as alpha 127.
                    px[y * 32 + x] = new Color32(255, 255, 255, (byte)(a * a * (3f - 2f * a) * 255f));
                }
            t.Apply(false);
            return _dot = t;
        }
    }

    ParticleSystem? System
    {
        get
        {
            // A failed lookup is not remembered, so a system added later is still found.
            if (_system is null || !_system) _system = GetComponent<ParticleSystem>();
            return _system;
        }
    }

    internal override bool TryGetWorldBounds(out Bounds bounds)
    {
        var s = System;
        if (s == null || s.ParticleCount == 0) { bounds = default; return false; }
        var live = s.Live;
        var m = s.SimulationToWorld;
        // Starts inside out so that the first particle sets both corners.
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        float size = 0f;
        bool trails = s.Trails.Enabled;
        for (int i = 0; i < live.Length; i++)
        {
            var w = Vector3.Transform(live[i].Position, m);
            min = Vector3.Min(min, w); max = Vector3.Max(max, w);
            // The absolute value keeps a negative size from shrinking the padding.
            size = MathF.Max(size, MathF.Abs(s.CurrentSize(live[i])));
            if (!trails) continue;
            for (int k = s.GetTrailPointCount(i) - 1; k >= 0; k--)
            {
                var t = Vector3.Transform(s.GetTrailPoint(i, k), m);
                min = Vector3.Min(min, t); max = Vector3.Max(max, t);
            }
        }
        // Leaves room for trails wider than the squares: size 1 with multiplier 1 gives 2, and a
        // small multiplier never reduces the size.
        if (trails) size = MathF.Max(size, size * MathF.Abs(s.Trails.WidthOverTrailMultiplier) * 2f);
        // Row sums are at least as long as the transformed x and y axes: a scale of 2 turned by 45
        // degrees gives about 2.83.
        var scale = MathF.Max(MathF.Abs(m.M11) + MathF.Abs(m.M12), MathF.Abs(m.M21) + MathF.Abs(m.M22));
        // A square's corner lies 0.707 of its size from the centre, so 0.75 covers any rotation.
        var pad = new Vector3(size * 0.75f * MathF.Max(scale, 1e-3f));
        bounds = new Bounds();
        bounds.SetMinMax(min - pad, max + pad);
        return true;
    }

    internal override void Emit(RenderContext context)
    {
        var s = System;
        if (s == null || s.ParticleCount == 0) return;
        if (s.Trails.Enabled) EmitTrails(context, s);
        Texture texture;
        Vector4 uv;
        if (Sprite is { } sprite && sprite) { texture = sprite.Texture; uv = sprite.UvRect; }
        else
        {
            // A texture in the property block wins over the material's own, and the dot is the
            // last resort.
            texture = PropertyBlock?.GetTexture(Material.MainTexId) ?? DrawMaterial?.MainTexture ?? DefaultTexture;
            uv = new Vector4(0f, 0f, 1f, 1f);
        }
        context.SetState(texture, DrawMaterial, PropertyBlock, DrawBlend, MaskTest.None);
        context.SetModel(s.SimulationToWorld);
        var live = s.Live;
        context.Reserve(live.Length * 4, live.Length * 6);
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            float half = s.CurrentSize(p) * 0.5f;
            Color32 c = s.CurrentColor(p);
            // Negated so that positive rotation turns clockwise with y up: 90 degrees points ax
            // straight down.
            float rad = -p.Rotation * Mathf.Deg2Rad;
            float cos = MathF.Cos(rad) * half, sin = MathF.Sin(rad) * half;
            var ax = new Vector3(cos, sin, 0f);
            var ay = new Vector3(-sin, cos, 0f);
            // Corners go round from the unrotated lower left through the upper left; AddQuad gets
            // only the first index, so the four must be added consecutively.
            int v = context.AddVertex(p.Position - ax - ay, new Vector2(uv.X, uv.Y), c);
            context.AddVertex(p.Position - ax + ay, new Vector2(uv.X, uv.W), c);
            context.AddVertex(p.Position + ax + ay, new Vector2(uv.Z, uv.W), c);
            context.AddVertex(p.Position + ax - ay, new Vector2(uv.Z, uv.Y), c);
            context.AddQuad(v);
        }
    }

    void EmitTrails(RenderContext context, ParticleSystem s)
    {
        var trails = s.Trails;
        var material = TrailMaterial;
        var texture = material?.MainTexture;
        context.SetState(texture, material, null, material?.Blend ?? BlendMode.Alpha, MaskTest.None);
        context.SetModel(s.SimulationToWorld);
        var live = s.Live;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            int recorded = s.GetTrailPointCount(i);
            // A particle without recorded points has nothing to join to, so it gets no strip.
            if (recorded == 0 || !s.HasTrail(p)) continue;
            int n = recorded + 1;
            if (_trailPoints.Length < n)
            {
                int size = Math.Max(n, _trailPoints.Length * 2);
                _trailPoints = new Vector3[size]; _trailWidths = new float[size]; _trailColors = new Color32[size]; _trailUs = new float[size];
            }
            float sizeFactor = trails.SizeAffectsWidth ? s.CurrentSize(p) : 1f;
            Color tint = trails.InheritParticleColor ? s.CurrentColor(p) : Color.white;
            // Takes 16 bits of the particle's seed as 0..1, so the choice between two curves or
            // gradients follows the particle and is not drawn anew at each emit.
            float lerp = ((p.RandomSeed >> 5) & 0xFFFF) / 65535f;
            tint *= trails.ColorOverLifetime.Evaluate(p.NormalizedAge, lerp);
            // The particle itself leads, then the recorded points from the newest.
            for (int k = 0; k < n; k++)
            {
                _trailPoints[k] = k == 0 ? p.Position : s.GetTrailPoint(i, k - 1);
                float t = k == 0 ? 0f : s.TrailPointFraction(i, k - 1);
                _trailWidths[k] = trails.WidthOverTrail.Evaluate(t, lerp) * trails.WidthOverTrailMultiplier * sizeFactor;
                _trailColors[k] = tint * trails.ColorOverTrail.Evaluate(t, lerp);
                _trailUs[k] = t;
            }
            // The slices matter because the shared arrays can hold leftovers of a longer trail
            // past n.
            LineGeometry.EmitStrip(context, _trailPoints.AsSpan(0, n), false, _trailWidths.AsSpan(0, n), _trailColors.AsSpan(0, n), _trailUs.AsSpan(0, n), 1f);
        }
    }
}
