using System;
using Engine.Core;
using VL.Items;
using VL.Utilities;

/// <summary>Sits beside a mushroom part of a totem; tells listeners how many mushrooms a paying hit brought in.</summary>
public class CommonMushroomPartController : Behaviour
{
    /// <summary>Raised after the mushrooms have been added to the money, with their count.</summary>
    public static event Action<int>? onHit;

    /// <summary>A hit by the car or a bumper pays the mushrooms into the money; the goat's hit pays nothing.</summary>
    public void OnHit(int mushroomCount, BaseTotemObstacle.PartCollapseType collapseType)
    {
        if (collapseType is not (BaseTotemObstacle.PartCollapseType.Vehicle or BaseTotemObstacle.PartCollapseType.Bumper)) return;
        if (mushroomCount < 0)
            throw new ArgumentOutOfRangeException(nameof(mushroomCount), mushroomCount, "A paying hit cannot bring a negative number of mushrooms.");
        (ItemManager.isDestroyed ? null : ItemManager.I)?.AddMoney(mushroomCount);
        InformOnHit(mushroomCount);
    }

    /// <summary>Pays a mushroom part's hit: the count is a draw of the totem's mushrooms range.</summary>
    public static void OnHit(CommonMushroomPartController? controller, Obstacles.TotemInternal.BaseTotemPart part, BaseTotemObstacle.PartCollapseType collapseType)
    {
        var preset = part.owner?.basePreset;
        if (controller != null && preset != null) controller.OnHit(preset.mushroomsCount, collapseType);
    }

    public static void InformOnHit(int mushroomCount)
    {
        if (mushroomCount < 0)
            throw new ArgumentOutOfRangeException(nameof(mushroomCount), mushroomCount, "A paying hit cannot bring a negative number of mushrooms.");
        onHit.InvokeSafe(mushroomCount);
    }
}
