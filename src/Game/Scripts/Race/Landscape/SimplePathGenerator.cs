using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// A path grown by its own copy of a procedural segment generator. A sample or end-point lookup
/// that misses generates up to the asked x and tries once more.
/// </summary>
public class SimplePathGenerator : BasePathGenerator
{
    /// <summary>Consecutive segment calls that may leave the end where it was before generation gives up.</summary>
    const int kMaxStalledCalls = 64;

    [Stored] protected BaseProceduralSegmentGenerator? _proceduralGeneratorPrototype;
    protected BaseProceduralSegmentGenerator? _proceduralGenerator;

    public override float momentOffset => Race.Consts.GeneratorOffset.SurfacePath;

    public BaseProceduralSegmentGenerator? proceduralGeneratorPrototype
    {
        get => _proceduralGeneratorPrototype;
        set => _proceduralGeneratorPrototype = value;
    }

    /// <summary>This path's own copy of the prototype; none before <see cref="Init(int)"/>.</summary>
    public BaseProceduralSegmentGenerator? proceduralGenerator => _proceduralGenerator;

    public override void Init(int capacity)
    {
        if (_isInited) return;
        base.Init(capacity);
        LoadGenerator(_proceduralGeneratorPrototype);
    }

    public void LoadGenerator() => LoadGenerator(_proceduralGeneratorPrototype);

    /// <summary>Replaces the running segment generator with a fresh copy of the prototype.</summary>
    public void LoadGenerator(BaseProceduralSegmentGenerator? prototype)
    {
        VL.Utilities.ThrowIf.Argument.IsNull(prototype, "The path generator {0} has no segment generator to copy.", Name);
        _proceduralGenerator = BaseProceduralSegmentGenerator.ClonePrototype(prototype!);
    }

    protected internal override void GenerateTillInternal(float moment)
    {
        if (_path == null || _proceduralGenerator == null) return;
        float end = _path.curves.isEmpty ? float.NegativeInfinity : _path.curves.back.p2.X;
        int stalled = 0;
        while (true)
        {
            if (moment <= end + targetX) return;
            GenerateCurves();
            float newEnd = _path.curves.back.p2.X;
            if (newEnd > end) stalled = 0;
            else if (++stalled >= kMaxStalledCalls)
            {
                Log.Error($"The segment generator of {Name} stopped moving the path's end forward at x = {newEnd}; generation stops there.");
                return;
            }
            end = newEnd;
        }
    }

    protected override void GenerateCurves() => _proceduralGenerator!.Next(_path!);

    public override bool SampleOnce(ref Vector2 point)
    {
        if (base.SampleOnce(ref point)) return true;
        GenerateTillInternal(point.X);
        return base.SampleOnce(ref point);
    }

    public override bool SampleDeep(ref Vector2 point, bool world)
    {
        if (base.SampleDeep(ref point, world)) return true;
        GenerateTillInternal(point.X);
        return base.SampleDeep(ref point, world);
    }

    public override bool GetNextEndPoint(ref Vector2 point, bool world)
    {
        if (base.GetNextEndPoint(ref point, world)) return true;
        GenerateTillInternal(point.X);
        return base.GetNextEndPoint(ref point, world);
    }
}
