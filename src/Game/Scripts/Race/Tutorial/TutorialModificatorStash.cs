using System;
using Engine.Serialization;

/// <summary>
/// The tutorial's stash: one entry per modificator the tutorial hands out, empty at the start and filled by the
/// tutorial's own steps; an entry is drawn with a probability proportional to its amount. It never touches the
/// player's items.
/// </summary>
public class TutorialModificatorStash : BaseModificatorStash<TutorialModificatorStash.TutorialStashedModificator>
{
    public static readonly ModificatorName[] kAvailableModificator = { ModificatorName.Bumper, ModificatorName.Jumper, ModificatorName.Booster };

    /// <summary>One modificator of the tutorial stash: its share of the draw is its amount over all amounts.</summary>
    public sealed class TutorialStashedModificator : IStashedModificator
    {
        readonly TutorialModificatorStash _owner;
        readonly ModificatorName _name;

        public TutorialStashedModificator(TutorialModificatorStash owner, ModificatorName name)
        {
            _owner = owner ?? throw new ArgumentNullException(nameof(owner), "A stashed modificator needs the stash it belongs to.");
            _name = name;
        }

        public ModificatorName name => _name;

        public int amount { get; set; }

        public bool isNormalizable => true;

        public float unNormalizedProbability { get; set; } = 1f;

        public float probability => _owner.invTotalProbability * amount;
    }

    [Stored] TutorialModificatorGenerator? _tutorialGenerator;

    public TutorialModificatorGenerator? tutorialGenerator { get => _tutorialGenerator; set => _tutorialGenerator = value; }

    /// <summary>The units left in the entries.</summary>
    public override int totalAmount
    {
        get
        {
            int total = 0;
            for (int i = 0; i < _stashedModificators.Count; i++) total += _stashedModificators[i].amount;
            return total;
        }
    }

    /// <summary>The units of the name left in the stash; 0 for a name it does not hold.</summary>
    public int GetAmount(ModificatorName name) => this[name]?.amount ?? 0;

    /// <summary>Uses are only reported to the generator; the amounts stay.</summary>
    public override void UseModificator(ModificatorName name, int amount) => _tutorialGenerator?.OnModificatorUsed(name);

    // Every tutorial modificator has an entry from the start, empty until the tutorial's steps put pieces in.
    protected override void InitInternal()
    {
        ResetAll();
        for (int i = 0; i < kAvailableModificator.Length; i++)
        {
            var entry = new TutorialStashedModificator(this, kAvailableModificator[i]);
            _stashedModificators.Add(entry);
            _container[entry.name] = entry;
        }
        RecalculateProbabilities();
    }

    public override void UpdateItemManager()
    {
    }
}
