/*
 * Names the map patches and wraps them in a serializable type.
 */
using System;

public partial class MapPatch
{
    /// <summary>
    /// Numbers match BiomeName from NightForest (0) to Swamp (7); Final has no patch.
    /// </summary>
    public enum Type
    {
        NightForestGiant = 0,
        WinterForestMountain = 1,
        GreenForestDeer = 2,
        SteppeWhale = 3,
        RockyMountainsGiantEyes = 4,
        ZuzoCityHeart = 5,
        DustyDesertPuya = 6,
        SwampCrow = 7,
    }

    [Serializable]
    public class TypeStableEnum : StableEnum<Type>
    {
        public static implicit operator TypeStableEnum(Type value) => new() { value = value };
    }
}
