using System;
using System.Numerics;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Terraced ground: slopes and flats whose heights follow an elevation walk inside weighted regions,
/// each region used for a random number of curves. When someone else changed the path between two
/// calls, a seam of two curves joins the old end to the new curve in both their directions.
/// </summary>
[Serializable]
public abstract partial class BaseElevationSegmentGenerator<TRegion> : BaseElevationSegmentGenerator
    where TRegion : BaseElevationSegmentGenerator<TRegion>.BaseRegion, new()
{
    [Stored] protected FloatRange _heightRange = new(-1f, 1f);
    [Stored] protected bool _isHeightLimited = true;
    [Stored] protected int _lastRegionId = -1;
    [Stored] protected int _repeatsLeft;
    [Stored] protected int _targetElevation = 1;
    [Stored] protected int _currentElevation;
    [Stored] protected int _slopeDir = 1;
    [Stored] protected float _slope;
    [Stored] protected float _amp;
    [Stored] protected float _prevAmp;
    protected Integrity _integrity;
    protected TRegion? _region;

    public abstract TRegion[] regions { get; set; }

    public int lastRegionId => _lastRegionId;
    public int currentElevation => _currentElevation;
    public int targetElevation => _targetElevation;
    public float amp => _amp;
    public TRegion? region => _region;

    public FloatRange heightRange { get => _heightRange; set => _heightRange = value; }
    public bool isHeightLimited { get => _isHeightLimited; set => _isHeightLimited = value; }

    /// <summary>The next curve starting at p0.</summary>
    protected abstract BezierCurve NextCurve(Vector2 p0);

    protected abstract void NextElevation();

    /// <summary>A missing or empty region list becomes one region of the constructor values.</summary>
    protected virtual void InitRegions()
    {
        if (regions == null || regions.Length == 0) regions = new[] { new TRegion() };
    }

    protected override void OnEnable()
    {
        ValidateFields();
        InitRegions();
        InitGenerator();
    }

    protected virtual void ValidateFields()
    {
        TRegion[]? list = regions;
        if (list == null) return;
        for (int i = 0; i < list.Length; i++) list[i]?.Validate();
    }

    protected virtual void InitGenerator()
    {
        if (_isHeightLimited) _amp = ClampHeight(_amp);
    }

    protected override void OnValidate()
    {
        ValidateFields();
        if (_region == null) return;
        _targetElevation = Clamp(_targetElevation, _region.absElevationRange);
        _currentElevation = _targetElevation - _slopeDir;
    }

    public override BezierCurve Next(RingBezierPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        UpdateRegion();
        Vector2 start;
        if (path.curves.isEmpty)
        {
            NextElevation();
            start = new Vector2(_startMoment, _amp);
        }
        else start = path.curves.back.p2;
        _integrity.Check(path);
        bool hasSeam = !_integrity.state;
        BezierCurve next = PushNextCurve(path, start, hasSeam);
        _integrity.Snapshot(path);
        return next;
    }

    BezierCurve PushNextCurve(RingBezierPath path, Vector2 start, bool hasSeam)
    {
        bool seam = hasSeam && _seamOffset > 0f;
        if (seam) _amp += path.curves.back.p2.Y - _prevAmp;
        BezierCurve next = NextCurve(start);
        if (seam)
        {
            next.Move(new Vector2(_seamOffset, 0f));
            BezierCurve last = path.curves.back;
            Vector2 a = last.p2;
            Vector2 u = last.dir12;
            Vector2 v = next.dir01;
            float r = _seamPointRatio * _seamOffset;
            Vector2 c1 = a + r * u;
            Vector2 c2 = next.p0 - r * v;
            Vector2 m = (c1 + c2) * 0.5f;
            path.curves.PushBack(new BezierCurve(a, c1, m));
            path.curves.PushBack(new BezierCurve(m, c2, next.p0));
        }
        path.curves.PushBack(next);
        return next;
    }

    /// <summary>
    /// Draws a region when the current one has no repeats left, never the same one twice in a row
    /// while another has weight. When no region has weight the walk keeps its region, or takes the
    /// first one on the very first draw, so a race always has a region.
    /// </summary>
    protected void UpdateRegion()
    {
        TRegion[] list = regions;
        if (list == null || list.Length == 0)
        {
            InitRegions();
            list = regions;
        }
        if (_repeatsLeft < 1)
        {
            int index = _lastRegionId >= 0
                ? RandomUtility.GetIndexByProbabilitiesExceptIndex(list, _lastRegionId)
                : RandomUtility.GetIndexByProbabilities(list);
            if (index < 0) index = _lastRegionId >= 0 && _lastRegionId < list.Length ? _lastRegionId : 0;
            _lastRegionId = index;
            _repeatsLeft = list[index].repeatTimes.Random();
        }
        else _repeatsLeft -= 1;

        TRegion region = list[_lastRegionId];
        if (!ReferenceEquals(region, _region))
        {
            _region = region;
            _targetElevation = Clamp(_targetElevation, region.absElevationRange);
            _currentElevation = _targetElevation - _slopeDir;
        }
    }

    /// <summary>Steps the level toward the target; at the target the direction turns and a new clamped target is drawn. True when it turned.</summary>
    protected bool WalkElevation()
    {
        if (_targetElevation != _currentElevation) _currentElevation += _slopeDir;
        if (_targetElevation != _currentElevation) return false;
        _slopeDir = -_slopeDir;
        _targetElevation += _region!.elevationRange.Random() * _slopeDir;
        _targetElevation = Clamp(_targetElevation, _region.absElevationRange);
        return true;
    }

    protected float ClampHeight(float value) => _isHeightLimited ? System.Math.Clamp(value, _heightRange.min, _heightRange.max) : value;

    /// <summary>The x length of a slope from <paramref name="fromY"/> to <paramref name="toY"/>, or the region's least step when it cannot be computed.</summary>
    protected float SlopeLength(float fromY, float toY)
    {
        if (Approximately(fromY, toY) || Approximately(_slope, 0f)) return _region!.minStep;
        return (toY - fromY) / MathF.Tan(_slope);
    }

    protected static int Clamp(int value, IntRange range) => value < range.min ? range.min : value > range.max ? range.max : value;
}
