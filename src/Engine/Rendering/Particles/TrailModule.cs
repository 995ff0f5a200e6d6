namespace Engine.Rendering.Particles;

/// <summary>
/// Draws a trail behind particles: each records a point whenever it has moved
/// <see cref="MinVertexDistance"/>, and a point fades after <see cref="Lifetime"/> times the particle's
/// lifetime. Width and colour run along the trail (0 at the particle, 1 at the oldest point). Trails die
/// with their particles; at most <see cref="MaxPoints"/> points are kept per trail, the oldest dropped first.
/// </summary>
[Serializable]
public sealed class TrailModule
{
    public bool Enabled;
    /// <summary>Share of particles (0..1) that get a trail.</summary>
    public float Ratio = 1f;
    /// <summary>How long a trail point lives, as a fraction of its particle's start lifetime (random between two constants per particle).</summary>
    public MinMaxCurve Lifetime = 1f;
    public float LifetimeMultiplier = 1f;
    /// <summary>World distance a particle moves before its trail gets a new point.</summary>
    public float MinVertexDistance = 0.2f;
    public int MaxPoints = 32;
    /// <summary>Multiplies the trail's width by the particle's size.</summary>
    public bool SizeAffectsWidth = true;
    /// <summary>Multiplies the trail's colour by the particle's colour.</summary>
    public bool InheritParticleColor = true;
    /// <summary>Colour of the whole trail over the particle's normalised age.</summary>
    public MinMaxGradient ColorOverLifetime = Engine.Core.Color.white;
    /// <summary>Width along the trail.</summary>
    public MinMaxCurve WidthOverTrail = 1f;
    public float WidthOverTrailMultiplier = 1f;
    /// <summary>Colour along the trail.</summary>
    public MinMaxGradient ColorOverTrail = Engine.Core.Color.white;
}
