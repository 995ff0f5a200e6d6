/// <summary>
/// The stash behind the slope's picks: a use only tells its generator; it never takes anything from the player's items.
/// </summary>
public class WFE_ModificatorStash : AModificatorStash
{
    public override int totalAmount => 0;

    public override float invTotalProbability => 0f;

    public override void UseModificator(ModificatorName name, int amount) => (_generator as WFE_ModificatorGenerator)?.OnModificatorUsed();

    public override void UpdateTotalProbabilities(IStashedModificator modificator, int sign)
    {
    }

    protected override void InitInternal()
    {
        _stashedModificators.Clear();
        _container.Clear();
        var pick = new WFE_StashedModificator(ModificatorName.Pick);
        _stashedModificators.Add(pick);
        _container[pick.name] = pick;
    }

    public override void UpdateItemManager()
    {
    }
}

/// <summary>An entry of the slope's stash: no amount (-1), never drawn by weight, deaf to writes.</summary>
public sealed class WFE_StashedModificator : IStashedModificator
{
    readonly ModificatorName _name;

    public WFE_StashedModificator(ModificatorName name) => _name = name;

    public ModificatorName name => _name;

    public int amount { get => -1; set { } }

    public bool isNormalizable => false;

    public float unNormalizedProbability { get => 0f; set { } }

    public float probability => 0f;
}
