using System;
using System.Collections.Generic;
using System.Globalization;
using Engine.Core;
using Engine.Serialization;
using VL.Items;

/// <summary>
/// The usual race's stash, filled from the modificator items the player owns in the active slot. The non-normalizable
/// probabilities of ordinary save data may add up to more than 1: they are then scaled down to a total of 1 with a
/// warning, so no stock can make a race unplayable. A stash given <see cref="entries"/> of its own fills from those
/// instead of the item stock (scripted races and tests).
/// </summary>
public class UsualModificatorStash : BaseModificatorStash<StashedModificator>
{
    public const string kNonNormalizableOverflowMessage = "Some of non-normalizable probabilities is greater than 1.0";

    /// <summary>One kind of modificator and how many units of it the stash starts with.</summary>
    [Serializable]
    public struct Entry
    {
        [Stored] public ModificatorName name;
        [Stored] public int amount;
        [Stored] public float probability;
        [Stored] public bool isNormalizable;

        public Entry(ModificatorName name, int amount, float probability = 1f, bool isNormalizable = true)
        {
            this.name = name;
            this.amount = amount;
            this.probability = probability;
            this.isNormalizable = isNormalizable;
        }
    }

    [Stored] Entry[]? _entries;
    readonly Dictionary<ModificatorName, int> _balance = new();
    bool _isFilled;

    /// <summary>The stash's own starting entries; none (the default) fills from the item stock.</summary>
    public Entry[]? entries
    {
        get => _entries;
        set => _entries = value;
    }

    /// <summary>The amount of each kind still owned during the race.</summary>
    public IReadOnlyDictionary<ModificatorName, int> balance => _balance;

    /// <summary>The units of the name still owned during the race; 0 for a name the stash does not hold.</summary>
    public int GetAmount(ModificatorName name)
    {
        EnsureFilled();
        return _balance.TryGetValue(name, out int amount) ? amount : 0;
    }

    public override void ResetAll()
    {
        base.ResetAll();
        _balance.Clear();
    }

    protected override void InitInternal()
    {
        ResetAll();
        _isFilled = true;
        if (_entries != null)
        {
            for (int i = 0; i < _entries.Length; i++)
                if (_entries[i].amount > 0) Add(_entries[i].name, _entries[i].amount, _entries[i].probability, _entries[i].isNormalizable);
        }
        else if (!ItemManager.isDestroyed)
        {
            foreach (var item in ItemManager.I.GetAvailableModItems()) Add(item.modName, item.amount, item.probability, item.isNormalizable);
        }
        RecalculateProbabilities();
        if (_totalNonnormalizableProbability > 1f) ScaleNonNormalizable();
        SetBalance();
    }

    // Only ever reached for a stash used before its generator's set-up, as a plain store of its entries.
    void EnsureFilled()
    {
        if (!_isFilled) InitInternal();
    }

    void Add(ModificatorName name, int amount, float probability, bool isNormalizable)
    {
        var entry = new StashedModificator(this, name, amount, probability, isNormalizable);
        _stashedModificators.Add(entry);
        _container[name] = entry;
        if (probability > 0f) _totalAmount += amount;
    }

    void ScaleNonNormalizable()
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0}: {1} is scaled down to a total of 1.", kNonNormalizableOverflowMessage,
            _totalNonnormalizableProbability));
        float scale = 1f / _totalNonnormalizableProbability;
        for (int i = 0; i < _stashedModificators.Count; i++)
            if (!_stashedModificators[i].isNormalizable) _stashedModificators[i].unNormalizedProbability *= scale;
        RecalculateProbabilities();
    }

    void SetBalance()
    {
        for (int i = 0; i < _stashedModificators.Count; i++) _balance[_stashedModificators[i].name] = _stashedModificators[i].amount;
    }

    /// <summary>One unit leaves the item stock at once; the balance and the total amount go down by <paramref name="amount"/>.</summary>
    public override void UseModificator(ModificatorName name, int amount)
    {
        if (amount < 0) throw new ArgumentOutOfRangeException(nameof(amount), amount, "A modificator use spends a positive amount.");
        EnsureFilled();
        if (!_balance.TryGetValue(name, out int left)) throw new InvalidOperationException(string.Format("Stash has no modificator with name {0}", name));
        if (!ItemManager.isDestroyed) ItemManager.I.SubModItemAmount(name, 1);
        _balance[name] = left - amount;
        _totalAmount -= amount;
        _generator?.Use(name);
    }

    public override void UpdateItemManager()
    {
    }

    /// <summary>Writes every balance into the item stock.</summary>
    public void SetToItemManager()
    {
        if (ItemManager.isDestroyed) return;
        foreach (var pair in _balance) ItemManager.I.SetModItemAmount(pair.Key, pair.Value);
    }
}
