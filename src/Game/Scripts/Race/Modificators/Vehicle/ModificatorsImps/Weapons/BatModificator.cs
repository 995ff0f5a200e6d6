/// <summary>The snowmen quest's tool: a bat swung up at the snowmen.</summary>
public class BatModificator : BaseWeaponModificator
{
    public override ModificatorName type => ModificatorName.Bat;
}
