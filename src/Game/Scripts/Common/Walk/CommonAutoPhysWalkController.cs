using VL.Utilities;

/// <summary>The scripted walk of a character on foot: it moves and turns the character's own transform.</summary>
public class CommonAutoPhysWalkController : BaseAutoWalkController
{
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
