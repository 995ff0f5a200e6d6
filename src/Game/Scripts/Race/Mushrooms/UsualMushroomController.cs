using System.Numerics;

/// <summary>A mushroom that always stands on the ground and can always be collected.</summary>
public class UsualMushroomController : BaseMushroomController<UsualMushroomController>
{
    public override void OnPop()
    {
        base.OnPop();
        SetColliderState(true);
    }

    public override void Spawn(Vector2 point) => Transform.Position = new Vector3(point.X, point.Y, 0f);
}
