using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>A shot that leaves a trail as it flies and closes in on its target (the sapling and the spray).</summary>
public abstract class TrailCannonProjectile : BaseCannonProjectileForNonParallaxTarget
{
    [Stored] ParticleSystem? _trail;
    [Stored] ParticleSystem? _explosion;

    public ParticleSystem? trail { get => _trail; set => _trail = value; }

    public ParticleSystem? explosion { get => _explosion; set => _explosion = value; }

    public override void OnPop()
    {
        base.OnPop();
        _explosion?.Stop();
    }

    public override void Launch(ICannonTarget? target)
    {
        base.Launch(target);
        _trail?.Play();
    }

    protected override void OnTargetApproached() => _trail?.Stop();

    protected override void OnTargetMissed()
    {
        _trail?.Stop();
        _explosion?.Play();
    }
}
