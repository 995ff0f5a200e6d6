using System;
using Engine.Core;
using VL.Utilities;

/// <summary>Sits beside a mushroom part of a totem; tells listeners how many mushrooms a paying hit brought in.</summary>
public class CommonMushroomPartController : Behaviour
{
    /// <summary>Raised after the mushrooms have been added to the money, with their count.</summary>
    public static event Action<int>? onHit;

    public static void InformOnHit(int mushroomCount)
    {
        if (mushroomCount < 0)
            throw new ArgumentOutOfRangeException(nameof(mushroomCount), mushroomCount, "A paying hit cannot bring a negative number of mushrooms.");
        onHit.InvokeSafe(mushroomCount);
    }
}
