/*
 * Draws a single quad that spans the pixel-adjusted rectangle and samples the texture over the UV
 * rectangle. The setters skip unchanged values and otherwise mark the graphic dirty;
 * OnPopulateMesh builds the quad from the current fields. SetNativeSize goes the other way and
 * sizes the rectangle from the texture.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Textures;

namespace Engine.UI;

/// <summary>Draws a texture over the rectangle, showing the part of it given by <see cref="UvRect"/>.</summary>
public class RawImage : MaskableGraphic
{
    Texture? _texture;
    Rect _uvRect = new(0f, 0f, 1f, 1f);

    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (ReferenceEquals(_texture, value)) return;
            _texture = value;
            SetVerticesDirty();
            SetMaterialDirty();
        }
    }

    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect == value) return;
            _uvRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture MainTexture => _texture ?? Material?.MainTexture ?? DefaultWhiteTexture;

    public override void SetNativeSize()
    {
        var tex = MainTexture;
        var rt = RectTransform;
        // Equal anchors make the anchored span zero, so SizeDelta alone is the size: a
        // 256-pixel-wide texture with UV width 0.5 gives 128.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(tex.Width * _uvRect.width, tex.Height * _uvRect.height);
    }

    protected override void OnPopulateMesh(VertexBuilder vh)
    {
        var r = GetPixelAdjustedRect();
        Color32 c = Color;
        var u = _uvRect;
        vh.Clear();
        vh.AddVert(new Vector3(r.xMin, r.yMin, 0f), c, new Vector2(u.xMin, u.yMin));
        vh.AddVert(new Vector3(r.xMin, r.yMax, 0f), c, new Vector2(u.xMin, u.yMax));
        vh.AddVert(new Vector3(r.xMax, r.yMax, 0f), c, new Vector2(u.xMax, u.yMax));
        vh.AddVert(new Vector3(r.xMax, r.yMin, 0f), c, new Vector2(u.xMax, u.yMin));
        // Both triangles share the diagonal from bottom left (0) to top right (2).
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }
}
