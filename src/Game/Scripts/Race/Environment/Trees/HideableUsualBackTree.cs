/// <summary>A background tree that staged scenes can clear: it is recycled when it lies past the hiding x, so its recycler slave starts afresh at the next placement.</summary>
public class HideableUsualBackTree : UsualBackTree, IHideableEnvironmentItem
{
    public const float kHideOffset = 0.5f;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if (Transform.Position.X > fromMoment + kHideOffset) Recycle();
    }
}
