/// <summary>The dead-tree quest's tool: an axe swung up at the trees.</summary>
public class AxeModificator : BaseWeaponModificator
{
    public override ModificatorName type => ModificatorName.Axe;
}
