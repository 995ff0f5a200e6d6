using System;

namespace Quests;

/// <summary>The sway patterns a dew cluster picks from at each spawn.</summary>
[Serializable]
public class MovementList : CustomPropertyArray<DewMovement>
{
    public MovementList()
    {
    }

    public MovementList(DewMovement[] movements) : base(movements)
    {
    }
}
