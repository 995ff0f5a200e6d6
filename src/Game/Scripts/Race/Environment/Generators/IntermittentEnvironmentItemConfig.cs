/*
 * Adds period ranges to a weighted item; the intermittent generator reads them at each switch.
 */
using System;
using Engine.Serialization;

/// <summary>An item configuration that switches between full and empty periods.</summary>
[Serializable]
public class IntermittentEnvironmentItemConfig : BaseEnvironmentItemConfig
{
    public const string kIntermittentParamsPropName = "_intermittentParams";

    [Stored] protected IntermittentEnvironmentParams _intermittentParams = IntermittentEnvironmentParams.kDefault;

    /// <summary>
    /// The getter returns a struct copy, so changes must be assigned back.
    /// </summary>
    public IntermittentEnvironmentParams intermittentParams
    {
        get => _intermittentParams;
        set => _intermittentParams = value;
    }
}
