using Engine.Rendering.Meshes;

namespace VL.Showcases.Scenes.PathShowcase;

/// <summary>
/// A stand-in ground for the path showcase: it ticks its path generator with the moment and draws
/// the whole path it still holds, front to end, as one line in world space. It allocates nothing
/// per frame: the points go into a buffer made once.
/// </summary>
public sealed class PathLineGenerator : TickableGenerator, IGroundSurfaceGenerator, IEnvironmentGenerator
{
    public const float kSpacing = 0.2f;
    const int kMaxPoints = 1024;

    readonly Vector3[] _points = new Vector3[kMaxPoints];
    BasePathGenerator? _pathGenerator;
    LineRenderer? _line;
    int _pointCount;

    public BasePathGenerator? pathGenerator
    {
        get => _pathGenerator;
        set => _pathGenerator = value;
    }

    public LineRenderer? line
    {
        get => _line;
        set => _line = value;
    }

    /// <summary>Points drawn in the last tick.</summary>
    public int pointCount => _pointCount;

    public override float momentOffset => 0f;

    public override void Init()
    {
        VL.Utilities.ThrowIf.Object.IsNull(_pathGenerator, "The line {0} has no path to draw.", Name);
        _pathGenerator!.Init();
    }

    protected override void Tack(float moment)
    {
        if (_pathGenerator == null) return;
        _pathGenerator.Tick(moment);
        Draw();
    }

    /// <summary>The line is drawn from the path itself each tick, so there is nothing to lay again.</summary>
    public void Rebuild(float fromMoment, float toMoment) => Draw();

    public void Rebuild(float fromMoment) => Draw();

    void Draw()
    {
        var path = _pathGenerator?.path;
        if (_line == null || path == null || path.curves.isEmpty) return;
        float offset = _pathGenerator!.target != null ? _pathGenerator.target.Position.X : 0f;
        float from = path.curves.front.p0.X + offset;
        float to = _pathGenerator.endX;
        int count = System.Math.Min(kMaxPoints, (int)MathF.Floor((to - from) / kSpacing) + 1);
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = new Vector2(i == count - 1 ? to : from + i * kSpacing, 0f);
            if (_pathGenerator.SampleDeep(ref p, true)) _points[n++] = new Vector3(p.X, p.Y, 0f);
        }
        _pointCount = n;
        _line.SetPositions(new ReadOnlySpan<Vector3>(_points, 0, n));
    }
}
