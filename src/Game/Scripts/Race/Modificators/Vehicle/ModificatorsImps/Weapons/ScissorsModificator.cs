/// <summary>The flying-bush quest's tool: scissors snapped at the bushes above the car.</summary>
public class ScissorsModificator : BaseWeaponModificator
{
    public override ModificatorName type => ModificatorName.Scissors;
}
