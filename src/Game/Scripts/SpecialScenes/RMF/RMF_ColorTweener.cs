using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// Blends the colour of its sprites from A to B as the target moves from point A to point B; at or past either end
/// the colours stay as last set, so a target that jumps past an end in one frame does not snap.
/// </summary>
public sealed class RMF_ColorTweener : Behaviour
{
    [Stored] Color _colorA = Color.white;
    [Stored] Color _colorB = Color.white;
    [Stored] Transform? _pointA;
    [Stored] Transform? _pointB;
    [Stored] Transform? _target;
    [Stored] SpriteRenderer[] _spriteRenderers = Array.Empty<SpriteRenderer>();

    public Color colorA { get => _colorA; set => _colorA = value; }
    public Color colorB { get => _colorB; set => _colorB = value; }
    public Transform? pointA { get => _pointA; set => _pointA = value; }
    public Transform? pointB { get => _pointB; set => _pointB = value; }
    public Transform? target { get => _target; set => _target = value; }
    public SpriteRenderer[] spriteRenderers { get => _spriteRenderers; set => _spriteRenderers = value ?? Array.Empty<SpriteRenderer>(); }

    /// <summary>Where the target stands between the points: 0 at A, 1 at B (0 when both share their x).</summary>
    public static float Progress(float targetX, float aX, float bX) => bX == aX ? 0f : (targetX - aX) / (bX - aX);

    protected override void Update()
    {
        if (_target == null || _pointA == null || _pointB == null) return;
        float t = Progress(_target.Position.X, _pointA.Position.X, _pointB.Position.X);
        if (!(t > 0f && t < 1f)) return;
        var color = Color.Lerp(_colorA, _colorB, t);
        for (int i = 0; i < _spriteRenderers.Length; i++) _spriteRenderers[i].Color = color;
    }
}
