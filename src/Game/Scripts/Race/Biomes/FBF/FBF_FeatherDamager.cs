namespace FBF;

/// <summary>One shot feather.</summary>
public sealed class FBF_FeatherDamager : BossTriggerDamager
{
    public override DamagerType damagerType => DamagerType.FinalFeather;
}
