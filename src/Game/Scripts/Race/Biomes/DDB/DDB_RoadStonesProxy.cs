using System.Numerics;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The flash's cover row: a stone row laid from where the car will be at the flash's peak, each stone put down as the
/// camera's right edge reaches it, so the row appears in view ahead of the car rather than behind the generation front.
/// Assisted players get denser stones. The row lives in the flash's own pool.
/// </summary>
public sealed class DDB_RoadStonesProxy : BaseRoadStonesProxy, IPoolable<DDB_RoadStonesProxy>
{
    [Stored] float _edgeOffset = 0.5f;
    [Stored] float _assistedGapFactor = 0.75f;

    AssistanceManager? _assistanceManager;
    RevuzeCameraAnchors? _cameraAnchors;
    IPool<DDB_RoadStonesProxy>? _coverPool;

    public float edgeOffset { get => _edgeOffset; set => _edgeOffset = value; }
    public float assistedGapFactor { get => _assistedGapFactor; set => _assistedGapFactor = value; }

    IPool<DDB_RoadStonesProxy>? IPoolable<DDB_RoadStonesProxy>.pool
    {
        get => _coverPool;
        set => _coverPool = value;
    }

    /// <summary>The stones laid by this row's own stone pool, for whoever checks the row.</summary>
    public ComponentPool<RoadStone>? stonePool => _pool;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var camera = BaseRaceManager.I ? BaseRaceManager.I.camera : null;
        _cameraAnchors = camera ? camera!.anchors : null;
        _assistanceManager = AssistanceManager.I;
    }

    public override void PushToPool()
    {
        if (_coverPool != null) _coverPool.Push(this);
        else base.PushToPool();
    }

    protected override float moment =>
        _cameraAnchors ? _cameraAnchors![RevuzeCamera.Anchor.Right].X + _edgeOffset : float.PositiveInfinity;

    protected override float gapFactor =>
        _assistanceManager != null && _assistanceManager.isAssistanceRequired ? _assistedGapFactor : 1f;

    protected override bool SampleSurface(ref Vector2 point, BasePathGenerator? pathGenerator) =>
        pathGenerator != null && pathGenerator.SampleDeep(ref point, true);
}
