using VL.Utilities;

/// <summary>
/// The shared trait instances. A factory call changes the shared object and returns it, so a trait array must be
/// consumed by <see cref="AModificatorGenerator.Generate(BaseModificatorGeneratorTrait[])"/> before the next call.
/// </summary>
public static class ModificatorGeneratorTraits
{
    public const int kDefaultMaxSimultaneousCount = 2;
    public const ModificatorName kDefaultExceptModificator = ModificatorName.None;

    static readonly UsualModificatorGeneratorTrait _usual = new();
    static readonly ExceptModificatorGeneratorTrait _except = new();
    static readonly QuestPriorityModificatorGeneratorTrait _questPriority = new();

    public static UsualModificatorGeneratorTrait UsualTrait(int maxSimultaneousCount)
    {
        _usual.maxSimultaneousCount = maxSimultaneousCount;
        return _usual;
    }

    public static ExceptModificatorGeneratorTrait ExceptTrait(ModificatorName except)
    {
        _except.except = except;
        return _except;
    }

    public static QuestPriorityModificatorGeneratorTrait QuestPriorityTrait() => _questPriority;
}

/// <summary>Limits the copies of one name out in slots at once; nothing on Hard.</summary>
public sealed class UsualModificatorGeneratorTrait : BaseModificatorGeneratorTrait
{
    int _maxSimultaneousCount = ModificatorGeneratorTraits.kDefaultMaxSimultaneousCount;

    /// <summary>Never below 1.</summary>
    public int maxSimultaneousCount
    {
        get => _maxSimultaneousCount;
        set => _maxSimultaneousCount = value < 1 ? 1 : value;
    }

    public override RandomUtility.ProbabilityPredicate<IStashedModificator> Do(
        BaseModificatorGenerator.Predicates predicates, RandomUtility.ProbabilityPredicate<IStashedModificator> prevPredicate, GameDifficulty difficulty)
    {
        if (difficulty == GameDifficulty.Hard) return prevPredicate;
        int max = _maxSimultaneousCount;
        return m => prevPredicate(m) * predicates.Simultaneousness(m, max);
    }
}

/// <summary>Keeps the swapped-away name from coming back at once and strongly prefers names with no copy out.</summary>
public sealed class ExceptModificatorGeneratorTrait : BaseModificatorGeneratorTrait
{
    public ModificatorName except { get; set; } = ModificatorGeneratorTraits.kDefaultExceptModificator;

    public override RandomUtility.ProbabilityPredicate<IStashedModificator> Do(
        BaseModificatorGenerator.Predicates predicates, RandomUtility.ProbabilityPredicate<IStashedModificator> prevPredicate, GameDifficulty difficulty)
    {
        var name = except;
        var absence = predicates.absence;
        return m => prevPredicate(m) * BaseModificatorGenerator.Predicates.Except(m, name) * absence(m);
    }
}

/// <summary>Prefers quest modificators, one copy out at a time while the simultaneous rule is used.</summary>
public sealed class QuestPriorityModificatorGeneratorTrait : BaseModificatorGeneratorTrait
{
    public override RandomUtility.ProbabilityPredicate<IStashedModificator> Do(
        BaseModificatorGenerator.Predicates predicates, RandomUtility.ProbabilityPredicate<IStashedModificator> prevPredicate, GameDifficulty difficulty) =>
        RandomUtility.Mul(prevPredicate, predicates.questModificator);
}
