namespace Engine.Physics;

/// <summary>
/// Which colliders a query reports: an optional layer mask, triggers in or out, and an optional
/// range of depth (the z of the collider's transform). The default value filters nothing.
/// </summary>
public struct ContactFilter
{
    public bool UseLayerMask { get; set; }
    public int LayerMask { get; set; }
    public TriggerQuery Triggers { get; set; }
    public bool UseDepth { get; set; }
    public float MinDepth { get; set; }
    public float MaxDepth { get; set; }

    public static ContactFilter NoFilter => default;

    /// <summary>A filter on the given layers with triggers included or excluded.</summary>
    public static ContactFilter ForLayers(int layerMask, bool includeTriggers)
        => new() { UseLayerMask = true, LayerMask = layerMask, Triggers = includeTriggers ? TriggerQuery.Include : TriggerQuery.Exclude };

    public void SetLayerMask(int layerMask)
    {
        UseLayerMask = true;
        LayerMask = layerMask;
    }

    public void ClearLayerMask()
    {
        UseLayerMask = false;
        LayerMask = ~0;
    }

    public void SetDepth(float minDepth, float maxDepth)
    {
        if (maxDepth < minDepth) throw new ArgumentException("The maximum depth lies below the minimum depth.", nameof(maxDepth));
        UseDepth = true;
        MinDepth = minDepth;
        MaxDepth = maxDepth;
    }

    public void ClearDepth() => UseDepth = false;

    internal readonly bool Accepts(Collider collider, bool queriesHitTriggers)
    {
        if (UseLayerMask && (LayerMask & (1 << collider.Entity.Layer)) == 0) return false;
        if (collider.IsTrigger)
        {
            bool include = Triggers switch
            {
                TriggerQuery.Include => true,
                TriggerQuery.Exclude => false,
                _ => queriesHitTriggers,
            };
            if (!include) return false;
        }
        if (UseDepth)
        {
            float z = collider.Depth;
            if (z < MinDepth || z > MaxDepth) return false;
        }
        return true;
    }
}
