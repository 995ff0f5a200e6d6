using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// Decides which modificator a slot receives next. It keeps, per stash entry, when the entry was last generated and
/// how many copies are out in slots (generated and neither used nor refused yet); derived generators may inject
/// names of their own, which are not counted.
/// </summary>
public abstract class AModificatorGenerator : Behaviour
{
    [Stored] protected AModificatorStash? _stash;
    protected readonly Dictionary<ModificatorName, int> _stashedModificatorIDs = new();
    protected int[] _generatedLastIndex = System.Array.Empty<int>();
    protected int[] _availableCount = System.Array.Empty<int>();
    protected int _totalGeneratedCount;

    public bool isInited { get; private set; }

    /// <summary>The stash the generator draws from; set in the scene.</summary>
    public AModificatorStash? modificatorStash { get => _stash; set => _stash = value; }

    public int totalGeneratedCount => _totalGeneratedCount;

    /// <summary>Whether a slot may be handed a modificator now.</summary>
    public abstract bool canGenerate { get; }

    protected abstract ModificatorName GenerateInternal(BaseModificatorGeneratorTrait[]? traits);

    protected abstract void RefuseInternal(ModificatorName name);

    protected virtual void UseInternal(ModificatorName name)
    {
    }

    /// <summary>Fills the stash, then builds the bookkeeping over its entries.</summary>
    public virtual void Init()
    {
        isInited = true;
        _stash?.Init(this);
        _stashedModificatorIDs.Clear();
        int count = _stash != null ? _stash.modificators.Count : 0;
        for (int i = 0; i < count; i++) _stashedModificatorIDs[_stash!.modificators[i].name] = i;
        _generatedLastIndex = new int[count];
        _availableCount = new int[count];
        _totalGeneratedCount = 0;
    }

    /// <summary>The stash index of the name, or -1.</summary>
    public int GetStashIndex(ModificatorName name) => _stashedModificatorIDs.TryGetValue(name, out int index) ? index : -1;

    /// <summary>Copies of the name out in slots; 0 for a name without a stash index.</summary>
    public int GetAvailableCount(ModificatorName name)
    {
        int index = GetStashIndex(name);
        return index < 0 ? 0 : _availableCount[index];
    }

    public int GetGeneratedLastIndex(ModificatorName name)
    {
        int index = GetStashIndex(name);
        return index < 0 ? 0 : _generatedLastIndex[index];
    }

    /// <summary>The next modificator, drawn with the traits; ask <see cref="canGenerate"/> first.</summary>
    public ModificatorName Generate(BaseModificatorGeneratorTrait[]? traits)
    {
        var name = GenerateInternal(traits);
        int index = GetStashIndex(name);
        if (index >= 0)
        {
            _totalGeneratedCount++;
            _generatedLastIndex[index] = _totalGeneratedCount;
            _availableCount[index]++;
        }
        return name;
    }

    /// <summary>The next modificator by the plain probabilities: no guarantee and no trait.</summary>
    public ModificatorName Generate() => Generate(null);

    /// <summary>A slot's modificator was used; reached through the stash.</summary>
    public void Use(ModificatorName name)
    {
        UseInternal(name);
        int index = GetStashIndex(name);
        if (index >= 0) _availableCount[index]--;
    }

    /// <summary>A slot gave the modificator back without using it.</summary>
    public void Refuse(ModificatorName name)
    {
        RefuseInternal(name);
        int index = GetStashIndex(name);
        if (index >= 0) _availableCount[index]--;
    }

    /// <summary>Adds <paramref name="amount"/> to the entry's units, never below 0, keeping the stash totals in step.</summary>
    public virtual void UpdateStashProbabilities(IStashedModificator modificator, int amount)
    {
        int before = modificator.amount;
        int after = before + amount;
        if (after < 0) after = 0;
        modificator.amount = after;
        int sign = after < before ? -1 : 1;
        for (int i = System.Math.Abs(after - before); i > 0; i--) _stash?.UpdateTotalProbabilities(modificator, sign);
    }
}
