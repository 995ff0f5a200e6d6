using Engine.Serialization;

namespace Obstacles.TotemInternal;

/// <summary>A wooden part holding mushrooms: broken by the car or a bumper, it pays them into the money.</summary>
public class MushroomWoodenTotemPart : WoodenTotemPart
{
    [Stored] CommonMushroomPartController? _mushroomPartController;

    public CommonMushroomPartController? mushroomPartController { get => _mushroomPartController; set => _mushroomPartController = value; }

    public override void Collapse(BaseTotemObstacle.PartCollapseType collapseType)
    {
        base.Collapse(collapseType);
        CommonMushroomPartController.OnHit(_mushroomPartController, this, collapseType);
    }
}
