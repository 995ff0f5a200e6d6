/// <summary>The probability totals and the amount a stash keeps over its entries.</summary>
public abstract class BaseModificatorStash<T> : AModificatorStash where T : IStashedModificator
{
    protected float _totalNormalizableProbability;
    protected float _totalNonnormalizableProbability;
    protected int _totalAmount;

    public override int totalAmount => _totalAmount;

    public float totalNormalizableProbability => _totalNormalizableProbability;

    public float totalNonnormalizableProbability => _totalNonnormalizableProbability;

    /// <summary>
    /// Normalizable entries share what the others leave of 1. With totals of 0.4 non-normalizable
    /// and 6 normalizable, the factor is 0.6 / 6 = 0.1, so an entry of weight 1 with 2 units gets
    /// 0.2. No normalizable weight gives 0 instead of a division by zero.
    /// </summary>
    public override float invTotalProbability =>
        _totalNormalizableProbability <= 0f ? 0f : System.MathF.Max(0f, 1f - _totalNonnormalizableProbability) / _totalNormalizableProbability;

    public virtual void ResetAll()
    {
        _stashedModificators.Clear();
        _container.Clear();
        _totalNormalizableProbability = 0f;
        _totalNonnormalizableProbability = 0f;
        _totalAmount = 0;
    }

    public override void UpdateTotalProbabilities(IStashedModificator modificator, int sign)
    {
        // Exactly one unit has moved, so the change is one unit's weight and not weight times
        // amount; this keeps the total equal to a full recount, apart from rounding.
        float delta = modificator.unNormalizedProbability * sign;
        if (modificator.isNormalizable) _totalNormalizableProbability += delta;
        else _totalNonnormalizableProbability += delta;
    }

    /// <summary>
    /// Needed after entries are added or their weights change, since neither touches these totals
    /// by itself.
    /// </summary>
    protected void RecalculateProbabilities()
    {
        _totalNormalizableProbability = 0f;
        _totalNonnormalizableProbability = 0f;
        for (int i = 0; i < _stashedModificators.Count; i++)
        {
            var entry = _stashedModificators[i];
            float weight = entry.unNormalizedProbability * entry.amount;
            if (entry.isNormalizable) _totalNormalizableProbability += weight;
            else _totalNonnormalizableProbability += weight;
        }
    }
}
