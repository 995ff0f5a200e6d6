using Engine.Core;
using Engine.Rendering.Meshes;
using Engine.Serialization;

/// <summary>
/// A smoothed line through point transforms drawn by a line renderer (ropes, lianas, wires, tongues).
/// The polyline lies in this object's local x-y plane, so the line renderer should draw in local space.
/// </summary>
public class SplineLineRenderer : BaseSplineLineSmoother<Transform>
{
    [Stored] LineRenderer? _lineRenderer;

    public LineRenderer? lineRenderer
    {
        get => _lineRenderer;
        set => _lineRenderer = value;
    }

    protected override void Awake()
    {
        base.Awake();
        if (_lineRenderer == null)
        {
            _lineRenderer = GetComponent<LineRenderer>();
            // The first drawing ran before the renderer was known; give it the line now.
            if (_lineRenderer != null && isInited) SetPointsToRenderer();
        }
    }

    /// <summary>Without a line renderer the line is computed and dropped.</summary>
    protected override void SetPointsToRenderer()
    {
        Smooth();
        if (_lineRenderer == null) return;
        var line = segments;
        _lineRenderer.PositionCount = line.Length;
        _lineRenderer.SetPositions(line);
    }
}
