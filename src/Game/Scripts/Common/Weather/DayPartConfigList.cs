/*
 * Gives the generic config list a concrete, serializable type for weighted day parts.
 */
using System;

namespace Weather;

[Serializable]
public class DayPartConfigList : BaseGeneratableConfigList<DayPartStableEnum, DayPartConfig>
{
    public DayPartConfigList()
    {
    }

    public DayPartConfigList(DayPartConfig[] array) : base(array)
    {
    }
}
