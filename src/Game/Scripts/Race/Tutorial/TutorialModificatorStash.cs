using System;
using Engine.Serialization;

/// <summary>
/// The tutorial's stash: an amount per modificator the tutorial hands out, drawn with a probability
/// proportional to the amount. It never touches the player's items.
/// </summary>
public class TutorialModificatorStash : AModificatorStash
{
    public static readonly ModificatorName[] kAvailableModificator = { ModificatorName.Bumper, ModificatorName.Jumper, ModificatorName.Booster };

    [Stored] TutorialModificatorGenerator? _tutorialGenerator;
    [NonSerialized] readonly int[] _amounts = new int[kAvailableModificator.Length];
    [NonSerialized] int _totalAmount;
    // Drawn from the game's seeded generator on first use, so a run on a fixed seed repeats itself.
    [NonSerialized] Random? _random;

    public TutorialModificatorGenerator? tutorialGenerator { get => _tutorialGenerator; set => _tutorialGenerator = value; }

    public override int totalAmount => _totalAmount;

    /// <summary>The tutorial draws by amount alone.</summary>
    public override float invTotalProbability => 0f;

    /// <summary>Draws are repeatable in tests with a seeded source.</summary>
    public Random random { get => _random ??= new Random((int)Engine.Core.Rng.NextUInt()); set => _random = value ?? throw new ArgumentNullException(nameof(value), "The stash needs a random source."); }

    public int GetAmount(ModificatorName name)
    {
        int i = IndexOf(name);
        return i < 0 ? 0 : _amounts[i];
    }

    public void Put(ModificatorName name)
    {
        int i = IndexOf(name);
        if (i < 0) throw new ArgumentOutOfRangeException(nameof(name), name, "The tutorial stash only holds Bumper, Jumper and Booster.");
        _amounts[i]++;
        _totalAmount++;
    }

    /// <summary>Takes one piece of a modificator picked by amount; None when the stash is empty.</summary>
    public ModificatorName Take()
    {
        if (_totalAmount <= 0) return ModificatorName.None;
        int pick = random.Next(_totalAmount);
        for (int i = 0; i < _amounts.Length; i++)
        {
            if (pick < _amounts[i])
            {
                _amounts[i]--;
                _totalAmount--;
                return kAvailableModificator[i];
            }
            pick -= _amounts[i];
        }
        return ModificatorName.None;
    }

    /// <summary>Uses are only reported to the generator; the amounts stay.</summary>
    public override void UseModificator(ModificatorName name, int amount) => _tutorialGenerator?.OnModificatorUsed(name);

    public override void UpdateTotalProbabilities(IStashedModificator modificator, int sign)
    {
    }

    // Filled by the tutorial's own steps, never from the item stock.
    protected override void InitInternal()
    {
    }

    public override void UpdateItemManager()
    {
    }

    static int IndexOf(ModificatorName name)
    {
        for (int i = 0; i < kAvailableModificator.Length; i++)
            if (kAvailableModificator[i] == name) return i;
        return -1;
    }
}
