namespace VL.Showcases.Scenes.PathShowcase;

/// <summary>A marker post on a scenery strip; it goes back to its pool when the recycler behind the camera meets it.</summary>
public sealed class PathShowcasePost : PoolRecyclable<PathShowcasePost>
{
    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }

    public override void OnPush() => Entity.SetActive(false);
}
