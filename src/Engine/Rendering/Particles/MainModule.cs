using Engine.Core;

namespace Engine.Rendering.Particles;

/// <summary>The settings every particle system has: cycle, start values, gravity, space, speed and limits.</summary>
[Serializable]
public sealed class MainModule
{
    /// <summary>Length of one emission cycle, in seconds.</summary>
    public float Duration = 5f;
    public bool Loop = true;
    /// <summary>A looping system starts as if it had already run one full cycle.</summary>
    public bool Prewarm;
    public MinMaxCurve StartDelay = 0f;
    public MinMaxCurve StartLifetime = 5f;
    public MinMaxCurve StartSpeed = 5f;
    public MinMaxCurve StartSize = 1f;
    /// <summary>Degrees.</summary>
    public MinMaxCurve StartRotation = 0f;
    public MinMaxGradient StartColor = Color.white;
    /// <summary>Multiplier of the world gravity (0, −9.81).</summary>
    public MinMaxCurve GravityModifier = 0f;
    public ParticleSystemSimulationSpace SimulationSpace = ParticleSystemSimulationSpace.Local;
    /// <summary>The space of <see cref="ParticleSystemSimulationSpace.Custom"/>.</summary>
    [NonSerialized] public Transform? CustomSimulationSpace;
    public float SimulationSpeed = 1f;
    public bool UseUnscaledTime;
    public bool PlayOnAwake = true;
    public int MaxParticles = 1000;
    public ParticleSystemStopBehavior StopAction = ParticleSystemStopBehavior.StopEmitting;

    public float StartSizeMultiplier { get => StartSize.Constant; set => StartSize.Constant = value; }
    public float StartSpeedMultiplier { get => StartSpeed.Constant; set => StartSpeed.Constant = value; }
    public float StartLifetimeMultiplier { get => StartLifetime.Constant; set => StartLifetime.Constant = value; }
}
