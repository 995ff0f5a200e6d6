using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Layout;

namespace VL.UI;

/// <summary>
/// A sprite image whose mesh is the sprite's outline (the triangles over its visible pixels) instead
/// of a full rectangle, so transparent parts of the sprite cost no fill. The outline is scaled by
/// the rectangle's width on both axes, keeping the sprite's proportions. It keeps the stock image's
/// sprite and override sprite, native size, layout sizes and alpha hit test.
/// </summary>
public class TightImage : MaskableGraphic, ISerializationHooks, ILayoutElement, IRaycastFilter
{
    Sprite? m_Sprite;
    Sprite? m_OverrideSprite;
    bool m_PreserveAspect;
    float m_AlphaHitTestMinimumThreshold;

    public Sprite? sprite
    {
        get => m_Sprite;
        set
        {
            if (SetPropertyUtility.SetClass(ref m_Sprite, value)) MarkSpriteChanged();
        }
    }

    /// <summary>Reads the active sprite; sets the sprite shown instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite
    {
        get => activeSprite;
        set
        {
            if (SetPropertyUtility.SetClass(ref m_OverrideSprite, value)) MarkSpriteChanged();
        }
    }

    public Sprite? activeSprite => m_OverrideSprite != null ? m_OverrideSprite : m_Sprite;

    /// <summary>Stored and rebuilds the mesh; the outline mesh itself keeps the sprite's proportions anyway.</summary>
    public bool preserveAspect
    {
        get => m_PreserveAspect;
        set
        {
            if (SetPropertyUtility.SetStruct(ref m_PreserveAspect, value)) SetVerticesDirty();
        }
    }

    /// <summary>Pointer hits need at least this sprite alpha; 0 or below accepts every point, above 1 none.</summary>
    public float alphaHitTestMinimumThreshold
    {
        get => m_AlphaHitTestMinimumThreshold;
        set => m_AlphaHitTestMinimumThreshold = value;
    }

    public float eventAlphaThreshold
    {
        get => 1f - m_AlphaHitTestMinimumThreshold;
        set => m_AlphaHitTestMinimumThreshold = 1f - value;
    }

    /// <summary>
    /// The material for sprites with a separate alpha texture. The UI layer's sprites keep alpha in
    /// their own texture, so there is no such material and this stays null (the UI default).
    /// </summary>
    public static Material? defaultETC1GraphicMaterial => null;

    public override Texture MainTexture
    {
        get
        {
            var s = activeSprite;
            if (s != null) return s.Texture;
            return Material?.MainTexture ?? DefaultWhiteTexture;
        }
    }

    public bool hasBorder => activeSprite is { } s && s.Border != Vector4.Zero;

    /// <summary>Sprite pixels per canvas unit: the sprite's pixels per unit over the canvas's reference pixels per unit.</summary>
    public float pixelsPerUnit
    {
        get
        {
            float spritePixelsPerUnit = activeSprite?.PixelsPerUnit ?? 100f;
            float reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return spritePixelsPerUnit / reference;
        }
    }

    void MarkSpriteChanged()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    public override void SetNativeSize()
    {
        var s = activeSprite;
        if (s == null) return;
        float ppu = pixelsPerUnit;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(s.Rect.width / ppu, s.Rect.height / ppu);
        SetAllDirty();
    }

    protected override void OnPopulateMesh(VertexBuilder vh)
    {
        if (activeSprite == null)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        GenerateTightSprite(vh, false);
    }

