/*
 * Wraps the generator array that the irregularity controller walks to set each permission, passing
 * over null entries.
 */
using System;

/// <summary>The generators an irregularity controller switches.</summary>
[Serializable]
public class IrregularEnvironmentGeneratorList : CustomPropertyArray<IrregularEnvironmentGenerator>
{
    public IrregularEnvironmentGeneratorList()
    {
    }

    public IrregularEnvironmentGeneratorList(IrregularEnvironmentGenerator[] array) : base(array)
    {
    }
}
