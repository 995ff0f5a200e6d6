/// <summary>The usual race's generator: it hands out the stash's units, and a refused unit goes back into the stash.</summary>
public class UsualModificatorGenerator : BaseModificatorGenerator
{
    public UsualModificatorStash? stash
    {
        get => _stash as UsualModificatorStash;
        set => _stash = value;
    }

    public override bool canGenerate => _totalAmountToGenerate > 0;

    public override void Init()
    {
        base.Init();
        InitGenerator();
    }

    /// <summary>Resets the units left to hand out to the stash's total amount.</summary>
    public void InitGenerator() => _totalAmountToGenerate = _stash != null ? _stash.totalAmount : 0;

    protected override void RefuseInternal(ModificatorName name)
    {
        var entry = _stash?[name];
        if (entry != null) UpdateStashProbabilities(entry, 1);
    }
}
