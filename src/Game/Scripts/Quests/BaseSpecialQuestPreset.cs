/*
 * Base for quest presets that replace the inherited modificators-per-step figure with a stored
 * ratio of two whole numbers.
 */
using Engine.Serialization;

/// <summary>A quest whose steps need another number of modificators than one per step.</summary>
[System.Serializable]
public abstract class BaseSpecialQuestPreset : QuestPreset
{
    [Stored] ModPerStepRatio _modPerStepRatio = new();

    /// <summary>
    /// The cast comes before the division, so 1 modificator for 2 steps gives 0.5 and not 0.
    /// </summary>
    public override float modPerStepRatio => (float)_modPerStepRatio.modCount / _modPerStepRatio.stepCount;

    public void SetRatio(int modCount, int stepCount)
    {
        _modPerStepRatio.modCount = modCount;
        _modPerStepRatio.stepCount = stepCount;
    }

    /// <summary>
    /// A step count below 1 is reported before the base checks, because it is the divisor of the
    /// ratio.
    /// </summary>
    protected override string? Validate() =>
        _modPerStepRatio.stepCount < 1
            ? $"Quest '{questName}' gives modificators per {_modPerStepRatio.stepCount} steps; it needs at least one step."
            : base.Validate();
}
