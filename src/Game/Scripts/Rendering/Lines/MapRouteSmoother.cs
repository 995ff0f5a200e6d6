using Engine.UI;

/// <summary>A smoothed route through the rect transforms of a UI map, drawn by the route graphic on the same object.</summary>
public class MapRouteSmoother : BaseSplineLineSmoother<RectTransform>
{
    MapRouteLineGraphic? _graphic;

    public MapRouteLineGraphic? graphic => _graphic;

    protected override void Awake()
    {
        base.Awake();
        _graphic = GetComponent<MapRouteLineGraphic>();
        if (_graphic != null && isInited) SetPointsToRenderer();
    }

    /// <summary>Without a route graphic the route is computed and dropped.</summary>
    protected override void SetPointsToRenderer()
    {
        Smooth();
        _graphic?.SetPoints(segments);
    }
}
