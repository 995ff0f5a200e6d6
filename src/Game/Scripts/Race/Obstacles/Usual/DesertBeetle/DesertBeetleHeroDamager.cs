/// <summary>The flying beetle's second damager, armed only while it flies.</summary>
public class DesertBeetleHeroDamager : BodyTriggerDamager
{
    public override DamagerType damagerType => DamagerType.DesertBeetleHero;
}
