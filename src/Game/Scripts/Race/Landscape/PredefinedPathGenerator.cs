/*
 * Sizes the path to a stored segment and lays that segment from point zero during initialisation;
 * later generation requests add nothing.
 */
using System.Numerics;
using Engine.Serialization;

/// <summary>A path that is exactly one predefined segment, laid once at its set-up; it never grows.</summary>
public class PredefinedPathGenerator : BasePathGenerator
{
    [Stored] protected PredefinedSegmentGenerator? _segmentGenerator;

    public override float momentOffset => Race.Consts.GeneratorOffset.SurfacePath;

    public PredefinedSegmentGenerator? segmentGenerator
    {
        get => _segmentGenerator;
        set => _segmentGenerator = value;
    }

    public override void Init(int capacity)
    {
        if (_isInited) return;
        VL.Utilities.ThrowIf.Argument.IsNull(_segmentGenerator, "The path generator {0} has no segment to lay.", Name);
        int curves = _segmentGenerator!.path.Length;
        // The capacity argument is ignored: 5 curves get room for 5, and an empty segment gets 1
        // because the base rejects less. This must precede Apply, which does nothing while _path
        // is null.
        base.Init(curves > 0 ? curves : 1);
        if (curves > 0) Apply(_segmentGenerator, Vector2.Zero);
    }

    protected internal override void GenerateTillInternal(float moment)
    {
    }

    protected override void GenerateCurves()
    {
    }
}
