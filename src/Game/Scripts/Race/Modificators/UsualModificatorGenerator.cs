using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The usual race's modificator generator: it hands out the stash's pieces one at a time, each drawn with
/// a chance in proportion to its amount, and takes a refused piece back into the stash.
/// </summary>
public class UsualModificatorGenerator : AModificatorGenerator
{
    [Stored] UsualModificatorStash? _stash;
    [NonSerialized] int _totalAmountToGenerate;

    public UsualModificatorStash? stash { get => _stash; set => _stash = value; }

    /// <summary>The pieces the generator may still hand out.</summary>
    public int totalAmountToGenerate => _totalAmountToGenerate;

    public override bool canGenerate => _totalAmountToGenerate > 0;

    public override void Init()
    {
        base.Init();
        _totalAmountToGenerate = _stash != null ? _stash.totalAmount : 0;
    }

    /// <summary>The next modificator; None when there is nothing to give.</summary>
    public override ModificatorName Generate() => GenerateInternal(null);

    /// <summary>The next modificator, drawn with the given traits; None when there is nothing to give.</summary>
    public ModificatorName Generate(BaseModificatorGeneratorTrait[]? traits) => GenerateInternal(traits);

    /// <summary>A slot refused the modificator.</summary>
    public override void Refuse(ModificatorName name) => RefuseInternal(name);

    /// <summary>The weighted pick of the stash, taking one piece of the picked entry.</summary>
    protected virtual ModificatorName GenerateInternal(BaseModificatorGeneratorTrait[]? traits)
    {
        if (_stash == null || _totalAmountToGenerate <= 0) return ModificatorName.None;
        var entries = _stash.entries;
        int total = _stash.totalAmount;
        if (total <= 0) return ModificatorName.None;
        int pick = Math.Min(total - 1, (int)(Rng.Value * total));
        for (int i = 0; i < entries.Length; i++)
        {
            int amount = Math.Max(0, entries[i].amount);
            if (amount == 0) continue;
            if (pick < amount)
            {
                UpdateStashProbabilities(entries[i].name, -1);
                return entries[i].name;
            }
            pick -= amount;
        }
        return ModificatorName.None;
    }

    /// <summary>The refused piece goes back into the stash.</summary>
    protected virtual void RefuseInternal(ModificatorName name) => UpdateStashProbabilities(name, 1);

    /// <summary>Adds <paramref name="amount"/> to the entry of the name and to the pieces left to hand out.</summary>
    protected void UpdateStashProbabilities(ModificatorName name, int amount)
    {
        if (_stash == null || _stash.IndexOf(name) < 0) return;
        _stash.Add(name, amount);
        _totalAmountToGenerate = Math.Max(0, _totalAmountToGenerate + amount);
    }
}
