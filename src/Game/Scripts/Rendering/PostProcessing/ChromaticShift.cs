using System;
using System.Numerics;
using Engine.Rendering.PostProcessing;

namespace PostProcessing;

/// <summary>
/// A directional colour split of the post-processing stack: red, green and blue are sampled along
/// <see cref="direction"/> through a spectrum lookup. The effects level switches it together with
/// chromatic aberration.
/// </summary>
[Serializable]
public sealed class ChromaticShift : PostProcessEffectSettings
{
    /// <summary>A direction that blends by turning (spherical interpolation) rather than by a straight blend.</summary>
    [Serializable]
    public sealed class Normal2Parameter : Vector2Parameter
    {
        public Normal2Parameter() { }
        public Normal2Parameter(Vector2 value) : base(value) { }

        protected override Vector2 Interpolate(Vector2 from, Vector2 to, float t)
        {
            var v = Slerp(new Vector3(from, 0f), new Vector3(to, 0f), t);
            return new Vector2(v.X, v.Y);
        }

        public static implicit operator Vector3(Normal2Parameter p) => new(p.Value, 0f);

        public static implicit operator Vector4(Normal2Parameter p) => new(p.Value, 0f, 0f);

        // Turns between the two directions and blends their lengths; opposite or zero vectors fall back to a straight blend.
        static Vector3 Slerp(Vector3 a, Vector3 b, float t)
        {
            float la = a.Length(), lb = b.Length();
            if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
            var na = a / la;
            var nb = b / lb;
            float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
            float angle = MathF.Acos(dot);
            float length = la + (lb - la) * t;
            if (angle < 1e-5f) return Vector3.Lerp(na, nb, t) * length;
            float s = MathF.Sin(angle);
            if (s < 1e-5f) return Vector3.Lerp(a, b, t);
            var dir = na * (MathF.Sin((1f - t) * angle) / s) + nb * (MathF.Sin(t * angle) / s);
            return dir * length;
        }
    }

    public TextureParameter spectralLut = new(null);
    public FloatParameter intensity = new(0f);
    public Normal2Parameter direction = new(new Vector2(1f, 1f));
    public BoolParameter fastMode = new(false);

    /// <summary>Registers the renderer with the post-processing layers; done once per run.</summary>
    public static void Register() => PostProcessEffects.Register<ChromaticShift>(static () => new ChromaticShiftRenderer());

    public override bool IsEnabledAndSupported() => Enabled.Value && intensity.Value > 0f;
}
