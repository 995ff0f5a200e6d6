using System;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace TravelBookInternal;

/// <summary>
/// The shading of a turning leaf's folded flap, built as a run-time mesh from the curl geometry: the
/// flap's outline fanned into triangles, darkest along the fold and fading toward the lifted corner.
/// It lies over the book (stretched over the book's rectangle) and draws nothing between turns.
/// </summary>
public class TravelBookFoldShade : MaskableGraphic
{
    readonly Vector2[] _front = new Vector2[TravelBookCurlGeometry.kMaxOutlinePoints];
    readonly Vector2[] _flap = new Vector2[TravelBookCurlGeometry.kMaxOutlinePoints];
    int _flapCount;
    Vector2 _foldA, _foldB;
    float _fadeDistance = 1f;
    float _foldAlpha = 0.45f;

    /// <summary>Alpha of the shade along the fold line.</summary>
    public float foldAlpha { get => _foldAlpha; set { _foldAlpha = Math.Clamp(value, 0f, 1f); SetVerticesDirty(); } }

    public int flapPointCount => _flapCount;

    public Vector2 GetFlapPoint(int i) => i >= 0 && i < _flapCount ? _flap[i] : throw new ArgumentOutOfRangeException(nameof(i), $"The flap has {_flapCount} points, not {i + 1}.");

    /// <summary>Shapes the shade for the leaf lifted to <paramref name="corner"/> (book coordinates).</summary>
    public void SetLeaf(in TravelBookCurlGeometry geometry, Vector2 corner, bool rightTurn)
    {
        geometry.FillLeafOutline(corner, rightTurn, _front, out _, _flap, out _flapCount);
        var c = geometry.CalculateCornerPosition(corner);
        geometry.CalculateFold(c, rightTurn ? geometry.ebr : geometry.ebl, out _foldA, out _foldB);
        _fadeDistance = MathF.Max(Vector2.Distance(geometry.sb, geometry.ebr), 1e-3f);
        SetVerticesDirty();
    }

    public void Hide()
    {
        if (_flapCount == 0) return;
        _flapCount = 0;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexBuilder vh)
    {
        vh.Clear();
        if (_flapCount < 3) return;
        var axis = _foldB - _foldA;
        var dir = axis.LengthSquared() > 1e-12f ? Vector2.Normalize(axis) : new Vector2(0f, 1f);
        var baseColor = Color;
        // The book plane is the parent's local plane (the worker's root); the shade may sit anywhere in it.
        var bookToLocal = Transform.Parent != null ? Transform.Parent.LocalToWorld * Transform.WorldToLocal : Matrix4x4.Identity;
        for (int i = 0; i < _flapCount; i++)
        {
            var p = _flap[i];
            var d = p - _foldA;
            float distance = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float alpha = _foldAlpha * (1f - Math.Clamp(distance / _fadeDistance, 0f, 1f));
            var local = Vector3.Transform(new Vector3(p, 0f), bookToLocal);
            var c = baseColor;
            c.a *= alpha;
            vh.AddVert(new Vector3(local.X, local.Y, 0f), c, Vector2.Zero);
        }
        for (int i = 1; i + 1 < _flapCount; i++) vh.AddTriangle(0, i, i + 1);
    }
}
