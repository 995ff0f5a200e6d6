/// <summary>The RM boss race's stash: a used salt is told to the generator only, never taken from the player's items.</summary>
public class RMB_ModificatorStash : UsualModificatorStash
{
    public override void UseModificator(ModificatorName name, int amount)
    {
        if (name == ModificatorName.Salt)
        {
            _generator?.Use(name);
            return;
        }
        base.UseModificator(name, amount);
    }
}
