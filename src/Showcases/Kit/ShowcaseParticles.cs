using Engine.Rendering.Particles;

namespace VL.Showcases.Kit;

/// <summary>The particle sprays the showcases start with: how long, fast, large and coloured the particles are and how many there are.</summary>
public static class ShowcaseParticles
{
    /// <summary>
    /// A spray's main values. A spray with a <see cref="Seed"/> looks the same at every run; one that is
    /// <see cref="Prewarm"/>ed starts as if it had been running for a while.
    /// </summary>
    public readonly record struct Spray(MinMaxCurve Lifetime, MinMaxCurve Speed, MinMaxCurve Size, MinMaxGradient Colour, int MaxParticles,
        float Rate, float Gravity = 0f, uint? Seed = null, bool Prewarm = false);

    /// <summary>Adds a particle system to <paramref name="entity"/> that sprays in world space as <paramref name="spray"/> says.</summary>
    public static ParticleSystem Emit(Entity entity, in Spray spray)
    {
        var ps = entity.AddComponent<ParticleSystem>();
        if (spray.Seed is uint seed)
        {
            ps.UseAutoRandomSeed = false;
            ps.RandomSeed = seed;
        }
        var main = ps.Main;
        main.StartLifetime = spray.Lifetime;
        main.StartSpeed = spray.Speed;
        main.StartSize = spray.Size;
        main.StartColor = spray.Colour;
        if (spray.Gravity != 0f) main.GravityModifier = spray.Gravity;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.MaxParticles = spray.MaxParticles;
        if (spray.Prewarm) main.Prewarm = true;
        ps.Emission.RateOverTime = spray.Rate;
        return ps;
    }
}
