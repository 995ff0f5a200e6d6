using Engine.Serialization;
using VL.Math;

/// <summary>
/// Counts the road down to <see cref="targetDistance"/>: the marker of d units left spawns once the
/// distance travelled since <see cref="DistanceMarkerGenerator.startMoment"/> reaches target - d, and
/// the last marker stands at the finish.
/// </summary>
public class ReverseDistanceMarkerGenerator : DistanceMarkerGenerator
{
    [Stored] protected float _targetDistance;

    public float targetDistance
    {
        get => _targetDistance;
        set => _targetDistance = value;
    }

    /// <summary>Share of the target travelled, unclamped, so it passes 1 beyond the finish; 0 while the generator is off.</summary>
    public override float progress => MathExt.InverseLerp(0f, _targetDistance, Enabled ? _prevMoment - _startMoment : 0f);

    public override bool IsReady(float markerDistance, float moment) => markerDistance >= _targetDistance - moment + _startMoment;

    /// <summary>Largest distance first; equal distances keep their list order.</summary>
    protected override void SortMarkers() => StableSort(_holders, descending: true);
}
