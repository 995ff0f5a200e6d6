/// <summary>A rule a caller hands the generator for one generation: it builds a new weight function on the previous one.</summary>
public abstract class BaseModificatorGeneratorTrait
{
    public abstract VL.Utilities.RandomUtility.ProbabilityPredicate<IStashedModificator> Do(
        BaseModificatorGenerator.Predicates predicates, VL.Utilities.RandomUtility.ProbabilityPredicate<IStashedModificator> prevPredicate,
        GameDifficulty difficulty);
}
