using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// Scatters stars over a rectangle on a jittered grid centred on the rectangle's x and y, and blinks
/// each star with a triangle wave of its own phase on scaled time.
/// </summary>
public class StarRectGenerator : Behaviour
{
    /// <summary>One generated star.</summary>
    public class Star
    {
        /// <summary>The blink phase in 0..1, drawn once.</summary>
        public float alpha;
        public Transform transform;
        internal readonly SpriteRenderer _renderer;

        public Star(float phase, Transform transform, SpriteRenderer renderer)
        {
            alpha = phase;
            this.transform = transform;
            _renderer = renderer;
        }

        public SpriteRenderer renderer => _renderer;
    }

    [Stored] StarRectGeneratorPreset? _preset;

    Star[] _stars = Array.Empty<Star>();
    int _lastIndex;

    public StarRectGeneratorPreset? preset
    {
        get => _preset;
        set => _preset = value;
    }

    public Star[] stars => _stars;

    /// <summary>The grid of a field: columns from the height over the width, rows from the count over the columns, each at least 1.</summary>
    public static (int columns, int rows) GridSize(int count, float width, float height)
    {
        int n = Math.Max(1, count);
        int columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n * height / width)));
        int rows = Math.Max(1, n / columns);
        return (columns, rows);
    }

    protected override void Awake() => Init();

    /// <summary>Generates the stars (again: earlier stars are destroyed first).</summary>
    public void Init()
    {
        var preset = _preset ?? throw new InvalidOperationException($"The star field '{Entity.Name}' has no preset.");
        var prefab = preset.prefab ?? throw new InvalidOperationException($"The star preset '{preset.Name}' has no star template.");
        for (int i = 0; i < _lastIndex; i++)
            if (_stars[i]?.transform != null) Destroy(_stars[i].transform.Entity);
        GenerateteStars(preset, prefab);
    }

    void GenerateteStars(StarRectGeneratorPreset preset, SpriteRenderer prefab)
    {
        int n = preset.count;
        var rect = preset.rect;
        float w = rect.width, h = rect.height;
        if (!(w > 0f) || !(h > 0f))
            throw new InvalidOperationException($"The star preset '{preset.Name}' has a rectangle of {w} x {h}; it needs a positive width and height.");
        var (c, r) = GridSize(n, w, h);
        _stars = new Star[c * r];
        _lastIndex = 0;
        float sx = w / c, sy = h / r;
        float j = preset.granularity * MathF.Sqrt(w * h / n / MathF.PI);
        for (int i = 0; i < c; i++)
        {
            for (int k = 0; k < r; k++)
            {
                float gx = rect.x + sx * (i - (c - 1) / 2f);
                float gy = rect.y + sy * (k - (r - 1) / 2f);
                var position = new Vector3(gx + Rng.Range(-j, j), gy + Rng.Range(-j, j), 0f);
                var renderer = Instantiate(prefab, Transform);
                renderer.Entity.SetActive(true);
                var t = renderer.Transform;
                t.LocalPosition = position;
                t.LocalScale = preset.scale;
                float phase = Rng.Value;
                var star = new Star(phase, t, renderer);
                SetAlpha(renderer, phase);
                _stars[_lastIndex++] = star;
            }
        }
    }

    /// <summary>The blink of a star at a time: 1 - |m - 1| with m = (time × blinkPeriod + phase) wrapped into 0..2.</summary>
    public static float BlinkAlpha(float time, float blinkPeriod, float phase)
    {
        float m = (time * blinkPeriod + phase) % 2f;
        if (m < 0f) m += 2f;
        return 1f - MathF.Abs(m - 1f);
    }

    protected override void Update()
    {
        var preset = _preset;
        if (preset == null) return;
        float time = Time.ScaledTime, period = preset.blinkPeriod;
        for (int i = 0; i < _lastIndex; i++)
        {
            var star = _stars[i];
            SetAlpha(star._renderer, BlinkAlpha(time, period, star.alpha));
        }
    }

    static void SetAlpha(SpriteRenderer renderer, float alpha)
    {
        var c = renderer.Color;
        c.a = alpha;
        renderer.Color = c;
    }
}
