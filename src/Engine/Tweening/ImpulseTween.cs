using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Punches and shakes: an offset that swings around the value the tween started from and comes back
/// to rest at the end. A punch oscillates toward its strength <c>vibrato</c> times, swinging back past
/// the rest value by <c>elasticity</c> (0 to 1) of each swing, and fades out linearly. A shake visits
/// <c>vibrato</c> random displacements of the given strength, each roughly opposite the last (the
/// <c>randomness</c>, in degrees, widens that), optionally fading, then returns to rest. Only axes with a
/// non-zero strength move. A blendable impulse adds its change to the current value instead of
/// replacing it, so it combines with other tweens of the same value.
/// </summary>
internal sealed class ImpulseTween : TweenNode
{
    internal Vector3Access Access;
    internal bool IsShake;
    internal Vector3 Strength;
    internal int Vibrato;
    internal float Elasticity;
    internal float Randomness;
    internal bool FadeOut;
    internal bool Snapping;
    internal bool Blendable;

    Vector3 _base;
    Vector3 _lastOffset;
    Vector3[] _points = new Vector3[16];
    int _pointCount;

    internal void Setup(Vector3Access access, bool shake, Vector3 strength, float duration, int vibrato, float elasticity, float randomness, bool fadeOut)
    {
        Access = access;
        IsShake = shake;
        Strength = strength;
        Duration = duration;
        Vibrato = Math.Max(1, vibrato);
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
        Randomness = Math.Clamp(randomness, 0f, 180f);
        FadeOut = fadeOut;
        Snapping = false;
        Blendable = false;
        _lastOffset = Vector3.Zero;
        _pointCount = 0;
    }

    internal override void ReturnToPool() => TweenSystem.Pool<ImpulseTween>.Items.Push(this);

    internal override void Release()
    {
        base.Release();
        Access = default;
    }

    protected override void Startup()
    {
        _base = Access.Read();
        _lastOffset = Vector3.Zero;
        if (IsShake) BuildShakePoints();
    }

    protected override void ApplyEased(float eased, int loopIndex)
    {
        var offset = IsShake ? ShakeOffset(eased) : PunchOffset(eased);
        if (Blendable)
        {
            var now = Access.Read();
            var value = now + offset - _lastOffset;
            _lastOffset = offset;
            Access.Write(Snapping ? Round(value) : value);
        }
        else
        {
            var value = _base + offset;
            Access.Write(Snapping ? Round(value) : value);
        }
    }

    Vector3 PunchOffset(float t)
    {
        if (t <= 0f || t >= 1f) return Vector3.Zero;
        float wave = MathF.Sin(2f * MathF.PI * Vibrato * t);
        if (wave < 0f) wave *= Elasticity;
        return Strength * (wave * (1f - t));
    }

    Vector3 ShakeOffset(float t)
    {
        if (t <= 0f || t >= 1f || _pointCount == 0) return Vector3.Zero;
        // Segment k runs from point k - 1 (rest before the first) to point k (rest after the last).
        int segments = _pointCount + 1;
        float s = t * segments;
        int k = Math.Min((int)s, segments - 1);
        float u = s - k;
        var from = k == 0 ? Vector3.Zero : _points[k - 1];
        var to = k < _pointCount ? _points[k] : Vector3.Zero;
        return Vector3.Lerp(from, to, u);
    }

    /// <summary>Grows the displacement buffer now, so a shake of up to <paramref name="vibrato"/> points later allocates nothing.</summary>
    internal void ReservePoints(int vibrato)
    {
        if (_points.Length < vibrato) _points = new Vector3[vibrato];
    }

    void BuildShakePoints()
    {
        int n = Vibrato;
        if (_points.Length < n) _points = new Vector3[n];
        _pointCount = n;
        bool ax = Strength.X != 0f, ay = Strength.Y != 0f, az = Strength.Z != 0f;
        int dims = (ax ? 1 : 0) + (ay ? 1 : 0) + (az ? 1 : 0);
        float spread = Randomness / 180f;
        var prev = Vector3.Zero;
        float angle = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector3 dir;
            if (dims <= 1)
            {
                // One axis: alternate sides, with the randomness shortening some swings.
                float sign = i == 0 ? (TweenRandom.Value() < 0.5f ? -1f : 1f) : -MathF.Sign(prev.X + prev.Y + prev.Z);
                float length = 1f - spread * 0.5f * TweenRandom.Value();
                dir = new Vector3(ax ? sign * length : 0f, ay ? sign * length : 0f, az ? sign * length : 0f);
            }
            else if (dims == 2)
            {
                angle = i == 0 ? TweenRandom.Value() * 360f : angle + 180f + (TweenRandom.Value() * 2f - 1f) * Randomness;
                float rad = angle * (MathF.PI / 180f);
                float c = MathF.Cos(rad), sn = MathF.Sin(rad);
                if (!ax) dir = new Vector3(0f, c, sn);
                else if (!ay) dir = new Vector3(c, 0f, sn);
                else dir = new Vector3(c, sn, 0f);
            }
            else
            {
                var random = TweenRandom.UnitVector();
                dir = i == 0 ? random : Vector3.Normalize(Vector3.Lerp(-Vector3.Normalize(prev), random, spread) + new Vector3(1e-6f, 0f, 0f));
            }
            float fade = FadeOut ? (float)(n - i) / n : 1f;
            prev = dir;
            _points[i] = dir * Strength * fade;
        }
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
