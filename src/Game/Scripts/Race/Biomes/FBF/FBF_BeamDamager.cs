namespace FBF;

/// <summary>The beam's spot on the ground.</summary>
public sealed class FBF_BeamDamager : BossTriggerDamager
{
    public override DamagerType damagerType => DamagerType.FinalBeam;
}
