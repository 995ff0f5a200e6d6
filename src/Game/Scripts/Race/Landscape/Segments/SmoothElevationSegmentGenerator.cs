/*
 * Builds terraces by cycling Flat, Close and Open, one curve per state. The base class's Next
 * calls NextCurve, which first has NextElevation advance the state and height, then shapes the
 * curve from the resulting fields. Slope and half height are drawn at Close and reused at Open, so
 * both halves of a step share them.
 */
using System;
using System.Numerics;
using Engine.Serialization;

/// <summary>
/// Terraces with rounded edges: one step is a level run bending into a rise (Close, the first half
/// of the height change), a rise levelling out (Open, the second half) and a flat.
/// </summary>
[Serializable]
public class SmoothElevationSegmentGenerator : BaseElevationSegmentGenerator<SmoothElevationSegmentGenerator.Region>
{
    public enum SlopeState
    {
        Open = 0,
        Flat = 1,
        Close = 2,
    }

    [Serializable]
    public class Region : BaseRegion
    {
        public FloatRange flatRange = new(0.5f, 0.5f);
        public FloatRange openRange = new(0.5f, 0.5f);
        public FloatRange closeRange = new(0.5f, 0.5f);

        /// <summary>The close width equals the open width.</summary>
        public bool isOpenCloseEqual;

        public override void Validate()
        {
            base.Validate();
            NotNegative(ref flatRange);
            NotNegative(ref openRange);
            NotNegative(ref closeRange);
        }

        static void NotNegative(ref FloatRange range)
        {
            // Each bound is raised on its own, so (-0.2, 0.5) becomes (0, 0.5); a negative width
            // would run a curve backwards along x.
            range.max = MathF.Max(range.max, 0f);
            range.min = MathF.Max(range.min, 0f);
        }
    }

    [Stored] protected Region[] _regions = { new() };
    [Stored] protected SlopeState _slopeState = SlopeState.Flat;
    [Stored] protected float _openWidth;
    [Stored] protected float _closeWidth;
    [Stored] protected float _halfAmp;

    public override Region[] regions
    {
        get => _regions;
        set => _regions = value;
    }

    public SlopeState slopeState => _slopeState;

    public static SlopeState NextSlopeState(SlopeState state) => state switch
    {
        SlopeState.Open => SlopeState.Flat,
        SlopeState.Flat => SlopeState.Close,
        _ => SlopeState.Open,
    };

    public static SlopeState PrevSlopeState(SlopeState state) => state switch
    {
        SlopeState.Close => SlopeState.Flat,
        SlopeState.Flat => SlopeState.Open,
        _ => SlopeState.Close,
    };

    protected override BezierCurve NextCurve(Vector2 p0)
    {
        NextElevation();
        Region region = _region!;
        Vector2 p1, p2;
        switch (_slopeState)
        {
            case SlopeState.Open:
                // The control point already lies at the new height, so the curve ends level. If
                // the height limit left no change, SlopeLength returns minStep.
                p1 = new Vector2(p0.X + MathF.Abs(SlopeLength(p0.Y, _amp)), _amp);
                p2 = new Vector2(p1.X + _openWidth, _amp);
                break;
            case SlopeState.Close:
                p1 = new Vector2(p0.X + _closeWidth, p0.Y);
                p2 = new Vector2(p1.X + MathF.Abs(SlopeLength(p1.Y, _amp)), _amp);
                break;
            default:
                p1 = p0;
                p2 = new Vector2(p0.X + region.flatRange.Random(), p0.Y);
                break;
        }
        return new BezierCurve(p0, p1, p2);
    }

    protected override void NextElevation()
    {
        Region region = _region!;
        // After an outside change the walk restarts: Open advances to Flat below, so the new curve
        // is level, and starting one level under the target makes the next Open reach it and turn.
        if (!_integrity.state)
        {
            _slopeState = SlopeState.Open;
            _slopeDir = 1;
            _targetElevation = Clamp(_targetElevation, region.absElevationRange);
            _currentElevation = _targetElevation - 1;
        }
        // Going down, the ranges swap because Close is then the top edge: openRange shapes the top
        // and closeRange the bottom, unless isOpenCloseEqual copies the first draw.
        bool down = _slopeDir < 1;
        float first = (down ? region.closeRange : region.openRange).Random();
        float second = (down ? region.openRange : region.closeRange).Random();
        _openWidth = first;
        _closeWidth = region.isOpenCloseEqual ? first : second;

        _slopeState = NextSlopeState(_slopeState);
        if (_slopeState == SlopeState.Close)
        {
            _slope = (_slopeDir < 0 ? region.downSlopeRange : region.upSlopeRange).Random() * _slopeDir * kDegToRad;
            // Signed, and added at both Close and Open: a draw of 0.3 going down gives -0.15
            // twice.
            _halfAmp = region.ampRange.Random() * _slopeDir * 0.5f;
        }
        if (_slopeState != SlopeState.Flat)
        {
            _prevAmp = _amp;
            _amp = ClampHeight(_amp + _halfAmp);
        }
        // Runs last, so a turn affects only the next step: reaching level 1 and drawing 2 sets the
        // target to -1, two steps down.
        if (_slopeState == SlopeState.Open) WalkElevation();
    }
}
