using System;
using Engine.Serialization;

/// <summary>
/// The usual race's stash: an amount per modificator, from which the usual generator draws one piece at
/// a time with a chance in proportion to the amount. Using a modificator spends from its amount.
/// </summary>
public class UsualModificatorStash : AModificatorStash
{
    /// <summary>One kind of modificator and how many pieces of it are left.</summary>
    [Serializable]
    public struct Entry
    {
        [Stored] public ModificatorName name;
        [Stored] public int amount;

        public Entry(ModificatorName name, int amount)
        {
            this.name = name;
            this.amount = amount;
        }
    }

    [Stored] Entry[] _entries = Array.Empty<Entry>();

    public Entry[] entries
    {
        get => _entries;
        set => _entries = value ?? throw new ArgumentNullException(nameof(value), "The stash needs an entry array (it may be empty).");
    }

    /// <summary>The pieces left over every entry.</summary>
    public int totalAmount
    {
        get
        {
            int total = 0;
            for (int i = 0; i < _entries.Length; i++) total += Math.Max(0, _entries[i].amount);
            return total;
        }
    }

    /// <summary>The index of the entry of the name, or -1.</summary>
    public int IndexOf(ModificatorName name)
    {
        for (int i = 0; i < _entries.Length; i++)
            if (_entries[i].name == name) return i;
        return -1;
    }

    public int GetAmount(ModificatorName name)
    {
        int i = IndexOf(name);
        return i < 0 ? 0 : _entries[i].amount;
    }

    /// <summary>Adds <paramref name="amount"/> (negative to take) to the entry of the name; a name without an entry changes nothing.</summary>
    public void Add(ModificatorName name, int amount)
    {
        int i = IndexOf(name);
        if (i >= 0) _entries[i].amount = Math.Max(0, _entries[i].amount + amount);
    }

    /// <summary>Spends <paramref name="amount"/> pieces of the modificator.</summary>
    public virtual void UseModificator(ModificatorName name, int amount)
    {
        if (amount < 0) throw new ArgumentOutOfRangeException(nameof(amount), amount, "A modificator use spends a positive amount.");
        Add(name, -amount);
    }
}
