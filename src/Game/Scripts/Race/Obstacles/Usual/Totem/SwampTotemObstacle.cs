/// <summary>The swamp's totem: a cancel by a boss or a gate never resets the ground under it.</summary>
public class SwampTotemObstacle : PlainTotemObstacle
{
    public override void Cancel(bool withSurface) => base.Cancel(false);
}
