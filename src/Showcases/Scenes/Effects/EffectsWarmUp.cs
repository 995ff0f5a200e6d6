using Engine.Rendering.Particles;

namespace VL.Showcases.Scenes.Effects;

/// <summary>
/// Runs the particle system on its object ahead by <see cref="Seconds"/> once everything in the scene is
/// awake (so the colliders it bounces off already stand), then plays it on from there.
/// </summary>
public sealed class EffectsWarmUp : Behaviour
{
    public float Seconds { get; set; } = 3f;

    protected override void Start()
    {
        var system = GetComponent<ParticleSystem>();
        if (system == null) return;
        system.Simulate(Seconds);
        system.Play();
    }
}
