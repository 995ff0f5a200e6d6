using System.Numerics;

/// <summary>
/// A placeholder that stands a billboard of the scene's shared billboards pool at its spot and
/// returns to its own pool at once: only the billboard stays on the road.
/// </summary>
public class BillboardDecoration : BaseDecoration
{
    BillboardsPool? _pool;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _pool = BillboardsPool.I;
    }

    public override void InitPrefab()
    {
    }

    public override void OnSpawn(Vector3 point)
    {
        base.OnSpawn(point);
        var billboard = (_pool ??= BillboardsPool.I).Pop();
        billboard.Spawn(new Vector2(point.X + billboard.spawnOffset, point.Y));
        ActivateBillboard(billboard);
        Recycle();
    }

    /// <summary>What a placed billboard shows; here always its lit look, switched on before it scrolls into view.</summary>
    public virtual void ActivateBillboard(BillboardsBaseBillboard billboard) => billboard.Activate(true);
}
