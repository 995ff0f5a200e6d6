using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

/// <summary>
/// A dotted route on a UI map: small quads at equal distances along a polyline, coloured and scaled by
/// their place along the route. Each quad's four corners sit on its centre; the corner offset travels
/// in the normal (scaled) and the third texture channel (unscaled), and the progress along the route
/// (0 at the start, 1 at the end) in the second channel, so the route material expands the quads and
/// can reveal the route gradually.
/// </summary>
public class MapRouteLineGraphic : GraphicBase
{
    /// <summary>The corner offsets and texture coordinates of one rebuild.</summary>
    public struct Data
    {
        public Vector2 offsetBL, offsetBR, offsetTR, offsetTL;
        public Vector2 uv0BL, uv0BR, uv0TR, uv0TL;
    }

    [Stored] Gradient _gradient = new();
    [Stored] AnimationCurve _subscale = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    [Stored] Sprite? _sprite;
    [Stored] Vector2 _quadSize = Vector2.One;
    [Stored] float _quadDistance = 1f;

    readonly List<Vector3> _points = new();
    readonly List<UIVertex> _vertices = new();
    readonly List<Vector2> _quadPoints = new();
    readonly UIVertex[] _quad = new UIVertex[4];

    public Gradient gradient
    {
        get => _gradient;
        set { _gradient = value ?? throw new ArgumentNullException(nameof(value), "A route needs a colour gradient."); SetVerticesDirty(); }
    }

    public AnimationCurve subscale
    {
        get => _subscale;
        set { _subscale = value ?? throw new ArgumentNullException(nameof(value), "A route needs a scale curve."); SetVerticesDirty(); }
    }

    public Sprite? sprite
    {
        get => _sprite;
        set { _sprite = value; SetVerticesDirty(); SetMaterialDirty(); }
    }

    public Vector2 quadSize
    {
        get => _quadSize;
        set { _quadSize = value; SetVerticesDirty(); }
    }

    public float quadDistance
    {
        get => _quadDistance;
        set { _quadDistance = value; SetVerticesDirty(); }
    }

    /// <summary>The centres of the last rebuild, along the route.</summary>
    public IReadOnlyList<Vector2> quadPoints => _quadPoints;

    public override Texture MainTexture => _sprite != null ? _sprite.Texture : Material?.MainTexture ?? DefaultWhiteTexture;

    /// <summary>Copies the polyline (no array is kept from the caller) and marks the mesh for rebuild.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        for (int i = 0; i < points.Length; i++) _points.Add(points[i]);
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexBuilder vh)
    {
        _vertices.Clear();
        vh.Clear();
        if (_points.Count < 2) return;
        var data = BuildData();
        PlaceCentres();
        int n = _quadPoints.Count;
        for (int k = 0; k < n; k++)
        {
            float t = n > 1 ? (float)k / (n - 1) : 0f;
            Color32 color = _gradient.Evaluate(t);
            float s = _subscale.Evaluate(t);
            var centre = new Vector3(_quadPoints[k], 0f);
            _vertices.Add(Corner(centre, color, s, data.offsetBL, data.uv0BL));
            _vertices.Add(Corner(centre, color, s, data.offsetTL, data.uv0TL));
            _vertices.Add(Corner(centre, color, s, data.offsetTR, data.uv0TR));
            _vertices.Add(Corner(centre, color, s, data.offsetBR, data.uv0BR));
        }
        float step = n > 1 ? 1f / (n - 1) : 0f;
        for (int k = 0; k < n; k++)
        {
            float t = k * step;
            for (int i = 0; i < 4; i++)
            {
                var v = _vertices[k * 4 + i];
                v.uv1 = new Vector4(t, t, 0f, 0f);
                _quad[i] = v;
            }
            vh.AddUIVertexQuad(_quad);
        }
    }

    Data BuildData()
    {
        var half = _quadSize / 2f;
        var data = new Data
        {
            offsetBL = new Vector2(-half.X, -half.Y),
            offsetBR = new Vector2(half.X, -half.Y),
            offsetTR = new Vector2(half.X, half.Y),
            offsetTL = new Vector2(-half.X, half.Y),
        };
        if (_sprite != null)
        {
            var uv = _sprite.UvRect;
            data.uv0BL = new Vector2(uv.X, uv.Y);
            data.uv0BR = new Vector2(uv.Z, uv.Y);
            data.uv0TR = new Vector2(uv.Z, uv.W);
            data.uv0TL = new Vector2(uv.X, uv.W);
        }
        return data;
    }

    static UIVertex Corner(Vector3 centre, Color32 color, float scale, Vector2 offset, Vector2 uv)
    {
        var v = UIVertex.simpleVert;
        v.position = centre;
        v.normal = new Vector3(scale * offset.X, scale * offset.Y, 0f);
        v.color = color;
        v.uv0 = new Vector4(uv, 0f, 0f);
        v.uv2 = new Vector4(offset, 0f, 0f);
        return v;
    }

    /// <summary>
    /// Centres exactly <see cref="quadDistance"/> apart along the path (x and y only), the first on the
    /// first point. The carry is the distance from the start of the current segment to its next centre.
    /// </summary>
    void PlaceCentres()
    {
        _quadPoints.Clear();
        float q = _quadDistance;
        if (!(q > 0f)) return;
        float carry = 0f;
        for (int i = 0; i + 1 < _points.Count; i++)
        {
            var a = new Vector2(_points[i].X, _points[i].Y);
            var b = new Vector2(_points[i + 1].X, _points[i + 1].Y);
            float length = Vector2.Distance(a, b);
            if (!(length > 0f)) continue;
            float rest = length - carry;
            if (rest <= 0f)
            {
                carry -= length;
                continue;
            }
            var u = (b - a) / length;
            int m = (int)MathF.Ceiling(rest / q);
            for (int j = 0; j < m; j++) _quadPoints.Add(a + u * (carry + q * j));
            carry = carry + q * m - length;
        }
    }
}
