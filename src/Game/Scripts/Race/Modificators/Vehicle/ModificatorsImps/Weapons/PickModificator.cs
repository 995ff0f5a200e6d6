/// <summary>The rock breaker: a pick whose swing runs to its end before the next one; a press during a swing is refused.</summary>
public class PickModificator : BaseWeaponModificator
{
    public override ModificatorName type => ModificatorName.Pick;

    PickModificatorHolder? pick => holder as PickModificatorHolder;

    public override bool isUsed => pick != null && pick.isInUse;

    public override bool isAvailable => !isUsed;

    public override bool Use()
    {
        if (!isAvailable) return false;
        pick?.Use();
        InformOnAnyUse();
        return true;
    }
}
