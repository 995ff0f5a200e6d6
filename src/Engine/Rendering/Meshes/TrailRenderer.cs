using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;

namespace Engine.Rendering.Meshes;

/// <summary>
/// A strip left behind by the moving entity: a point is added whenever the entity has moved at least
/// <see cref="MinVertexDistance"/>, and each point fades out after <see cref="Time"/> seconds of
/// scaled time. Width and colour run from the head (0) to the tail (1).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    [NonSerialized] Vector3[] _points = new Vector3[32];
    [NonSerialized] float[] _times = new float[32];
    [NonSerialized] int _count;
    [NonSerialized] Vector3[] _draw = new Vector3[33];
    [NonSerialized] internal int _trailIndex = -1;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 5f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public bool Emitting { get; set; } = true;
    public float WidthMultiplier { get; set; } = 1f;
    public AnimationCurve WidthCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);
    public Gradient? ColorGradient { get; set; }
    public Color StartColor { get; set; } = Color.white;
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);
    public LineTextureMode TextureMode { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Recorded points (the live head not included).</summary>
    public int PositionCount => _count;

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} is not among the trail's {_count} points.");
        return _points[index];
    }

    /// <summary>Removes every recorded point.</summary>
    public void Clear() => _count = 0;

    public void AddPosition(Vector3 position)
    {
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _count * 2);
            Array.Resize(ref _times, _count * 2);
            Array.Resize(ref _draw, _count * 2 + 1);
        }
        _points[_count] = position;
        _times[_count] = Engine.Core.Time.ScaledTime;
        _count++;
    }

    /// <summary>Drops expired points and records the entity's position; run once per frame after the late updates.</summary>
    internal void Step()
    {
        float now = Engine.Core.Time.ScaledTime;
        int drop = 0;
        while (drop < _count && now - _times[drop] >= Time) drop++;
        if (drop > 0)
        {
            Array.Copy(_points, drop, _points, 0, _count - drop);
            Array.Copy(_times, drop, _times, 0, _count - drop);
            _count -= drop;
        }
        if (!Emitting) return;
        var head = Transform.Position;
        if (_count == 0 || Vector3.DistanceSquared(_points[_count - 1], head) >= MinVertexDistance * MinVertexDistance)
            AddPosition(head);
    }

    int FillDrawPoints()
    {
        // Head first, so that 0 on the curves is the newest end.
        int n = 0;
        var head = Transform.Position;
        bool headExtra = Emitting && (_count == 0 || _points[_count - 1] != head);
        if (headExtra) _draw[n++] = head;
        for (int i = _count - 1; i >= 0; i--) _draw[n++] = _points[i];
        return n;
    }

    internal override bool TryGetWorldBounds(out Bounds bounds)
    {
        int n = FillDrawPoints();
        if (n < 2) { bounds = default; return false; }
        bounds = LineGeometry.BoundsOf(new ReadOnlySpan<Vector3>(_draw, 0, n), MathF.Abs(WidthMultiplier) * 0.5f * MaxCurve());
        return true;
    }

    float MaxCurve()
    {
        float max = 0f;
        foreach (var k in WidthCurve.keys) max = MathF.Max(max, MathF.Abs(k.value));
        return WidthCurve.keys.Length == 0 ? 1f : max;
    }

    internal override void Emit(RenderContext context)
    {
        int n = FillDrawPoints();
        if (n < 2) return;
        var block = PropertyBlock;
        var texture = block?.GetTexture(Material.MainTexId) ?? DrawMaterial?.MainTexture;
        context.SetState(texture, DrawMaterial, block, DrawBlend, MaskTest.None);
        context.SetModelIdentity();
        LineGeometry.Emit(context, new ReadOnlySpan<Vector3>(_draw, 0, n), false, WidthMultiplier, WidthCurve,
            ColorGradient, StartColor, EndColor, TextureMode, TextureScale);
    }

    internal override void EngineEnabled()
    {
        base.EngineEnabled();
        EffectsSystem.AddTrail(this);
    }

    internal override void EngineDisabled()
    {
        base.EngineDisabled();
        EffectsSystem.RemoveTrail(this);
    }
}
