/// <summary>
/// A stash that is never filled, for races driven by <see cref="TestRandomModificatorGenerator"/>: the item stock is
/// neither read nor changed, so uses cost the player nothing.
/// </summary>
public class TestRandomModificatorStash : BaseModificatorStash<StashedModificator>
{
    public override void UpdateItemManager()
    {
    }

    public override void UseModificator(ModificatorName name, int amount)
    {
    }

    protected override void InitInternal() => ResetAll();
}
