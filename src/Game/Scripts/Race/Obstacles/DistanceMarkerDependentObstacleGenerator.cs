using Engine.Serialization;

/// <summary>An obstacle generator that places nothing near the last distance marker of a race measured by markers.</summary>
public class DistanceMarkerDependentObstacleGenerator : ObstacleGenerator
{
    [Stored] ReverseDistanceMarkerGenerator? _markerGenerator;
    [Stored] float _lastSpawnMomentOffset;

    public ReverseDistanceMarkerGenerator? markerGenerator { get => _markerGenerator; set => _markerGenerator = value; }

    public float lastSpawnMomentOffset { get => _lastSpawnMomentOffset; set => _lastSpawnMomentOffset = value; }

    protected override void Tack(float moment)
    {
        var markers = _markerGenerator;
        bool isMeasured = markers != null && markers.IsActiveAndEnabled;
        if (isMeasured && moment >= markers!.targetDistance + markers.startMoment + _lastSpawnMomentOffset) return;
        base.Tack(moment);
    }
}
