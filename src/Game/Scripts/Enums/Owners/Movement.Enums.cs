using System;

namespace Quests.DewInternal;

public partial struct Movement
{
    /// <summary>Vertical: drops bob up and down; Radial: drops move along the line to the centre.</summary>
    public enum Type
    {
        Vertical = 0,
        Radial = 1,
    }

    /// <summary>Middle: swing around the rest position; Top: swing only downward from it.</summary>
    public enum Origin
    {
        Middle = 0,
        Top = 1,
    }

    [Serializable]
    public class TypeStableEnum : StableEnum<Type>
    {
        public static implicit operator TypeStableEnum(Type value) => new() { value = value };
    }

    [Serializable]
    public class OriginStableEnum : StableEnum<Origin>
    {
        public static implicit operator OriginStableEnum(Origin value) => new() { value = value };
    }
}
