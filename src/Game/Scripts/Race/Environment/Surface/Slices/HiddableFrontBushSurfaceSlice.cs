/// <summary>A front bush that staged scenes can clear: registered once in the environment hiding registry, all its renderers off while pooled.</summary>
public class HiddableFrontBushSurfaceSlice : FrontBushSurfaceSlice, IHideableEnvironmentItem
{
    public const float kHideOffset = 0.1f;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    public override void OnPush()
    {
        if (_primary != null) _primary.Enabled = false;
        if (_secondary != null) _secondary.Enabled = false;
        if (_ball != null) _ball.Enabled = false;
    }

    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if (Transform.Position.X > fromMoment + kHideOffset) PushToPool();
    }
}
