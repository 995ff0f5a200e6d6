using VL.Utilities;

/// <summary>Walking by held keys on the character's own transform; it moves only when the walk delay is over.</summary>
public class CommonPressWalkController : BasePressWalkController
{
    public override void WalkLeft()
    {
        base.WalkLeft();
        if (_delay == Delay.Ready) Move(kVector2Left);
    }

    public override void WalkRight()
    {
        base.WalkRight();
        if (_delay == Delay.Ready) Move(kVector2Right);
    }

    public override void FlipLeft() => target.FlipLeft();

    public override void FlipRight() => target.FlipRight();
}
