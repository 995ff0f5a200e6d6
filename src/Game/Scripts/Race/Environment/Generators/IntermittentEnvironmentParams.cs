using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The lengths of the periods in which an intermittent configuration spawns (full) and does not (empty).</summary>
[Serializable]
public struct IntermittentEnvironmentParams
{
    public static readonly IntermittentEnvironmentParams kDefault = new(true, false, new FloatRange(0f, 0f), new FloatRange(0f, 0f));

    // Two flags kept with the stored form; nothing reads them.
    [Stored] bool _flagA;
    [Stored] bool _flagB;
    [Stored] FloatRange _fullPeriod;
    [Stored] FloatRange _emptyPeriod;

    public IntermittentEnvironmentParams(bool flagA, bool flagB, FloatRange fullPeriod, FloatRange emptyPeriod)
    {
        _flagA = flagA;
        _flagB = flagB;
        _fullPeriod = fullPeriod;
        _emptyPeriod = emptyPeriod;
    }

    public IntermittentEnvironmentParams(FloatRange fullPeriod, FloatRange emptyPeriod) : this(true, false, fullPeriod, emptyPeriod)
    {
    }

    public readonly FloatRange fullPeriod => _fullPeriod;

    public readonly FloatRange emptyPeriod => _emptyPeriod;

    public readonly float randomFullPeriod => _fullPeriod.Random();

    public readonly float randomEmptyPeriod => _emptyPeriod.Random();
}
