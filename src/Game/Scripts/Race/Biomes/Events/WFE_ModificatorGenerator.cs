using Engine.Serialization;

/// <summary>
/// The picks of the Winter Forest slope: it always gives the pick, one at a time; a use of a modificator from its stash
/// lets it give the next one, so at most one pick waits in the bag.
/// </summary>
public class WFE_ModificatorGenerator : AModificatorGenerator
{
    [Stored] bool _canGenerate = true;

    public override bool canGenerate => _canGenerate;

    protected override ModificatorName GenerateInternal(BaseModificatorGeneratorTrait[]? traits)
    {
        _canGenerate = false;
        return ModificatorName.Pick;
    }

    protected override void RefuseInternal(ModificatorName name)
    {
    }

    /// <summary>The stash reports a use of its modificator: the next pick may come.</summary>
    public void OnModificatorUsed() => _canGenerate = true;
}
