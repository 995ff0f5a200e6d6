/// <summary>
/// A stash entry made from an owned modificator item. A normalizable entry's weight grows with its amount and shares
/// what the non-normalizable ones leave of 1; a non-normalizable entry keeps its own weight. An entry with no units
/// left is never drawn.
/// </summary>
public sealed class StashedModificator : IStashedModificator
{
    readonly AModificatorStash _owner;

    public StashedModificator(AModificatorStash owner, ModificatorName name, int amount, float probability, bool isNormalizable)
    {
        _owner = owner;
        this.name = name;
        this.amount = amount;
        unNormalizedProbability = probability;
        this.isNormalizable = isNormalizable;
    }

    public ModificatorName name { get; }

    public int amount { get; set; }

    public bool isNormalizable { get; }

    public float unNormalizedProbability { get; set; }

    public float probability
    {
        get
        {
            if (amount <= 0) return 0f;
            return isNormalizable ? unNormalizedProbability * amount * _owner.invTotalProbability : unNormalizedProbability;
        }
    }
}
