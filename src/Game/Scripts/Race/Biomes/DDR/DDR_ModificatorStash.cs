/// <summary>The Dusty Desert's stash: the battery never comes from or goes back to the player's modificators.</summary>
public class DDR_ModificatorStash : UsualModificatorStash
{
    public override void UseModificator(ModificatorName name, int amount)
    {
        if (name == ModificatorName.Battery) return;
        base.UseModificator(name, amount);
    }
}