    /// <summary>Fills the builder with the active sprite's outline mesh; the aspect argument does not change it.</summary>
    void GenerateTightSprite(VertexBuilder vh, bool shouldPreserveAspect)
    {
        var rect = GetPixelAdjustedRect();
        var s = activeSprite;
        Color32 color = Color;
        vh.Clear();
        if (s == null) return;
        var outline = SpriteOutline.Of(s);
        var vertices = outline.Vertices;
        var uvs = outline.Uv;
        var triangles = outline.Triangles;
        var vertex = UIVertex.simpleVert;
        vertex.color = color;
        for (int i = 0; i < vertices.Length; i++)
        {
            vertex.position = new Vector3(rect.x + rect.width * vertices[i].X, rect.y + rect.width * vertices[i].Y, 0f);
            vertex.uv0 = new Vector4(uvs[i].X, uvs[i].Y, 0f, 0f);
            vh.AddVert(vertex);
        }
        for (int i = 0; i + 2 < triangles.Length; i += 3)
            vh.AddTriangle(triangles[i], triangles[i + 1], triangles[i + 2]);
    }

    public void OnBeforeWrite() { }

    public void OnAfterRead() { }

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float MinWidth => 0f;
    public virtual float PreferredWidth => activeSprite is { } s ? s.Rect.width / pixelsPerUnit : 0f;
    public virtual float FlexibleWidth => -1f;
    public virtual float MinHeight => 0f;
    public virtual float PreferredHeight => activeSprite is { } s ? s.Rect.height / pixelsPerUnit : 0f;
    public virtual float FlexibleHeight => -1f;
    public virtual int LayoutPriority => 0;

    /// <summary>Accepts a point when the sprite's alpha there reaches the threshold; a texture that cannot be read accepts every point.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        float threshold = m_AlphaHitTestMinimumThreshold;
        if (threshold <= 0f) return true;
        if (threshold > 1f) return false;
        var s = activeSprite;
        if (s == null) return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out var local)) return false;
        var rect = GetPixelAdjustedRect();
        local += rect.size * RectTransform.Pivot;
        local = MapCoordinate(local, rect);
        var textureRect = s.TextureRect;
        var texture = s.Texture;
        float u = Mathf.Clamp01(local.X / textureRect.width);
        float v = Mathf.Clamp01(local.Y / textureRect.height);
        try
        {
            var sample = texture.GetPixelBilinear((textureRect.x + textureRect.width * u) / texture.Width, (textureRect.y + textureRect.height * v) / texture.Height);
            return sample.a >= threshold;
        }
        catch (InvalidOperationException) when (!texture.IsReadable)
        {
            return true;
        }
    }

    /// <summary>A point of the image's rectangle (from its lower left corner) in the sprite's pixels.</summary>
    public Vector2 MapCoordinate(Vector2 local, Rect rect)
    {
        var spriteRect = activeSprite?.Rect ?? rect;
        return new Vector2(local.X * spriteRect.width / rect.width, local.Y * spriteRect.height / rect.height);
    }

    /// <summary>The drawing rectangle of a simple image: the rectangle, shrunk to the sprite's proportions and placed by the pivot when keeping its aspect.</summary>
    protected Rect GetDrawingDimensions(bool shouldPreserveAspect)
    {
        var r = GetPixelAdjustedRect();
        var s = activeSprite;
        if (!shouldPreserveAspect || s == null || s.Rect.height <= 0f || r.height <= 0f) return r;
        float spriteRatio = s.Rect.width / s.Rect.height;
        float rectRatio = r.width / r.height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float height = r.width / spriteRatio;
            r.y += (r.height - height) * pivot.Y;
            r.height = height;
        }
        else
        {
            float width = r.height * spriteRatio;
            r.x += (r.width - width) * pivot.X;
            r.width = width;
        }
        return r;
    }

    /// <summary>Borders (left, bottom, right, top) scaled down together on an axis where they do not fit the rectangle.</summary>
    protected static Vector4 GetAdjustedBorders(Vector4 border, Rect adjustedRect)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            float size = axis == 0 ? adjustedRect.width : adjustedRect.height;
            float sum = axis == 0 ? border.X + border.Z : border.Y + border.W;
            if (size < sum && sum != 0f)
            {
                float k = size / sum;
                if (axis == 0) { border.X *= k; border.Z *= k; }
                else { border.Y *= k; border.W *= k; }
            }
        }
        return border;
    }
}
