/// <summary>
/// A front item that both the race failure and staged scenes can clear: it registers in both hiding
/// registries once, when its pool creates it, and leaves for its pool when it lies past the hiding x.
/// It is pushed, not recycled, so its recycler slave stays on; the pool ignores the later recycle.
/// </summary>
public class HideableFrontEnvironmentItem : FrontEnvironmentItem, IHideableEnvironmentItem, IHideableFrontEnvironmentItem
{
    public const float kHideOffset = 1f;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        HideableHelper<IHideableEnvironmentItem>.Register(this);
        HideableHelper<IHideableFrontEnvironmentItem>.Register(this);
    }

    /// <summary>Items at or behind <paramref name="fromMoment"/> plus the margin stay, so nothing on screen vanishes.</summary>
    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if (Transform.Position.X > fromMoment + kHideOffset) PushToPool();
    }
}
