using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;

namespace Engine.Rendering.Meshes;

/// <summary>
/// A strip through a list of points (world space, or the entity's space when
/// <see cref="UseWorldSpace"/> is off), its width and colour varying over its length.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] _positions = new Vector3[2];
    int _count = 2;

    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float WidthMultiplier { get; set; } = 1f;

    /// <summary>Width over the length (0..1), times <see cref="WidthMultiplier"/>.</summary>
    public AnimationCurve WidthCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Colour over the length; when null the colour runs from <see cref="StartColor"/> to <see cref="EndColor"/>.</summary>
    public Gradient? ColorGradient { get; set; }

    public Color StartColor { get; set; } = Color.white;
    public Color EndColor { get; set; } = Color.white;
    public LineTextureMode TextureMode { get; set; }

    /// <summary>Texture repeats along (x) and across (y) the line.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Sets a straight-line width curve from start to end width, with a multiplier of 1.</summary>
    public float StartWidth
    {
        get => WidthMultiplier * WidthCurve.Evaluate(0f);
        set { float end = EndWidth; WidthMultiplier = 1f; WidthCurve = AnimationCurve.Linear(0f, value, 1f, end); }
    }

    public float EndWidth
    {
        get => WidthMultiplier * WidthCurve.Evaluate(1f);
        set { float start = StartWidth; WidthMultiplier = 1f; WidthCurve = AnimationCurve.Linear(0f, start, 1f, value); }
    }

    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A line cannot have a negative number of points.");
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            for (int i = _count; i < value; i++) _positions[i] = Vector3.Zero;
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} is not among the line's {_count} points.");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} is not among the line's {_count} points.");
        return _positions[index];
    }

    /// <summary>Replaces the points (and their count) with the given ones.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    public void SetPositions(Vector3[] positions) => SetPositions(new ReadOnlySpan<Vector3>(positions ?? throw new ArgumentNullException(nameof(positions))));

    /// <summary>Copies the points into the buffer and returns how many were copied.</summary>
    public int GetPositions(Vector3[] into)
    {
        ArgumentNullException.ThrowIfNull(into);
        int n = Math.Min(into.Length, _count);
        Array.Copy(_positions, into, n);
        return n;
    }

    float MaxHalfWidth
    {
        get
        {
            float max = 0f;
            var keys = WidthCurve.keys;
            for (int i = 0; i < keys.Length; i++) max = MathF.Max(max, MathF.Abs(keys[i].value));
            if (keys.Length == 0) max = 1f;
            return max * MathF.Abs(WidthMultiplier) * 0.5f;
        }
    }

    internal override bool TryGetWorldBounds(out Bounds bounds)
    {
        if (_count < 2) { bounds = default; return false; }
        var local = LineGeometry.BoundsOf(new ReadOnlySpan<Vector3>(_positions, 0, _count), MaxHalfWidth);
        bounds = UseWorldSpace ? local : MeshRenderer.TransformBounds(local, Transform.LocalToWorld);
        return true;
    }

    internal override void Emit(RenderContext context)
    {
        if (_count < 2) return;
        var block = PropertyBlock;
        var texture = block?.GetTexture(Material.MainTexId) ?? DrawMaterial?.MainTexture;
        context.SetState(texture, DrawMaterial, block, DrawBlend, MaskTest.None);
        if (UseWorldSpace) context.SetModelIdentity();
        else context.SetModel(Transform.LocalToWorld);
        LineGeometry.Emit(context, new ReadOnlySpan<Vector3>(_positions, 0, _count), Loop, WidthMultiplier, WidthCurve,
            ColorGradient, StartColor, EndColor, TextureMode, TextureScale);
    }
}
