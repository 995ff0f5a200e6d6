/*
 * Picks a stash entry at random by weight, takes one unit of it out of the stash and returns its
 * name. The inherited Generate calls GenerateInternal and counts the copy afterwards, so the
 * weights see the state before the current draw. GenerateInternal refreshes the rules first, then
 * builds a chain of weight functions from Predicates and the traits. The chain reads the rules and
 * counters through the owner while the pick runs, so Init must have built the counters by then.
 */
using VL.Utilities;

/// <summary>
/// Draws the next modificator from the stash by weight: an entry's stash probability times a guarantee that lifts an
/// entry which has not come for a while (never on Hard), then the caller's traits in order. When every weight is 0
/// the plain probabilities decide; with no entry left at all it gives <see cref="ModificatorName.None"/>.
/// </summary>
public abstract class BaseModificatorGenerator : AModificatorGenerator
{
    public const float kZeroProbabilityFactor = 0f;
    public const float kOneProbabilityFactor = 1f;
    /// <summary>
    /// Large enough to outweigh ordinary weights while staying a factor, so a 0 elsewhere in the
    /// product still excludes the entry. Three of them multiplied give 1e30; four would overflow a
    /// float.
    /// </summary>
    public const float kUltimateProbabilityFactor = 1e10f;

    /// <summary>The weight factors of one generator, read by the traits.</summary>
    public sealed class Predicates
    {
        readonly BaseModificatorGenerator _owner;
        public readonly RandomUtility.ProbabilityPredicate<IStashedModificator> probability = static m => m.probability;
        public readonly RandomUtility.ProbabilityPredicate<IStashedModificator> guarantee;
        public readonly RandomUtility.ProbabilityPredicate<IStashedModificator> absence;
        public readonly RandomUtility.ProbabilityPredicate<IStashedModificator> questModificator;

        public Predicates(BaseModificatorGenerator owner)
        {
            _owner = owner;
            guarantee = Guarantee;
            absence = Absence;
            questModificator = QuestModificator;
        }

        /// <summary>
        /// Lifts an entry once at least guaranteedThreshold counted draws have passed since it last
        /// came, and more with each further draw. With threshold 5 and last index 3, a total of 7
        /// gives over = 0 and factor 1; a total of 8 gives over = 1 and factor 1e10.
        /// </summary>
        float Guarantee(IStashedModificator m)
        {
            var rules = _owner._rules;
            int index = _owner.GetStashIndex(m.name);
            if (!rules.isGuaranteedRuleUsed || rules.guaranteedThreshold <= 0 || index < 0) return kOneProbabilityFactor;
            int over = _owner._totalGeneratedCount - rules.guaranteedThreshold - _owner._generatedLastIndex[index] + 1;
            return over > 0 ? over * kUltimateProbabilityFactor : kOneProbabilityFactor;
        }

        /// <summary>0 for a name that already has <paramref name="max"/> copies out while the simultaneous rule is used.</summary>
        public float Simultaneousness(IStashedModificator m, int max)
        {
            int index = _owner.GetStashIndex(m.name);
            return _owner._rules.isSimultaneousRuleUsed && index >= 0 && _owner._availableCount[index] >= max ? kZeroProbabilityFactor : kOneProbabilityFactor;
        }

        float Absence(IStashedModificator m)
        {
            int index = _owner.GetStashIndex(m.name);
            return index >= 0 && _owner._availableCount[index] == 0 ? kUltimateProbabilityFactor : kOneProbabilityFactor;
        }

        public static float Except(IStashedModificator m, ModificatorName except) => m.name == except ? kZeroProbabilityFactor : kOneProbabilityFactor;

        float QuestModificator(IStashedModificator m) =>
            ModificatorHelper.GetModificatorType(m.name) == ModificatorType.Quest ? Simultaneousness(m, 1) * kUltimateProbabilityFactor : kOneProbabilityFactor;
    }

    protected ConfigProfile.Gameplay.ModificatorRules _rules = ConfigProfile.Gameplay.kDefault.normalModificatorRules;
    /// <summary>
    /// Changes here only by differences; a derived generator sets the starting value, as
    /// UsualModificatorGenerator does from the stash total.
    /// </summary>
    protected int _totalAmountToGenerate;
    readonly Predicates _predicates;
    RandomUtility.ProbabilityPredicate<IStashedModificator>? _guaranteed;

    protected BaseModificatorGenerator()
    {
        _predicates = new Predicates(this);
    }

    public Predicates predicates => _predicates;

    public ConfigProfile.Gameplay.ModificatorRules rules => _rules;

    /// <summary>The units the generator may still hand out.</summary>
    public int totalAmountToGenerate => _totalAmountToGenerate;

    public override void UpdateStashProbabilities(IStashedModificator modificator, int amount)
    {
        // The base stops at 0, so the real change is measured: an amount of 2 changed by -5 lowers
        // the total by 2.
        int before = modificator.amount;
        base.UpdateStashProbabilities(modificator, amount);
        _totalAmountToGenerate += modificator.amount - before;
    }

    protected override ModificatorName GenerateInternal(BaseModificatorGeneratorTrait[]? traits)
    {
        _rules = CurrentRules();
        var difficulty = CurrentDifficulty();
        if (_stash == null) return ModificatorName.None;
        var list = _stash.list;
        int pick;
        // Null traits skip the guarantee too, while an empty array still gets it below Hard.
        if (traits == null) pick = RandomUtility.GetIndexByProbabilities(list);
        else
        {
            var weight = _predicates.probability;
            // The product can be cached because Guarantee looks up the current rules and counters
            // at each evaluation.
            if (difficulty != GameDifficulty.Hard) weight = _guaranteed ??= RandomUtility.Mul(_predicates.probability, _predicates.guarantee);
            for (int i = 0; i < traits.Length; i++) weight = traits[i].Do(_predicates, weight, difficulty);
            pick = RandomUtility.GetIndexByProbabilities(list, weight);
            // This retry ignores the traits, so an excepted name can come back when nothing else
            // is left.
            if (pick < 0) pick = RandomUtility.GetIndexByProbabilities(list);
        }
        if (pick < 0) return ModificatorName.None;
        var entry = list[pick];
        // The unit leaves the stash at the draw, not at use; UsualModificatorGenerator puts it
        // back on a refusal.
        UpdateStashProbabilities(entry, -1);
        return entry.name;
    }

    static ConfigProfile.Gameplay.ModificatorRules CurrentRules()
    {
        var gameplay = ModificatorTuning.gameplay;
        return ModificatorTuning.isAssistanceRequired ? gameplay.assistedModificatorRules : gameplay.normalModificatorRules;
    }

    static GameDifficulty CurrentDifficulty() => ModificatorTuning.difficulty;
}
