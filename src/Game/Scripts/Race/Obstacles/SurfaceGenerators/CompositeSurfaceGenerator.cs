using System;
using System.Numerics;
using Engine.Serialization;

/// <summary>
/// The ground of an obstacle lying in a dip whose length changes with each spawn: an optional fixed lead-in, a slope
/// down, a procedural middle of <see cref="middleLength"/>, a slope back up (ending <see cref="levelOffset"/> below the
/// level it started at) and an optional fixed lead-out. Each obstacle clones its own composite from a template; the
/// working copies of the middle, end slope and lead-out belong to the instance that made them, so clones never share
/// a procedural walk.
/// </summary>
[Serializable]
public class CompositeSurfaceGenerator : PredefinedSegmentGenerator
{
    [Stored] PredefinedSegmentGenerator? _begin;
    [Stored] PredefinedSegmentGenerator? _beginSlope;
    [Stored] BaseProceduralSegmentGenerator? _middleProto;
    [Stored] PredefinedSegmentGenerator? _endSlopeProto;
    [Stored] PredefinedSegmentGenerator? _endProto;
    [Stored] float _levelOffset = -0.1f;
    [Stored] float _middleLength;

    BaseProceduralSegmentGenerator? _middle;
    PredefinedSegmentGenerator? _endSlope;
    PredefinedSegmentGenerator? _end;
    CompositeSurfaceGenerator? _copiesOwner;

    public PredefinedSegmentGenerator? beginSegment { get => _begin; set => _begin = value; }

    public PredefinedSegmentGenerator? beginSlope { get => _beginSlope; set => _beginSlope = value; }

    public BaseProceduralSegmentGenerator? middleProto { get => _middleProto; set => SetProto(ref _middleProto, value); }

    public PredefinedSegmentGenerator? endSlopeProto { get => _endSlopeProto; set => SetProto(ref _endSlopeProto, value); }

    public PredefinedSegmentGenerator? endProto { get => _endProto; set => SetProto(ref _endProto, value); }

    public float levelOffset { get => _levelOffset; set => _levelOffset = value; }

    /// <summary>The length of the dip, set by the owning obstacle before each spawn.</summary>
    public float middleLength { get => _middleLength; set => _middleLength = value; }

    public BaseProceduralSegmentGenerator middle
    {
        get
        {
            EnsureCopies();
            return _middle!;
        }
    }

    public PredefinedSegmentGenerator endSlope
    {
        get
        {
            EnsureCopies();
            return _endSlope!;
        }
    }

    public PredefinedSegmentGenerator? endSegment
    {
        get
        {
            EnsureCopies();
            return _end;
        }
    }

    public override Vector2 begin => _begin ? _begin!.begin : Slope().begin;

    public override Vector2 end
    {
        get
        {
            float lead = Slope().length + (_begin ? _begin!.length : 0f);
            var slope = endSlope;
            var tail = endSegment;
            if (tail == null) return new Vector2(slope.end.X + lead + _middleLength, slope.end.Y);
            return new Vector2(tail.end.X + slope.length + lead + _middleLength, tail.end.Y);
        }
    }

    public void Reinit(float middleLength) => _middleLength = middleLength;

    public override void Apply(RingBezierPath path, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(path);
        var slope = Slope();
        if (_begin)
        {
            _begin!.Apply(path, point);
            point = path.curves.back.p2;
            slope.Apply(path);
        }
        else slope.Apply(path, point);

        float beginSlopeLevel = point.Y;
        var endSlope = this.endSlope;
        float middleEnd = point.X + _middleLength - endSlope.length;
        var middle = this.middle;
        // At least one curve, even when the dip is shorter than the slope out of it.
        while (middle.Next(path).p2.X < middleEnd)
        {
        }

        var at = new Vector2(middleEnd, 0f);
        if (!path.Sample(ref at)) at = new Vector2(middleEnd, path.curves.back.p2.Y);
        endSlope.Apply(path, new Vector2(middleEnd, at.Y));

        var last = path.curves.back;
        last.p2.Y = beginSlopeLevel + _levelOffset;
        path.curves.back = last;

        endSegment?.Apply(path);
    }

    /// <summary>
    /// Makes this instance's working copies now (an obstacle's clone, as the obstacle is made), so its first spawn
    /// mid-race clones nothing.
    /// </summary>
    public void PrepareCopies() => EnsureCopies();

    PredefinedSegmentGenerator Slope() =>
        _beginSlope ?? throw new InvalidOperationException($"The composite surface {Name} has no slope into its dip.");

    void SetProto<T>(ref T? field, T? value) where T : class
    {
        field = value;
        _copiesOwner = null;
    }

    // A clone copies the fields of its template, copies included; it makes its own the first time it needs them.
    void EnsureCopies()
    {
        if (ReferenceEquals(_copiesOwner, this)) return;
        if (_middleProto == null) throw new InvalidOperationException($"The composite surface {Name} has no middle.");
        if (!_endSlopeProto) throw new InvalidOperationException($"The composite surface {Name} has no slope out of its dip.");
        _middle = BaseProceduralSegmentGenerator.ClonePrototype(_middleProto);
        _endSlope = _endSlopeProto!.Clone<PredefinedSegmentGenerator>();
        _end = _endProto ? _endProto!.Clone<PredefinedSegmentGenerator>() : null;
        _copiesOwner = this;
    }
}
