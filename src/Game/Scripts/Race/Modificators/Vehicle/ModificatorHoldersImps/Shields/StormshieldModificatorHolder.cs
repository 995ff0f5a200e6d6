/// <summary>The stormshield around the car.</summary>
public class StormshieldModificatorHolder : BaseShieldModificatorHolder
{
    public override ModificatorHolder type => ModificatorHolder.Stormshield;
}
