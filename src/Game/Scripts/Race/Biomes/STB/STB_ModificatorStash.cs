/// <summary>The ST boss race's stash: a used Stormshield is told to the generator only, never taken from the player's items.</summary>
public class STB_ModificatorStash : UsualModificatorStash
{
    public override void UseModificator(ModificatorName name, int amount)
    {
        if (name == ModificatorName.Stormshield)
        {
            _generator?.Use(name);
            return;
        }
        base.UseModificator(name, amount);
    }
}
