using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or a plain colour without one): simple, nine-sliced, tiled, or filled by an amount
/// along an axis or around a point. Its natural size is the sprite's pixel size over
/// <see cref="PixelsPerUnit"/>; it can refuse pointer hits where the sprite is transparent.
/// </summary>
public class Image : MaskableGraphic, ILayoutElement, IRaycastFilter
{
    Sprite? _sprite;
    Sprite? _overrideSprite;
    ImageType _type;
    bool _preserveAspect, _fillCenter = true, _fillClockwise = true;
    FillMethod _fillMethod = FillMethod.Radial360;
    float _fillAmount = 1f;
    int _fillOrigin;
    float _pixelsPerUnitMultiplier = 1f;
    float _alphaHitTestMinimumThreshold;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            SetAllDirty();
        }
    }

    /// <summary>A sprite shown instead of <see cref="Sprite"/> while set (sprite-swap transitions use it); reads the active sprite.</summary>
    public Sprite? OverrideSprite
    {
        get => ActiveSprite;
        set
        {
            if (ReferenceEquals(_overrideSprite, value)) return;
            _overrideSprite = value;
            SetAllDirty();
        }
    }

    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    public ImageType Type { get => _type; set { if (_type != value) { _type = value; SetVerticesDirty(); } } }
    public bool PreserveAspect { get => _preserveAspect; set { if (_preserveAspect != value) { _preserveAspect = value; SetVerticesDirty(); } } }
    public bool FillCenter { get => _fillCenter; set { if (_fillCenter != value) { _fillCenter = value; SetVerticesDirty(); } } }
    public FillMethod FillMethod { get => _fillMethod; set { if (_fillMethod != value) { _fillMethod = value; _fillOrigin = 0; SetVerticesDirty(); } } }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            float v = Mathf.Clamp01(value);
            if (_fillAmount == v) return;
            _fillAmount = v;
            SetVerticesDirty();
        }
    }

    public bool FillClockwise { get => _fillClockwise; set { if (_fillClockwise != value) { _fillClockwise = value; SetVerticesDirty(); } } }

    /// <summary>The fill origin as the number of the origin enumeration that matches the fill method.</summary>
    public int FillOrigin { get => _fillOrigin; set { if (_fillOrigin != value) { _fillOrigin = value; SetVerticesDirty(); } } }

    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set { _pixelsPerUnitMultiplier = MathF.Max(0.01f, value); SetVerticesDirty(); }
    }

    /// <summary>Pointer hits need at least this sprite alpha; 0 accepts every point of the rectangle.</summary>
    public float AlphaHitTestMinimumThreshold
    {
        get => _alphaHitTestMinimumThreshold;
        set => _alphaHitTestMinimumThreshold = value;
    }

    /// <summary>Sprite pixels per canvas unit: the sprite's pixels per unit over the canvas's reference pixels per unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float spritePpu = ActiveSprite?.PixelsPerUnit ?? 100f;
            float reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return spritePpu / reference;
        }
    }

    public bool HasBorder => ActiveSprite is { } s && s.Border != Vector4.Zero;

    public override Texture MainTexture
    {
        get
        {
            var s = ActiveSprite;
            if (s != null) return s.Texture;
            return Material?.MainTexture ?? DefaultWhiteTexture;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's natural size (anchors collapsed to the min anchor).</summary>
    public override void SetNativeSize()
    {
        var s = ActiveSprite;
        if (s == null) return;
        float ppu = PixelsPerUnit;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(s.Rect.width / ppu, s.Rect.height / ppu);
        SetAllDirty();
    }

    protected override void OnPopulateMesh(VertexBuilder vh)
    {
        var sprite = ActiveSprite;
        if (sprite == null)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        vh.Clear();
        switch (_type)
        {
            case ImageType.Simple: ImageMesh.Simple(vh, this, sprite, _preserveAspect); break;
            case ImageType.Sliced:
                if (HasBorder) ImageMesh.Sliced(vh, this, sprite, _fillCenter);
                else ImageMesh.Simple(vh, this, sprite, false);
                break;
            case ImageType.Tiled: ImageMesh.Tiled(vh, this, sprite, _fillCenter); break;
            default: ImageMesh.Filled(vh, this, sprite, _preserveAspect, _fillMethod, _fillAmount, _fillOrigin, _fillClockwise); break;
        }
    }

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float MinWidth => 0f;
    public virtual float MinHeight => 0f;
    public virtual float FlexibleWidth => -1f;
    public virtual float FlexibleHeight => -1f;
    public virtual int LayoutPriority => 0;

    public virtual float PreferredWidth
    {
        get
        {
            var s = ActiveSprite;
            if (s == null) return 0f;
            if (_type is ImageType.Sliced or ImageType.Tiled) return (s.Border.X + s.Border.Z) / PixelsPerUnit;
            return s.Rect.width / PixelsPerUnit;
        }
    }

    public virtual float PreferredHeight
    {
        get
        {
            var s = ActiveSprite;
            if (s == null) return 0f;
            if (_type is ImageType.Sliced or ImageType.Tiled) return (s.Border.Y + s.Border.W) / PixelsPerUnit;
            return s.Rect.height / PixelsPerUnit;
        }
    }

    /// <summary>Accepts a point when the sprite's alpha there reaches the threshold (textures that cannot be read accept every point).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Rendering.Camera? eventCamera)
    {
        if (_alphaHitTestMinimumThreshold <= 0f) return true;
        if (_alphaHitTestMinimumThreshold > 1f) return false;
        var s = ActiveSprite;
        if (s == null) return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out var local)) return false;
        var r = GetPixelAdjustedRect();
        if (r.width <= 0f || r.height <= 0f) return false;
        float u = Mathf.Clamp01((local.X - r.xMin) / r.width);
        float v = Mathf.Clamp01((local.Y - r.yMin) / r.height);
        var tr = s.TextureRect;
        var tex = s.Texture;
        if (!tex.IsReadable) return true;
        var c = tex.GetPixelBilinear((tr.x + tr.width * u) / tex.Width, (tr.y + tr.height * v) / tex.Height);
        return c.a >= _alphaHitTestMinimumThreshold;
    }
}
