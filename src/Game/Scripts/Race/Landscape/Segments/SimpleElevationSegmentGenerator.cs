using System;
using System.Numerics;
using Engine.Serialization;

/// <summary>
/// Terraces of alternating slopes and flats. Each slope rises (or falls) to a height drawn for the
/// step, bending at a point between the old and the new height; a turn of the walk has no flat.
/// </summary>
[Serializable]
public class SimpleElevationSegmentGenerator : BaseElevationSegmentGenerator<SimpleElevationSegmentGenerator.Region>
{
    [Serializable]
    public class Region : BaseRegion
    {
        /// <summary>Where the bend lies between the old and the new height.</summary>
        public FloatRange midRange = new(0.36f, 0.64f);

        /// <summary>Length of a flat.</summary>
        public float noSlopeStep = 0.5f;

        /// <summary>Mirror <see cref="midRange"/> when going down.</summary>
        public bool isWavy;
    }

    [Stored] protected Region[] _regions = { new() };
    [Stored] protected float _midAmp;
    [Stored] protected bool _noSlope = true;

    public override Region[] regions
    {
        get => _regions;
        set => _regions = value;
    }

    protected override BezierCurve NextCurve(Vector2 p0)
    {
        Region region = _region!;
        Vector2 p1;
        if (_noSlope) p1 = new Vector2(p0.X + region.noSlopeStep, p0.Y);
        else p1 = new Vector2(p0.X + MathF.Abs(SlopeLength(p0.Y, _amp)), _amp);
        NextElevation();
        Vector2 p2;
        if (_noSlope) p2 = new Vector2(p1.X + region.noSlopeStep, p1.Y);
        else p2 = new Vector2(p1.X + MathF.Abs(SlopeLength(p1.Y, _midAmp)), _midAmp);
        return new BezierCurve(p0, p1, p2);
    }

    protected override void NextElevation()
    {
        Region region = _region!;
        bool wasFlat = _noSlope;
        _noSlope = !wasFlat;
        if (!wasFlat && WalkElevation()) _noSlope = false;
        FloatRange slopeRange = _slopeDir < 0 ? region.downSlopeRange : region.upSlopeRange;
        float r = region.midRange.Random();
        _prevAmp = _amp;
        _amp = ClampHeight(_amp + region.ampRange.Random() * _slopeDir);
        if (_slopeDir < 0 && region.isWavy) r = 1f - r;
        _midAmp = _prevAmp + Clamp01(r) * (_amp - _prevAmp);
        _slope = slopeRange.Random() * _slopeDir * kDegToRad;
    }
}
