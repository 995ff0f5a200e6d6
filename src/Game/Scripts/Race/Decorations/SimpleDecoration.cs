/// <summary>
/// A plain picture standing beside the road: shown while placed, parked while in its pool, and only
/// put on plain ground (never on water, planks or other special surfaces).
/// </summary>
public class SimpleDecoration : BaseDecoration
{
    public override void InitPrefab()
    {
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }

    public override void OnPush() => Entity.SetActive(false);

    public override bool CanSpawn(BaseSurface? surface) => surface && surface!.type == SurfaceType.Ground;
}
