/// <summary>A middle bush that staged scenes can clear.</summary>
public class HideableMidBush : MidBush, IHideableEnvironmentItem
{
    public const float kHideOffset = 0.1f;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    public void Hide(float fromMoment)
    {
        // A bush already in its pool must not be recycled again.
        if (isInPool) return;
        // With fromMoment 10, a bush at 10.05 stays and one at 10.2 goes.
        if (Transform.Position.X > fromMoment + kHideOffset) Recycle();
    }
}
