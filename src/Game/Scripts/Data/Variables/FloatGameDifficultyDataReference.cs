/*
 * Binds the generic reference to a whole set of per-difficulty floats, not to one number; a set
 * converts implicitly into a new reference.
 */
using System;

[Serializable]
public class FloatGameDifficultyDataReference : BaseReference<FloatGameDifficultyData, FloatGameDifficultyDataVariable>
{
    public FloatGameDifficultyDataReference()
    {
    }

    public FloatGameDifficultyDataReference(FloatGameDifficultyData constant) : base(constant)
    {
    }

    public static implicit operator FloatGameDifficultyDataReference(FloatGameDifficultyData constant) => new(constant);
}
