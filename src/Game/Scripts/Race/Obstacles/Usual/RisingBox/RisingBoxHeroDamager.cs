/// <summary>The underside of a rising box: coming down on the car's body it damages the car and breaks the box.</summary>
public class RisingBoxHeroDamager : BodyTriggerDamager
{
    public override DamagerType damagerType => DamagerType.RisingBoxHero;
}
