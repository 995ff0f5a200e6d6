namespace Engine.Rendering.Particles;

public enum ParticleSystemCurveMode
{
    Constant = 0,
    Curve = 1,
    /// <summary>A random value between two curves.</summary>
    TwoCurves = 2,
    /// <summary>A random value between two constants.</summary>
    TwoConstants = 3,
}
