/*
 * Binds the generic reference to a whole set of per-difficulty ints, not to one number; a set
 * converts implicitly into a reference.
 */
using System;

[Serializable]
public class IntGameDifficultyDataReference : BaseReference<IntGameDifficultyData, IntGameDifficultyDataVariable>
{
    public IntGameDifficultyDataReference()
    {
    }

    public IntGameDifficultyDataReference(IntGameDifficultyData constant) : base(constant)
    {
    }

    public static implicit operator IntGameDifficultyDataReference(IntGameDifficultyData constant) => new(constant);
}
