using System;
using Engine.Serialization;

/// <summary>An item configuration that irregularity may forbid.</summary>
[Serializable]
public class IrregularEnvironmentItemConfig : BaseEnvironmentItemConfig
{
    [Stored] protected bool _isIrregular;

    public bool isIrregular
    {
        get => _isIrregular;
        set => _isIrregular = value;
    }
}
