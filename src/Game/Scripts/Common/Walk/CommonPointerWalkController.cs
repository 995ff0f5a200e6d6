using Engine.Rendering;
using VL.Utilities;

/// <summary>Walking towards the pointer on the character's own transform, mapped by the scene's camera.</summary>
public class CommonPointerWalkController : BasePointerWalkController
{
    Camera? _camera;

    public Camera? camera
    {
        get => _camera;
        set => _camera = value;
    }

    protected override void InitInternal() => _baseCamera = _camera;

    public override void WalkLeft()
    {
        base.WalkLeft();
        Move(kVector2Left);
    }

    public override void WalkRight()
    {
        base.WalkRight();
        Move(kVector2Right);
    }

    public override void FlipLeft() => target.FlipLeft();

    public override void FlipRight() => target.FlipRight();
}
