/// <summary>The damager on the bear's dipper, on only while the dipper comes down.</summary>
public sealed class GFB_DipperDamager : BossTriggerDamager
{
    public override DamagerType damagerType => DamagerType.BearDipper;
}
