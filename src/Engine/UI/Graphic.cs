using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// Base of everything the UI draws. A graphic fills a <see cref="VertexBuilder"/> in
/// <see cref="OnPopulateMesh"/> when its vertices are marked dirty; mesh modifiers on the same object
/// then rewrite the result. The UI system rebuilds dirty graphics once per frame before rendering,
/// and rebuilds a graphic whose rectangle changed size on its own.
/// </summary>
public abstract class Graphic : Behaviour
{
    static readonly VertexBuilder SharedBuilder = new();
    static readonly List<IMeshModifier> ModifierScratch = new();

    Color _color = Color.white;
    Material? _material;
    bool _raycastTarget = true;
    Vector4 _raycastPadding;

    [NonSerialized] RectTransform? _rectTransform;
    [NonSerialized] bool _verticesDirty = true;
    [NonSerialized] bool _materialDirty = true;
    [NonSerialized] int _seenRectVersion = -1;
    [NonSerialized] UIMesh? _mesh;
    [NonSerialized] internal Canvas? _canvas;
    [NonSerialized] internal int _depth = -1;
    [NonSerialized] Color _rendererColor = Color.white;
    [NonSerialized] ColorFade _fade;

    /// <summary>The texture drawn when a graphic has nothing else: plain white.</summary>
    public static Texture2D DefaultWhiteTexture => Texture2D.White;

    public RectTransform RectTransform => _rectTransform ??= Entity.GetOrAddComponent<RectTransform>();

    public virtual Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether pointer raycasts can hit this graphic.</summary>
    public virtual bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>Insets of the hit area (left, bottom, right, top); negative values grow it.</summary>
    public Vector4 RaycastPadding
    {
        get => _raycastPadding;
        set => _raycastPadding = value;
    }

    /// <summary>The material the graphic was given, or null for the UI default.</summary>
    public virtual Material? Material
    {
        get => _material ?? DefaultMaterial;
        set
        {
            if (ReferenceEquals(_material, value)) return;
            _material = value;
            SetMaterialDirty();
        }
    }

    /// <summary>The material used when none was given (null: the built-in sprite shader).</summary>
    public virtual Material? DefaultMaterial => null;

    /// <summary>The material after the material modifiers on the object (masks) had their say.</summary>
    public virtual Material? MaterialForRendering
    {
        get
        {
            var m = Material;
            var list = Entity._components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is IMaterialModifier mod && list[i] is not Behaviour { Enabled: false }) m = mod.GetModifiedMaterial(m);
            return m;
        }
    }

    /// <summary>The texture the mesh samples: the material's main texture, else plain white.</summary>
    public virtual Texture MainTexture => Material?.MainTexture ?? DefaultWhiteTexture;

    /// <summary>The canvas that draws this graphic (the nearest enabled one above it), or null.</summary>
    public Canvas? Canvas => _canvas != null && _canvas.IsActiveAndEnabled ? _canvas : _canvas = FindCanvas();

    /// <summary>The graphic's place in its canvas's drawing order (back to front), from the last canvas update; -1 when not drawn.</summary>
    public int Depth => _depth;

    /// <summary>The colour the canvas multiplies into the mesh at draw time; cross-fades animate it.</summary>
    public Color RendererColor
    {
        get => _rendererColor;
        set => _rendererColor = value;
    }

    public float GetRendererAlpha() => _rendererColor.a;
    public void SetRendererAlpha(float alpha) => _rendererColor.a = alpha;

    internal UIMesh Mesh => _mesh ??= new UIMesh();

    /// <summary>The builder every graphic fills its mesh in, one at a time.</summary>
    internal static VertexBuilder SharedVertexBuilder => SharedBuilder;
    internal bool VerticesDirty => _verticesDirty;

    public virtual void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    public virtual void SetVerticesDirty() => _verticesDirty = true;

    public virtual void SetMaterialDirty() => _materialDirty = true;

    public virtual void SetLayoutDirty()
    {
        if (IsAttached) LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    /// <summary>Builds the mesh now if it is dirty or the rectangle changed.</summary>
    public void Rebuild()
    {
        int version = RectTransform.RectVersion;
        if (version != _seenRectVersion)
        {
            bool first = _seenRectVersion < 0;
            _seenRectVersion = version;
            if (!first) OnRectTransformDimensionsChange();
            _verticesDirty = true;
        }
        if (_materialDirty)
        {
            _materialDirty = false;
            UpdateMaterial();
        }
        if (!_verticesDirty) return;
        _verticesDirty = false;
        var vb = SharedBuilder;
        vb.Clear();
        OnPopulateMesh(vb);
        ModifierScratch.Clear();
        Entity.GetComponents(ModifierScratch);
        for (int i = 0; i < ModifierScratch.Count; i++)
        {
            if (ModifierScratch[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            ModifierScratch[i].ModifyMesh(vb);
        }
        ModifierScratch.Clear();
        vb.FillMesh(Mesh);
        AfterMeshBuilt(Mesh);
    }

    /// <summary>Runs after every build with the final mesh (graphics that draw with several textures mark their parts here).</summary>
    internal virtual void AfterMeshBuilt(UIMesh mesh) { }

    /// <summary>
    /// Fills the vertex builder with the graphic's mesh in local space. The default is the graphic's
    /// rectangle in its colour, with texture coordinates spanning 0..1.
    /// </summary>
    protected virtual void OnPopulateMesh(VertexBuilder vh)
    {
        var r = GetPixelAdjustedRect();
        Color32 c = Color;
        vh.Clear();
        vh.AddVert(new Vector3(r.xMin, r.yMin, 0f), c, new Vector2(0f, 0f));
        vh.AddVert(new Vector3(r.xMin, r.yMax, 0f), c, new Vector2(0f, 1f));
        vh.AddVert(new Vector3(r.xMax, r.yMax, 0f), c, new Vector2(1f, 1f));
        vh.AddVert(new Vector3(r.xMax, r.yMin, 0f), c, new Vector2(1f, 0f));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }

    /// <summary>Runs when the material was marked dirty, before the next build.</summary>
    protected virtual void UpdateMaterial() { }

    /// <summary>Runs when the rectangle changed size or pivot.</summary>
    protected virtual void OnRectTransformDimensionsChange() { }

    /// <summary>The rectangle to build the mesh in, snapped to whole pixels on pixel-perfect canvases.</summary>
    public Rect GetPixelAdjustedRect()
    {
        var r = RectTransform.Rect;
        var canvas = Canvas;
        if (canvas == null || !canvas.PixelPerfect || canvas.RenderMode == RenderMode.WorldSpace) return r;
        return RectTransformUtility.PixelAdjustRect(RectTransform, canvas);
    }

    public Vector2 PixelAdjustPoint(Vector2 point)
    {
        var canvas = Canvas;
        if (canvas == null || !canvas.PixelPerfect || canvas.RenderMode == RenderMode.WorldSpace) return point;
        return RectTransformUtility.PixelAdjustPoint(point, Transform, canvas);
    }

    /// <summary>Resizes the rectangle to the graphic's natural size; graphics without one do nothing.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>
    /// Whether a screen point hits the graphic: it must be active and a raycast target, and every
    /// raycast filter on its object must accept the point. The rectangle test is the raycaster's.
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!IsActiveAndEnabled) return false;
        var list = Entity._components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not IRaycastFilter filter || list[i]._destroyed) continue;
            if (list[i] is Behaviour { Enabled: false }) continue;
            if (!filter.IsRaycastLocationValid(screenPoint, eventCamera)) return false;
        }
        return true;
    }

    /// <summary>Fades the renderer colour towards <paramref name="targetColor"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha) =>
        CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, true);

    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB)
    {
        if (!useRGB && !useAlpha) return;
        var from = _rendererColor;
        var to = targetColor;
        if (!useRGB) { to.r = from.r; to.g = from.g; to.b = from.b; }
        if (!useAlpha) to.a = from.a;
        if (duration <= 0f || !IsActiveAndEnabled)
        {
            _rendererColor = to;
            _fade = default;
            UISystem.StopFade(this);
            return;
        }
        _fade = new ColorFade(from, to, duration, ignoreTimeScale);
        UISystem.StartFade(this);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var target = _rendererColor;
        target.a = alpha;
        CrossFadeColor(target, duration, ignoreTimeScale, true, false);
    }

    /// <summary>Advances a running cross-fade; false once it has finished.</summary>
    internal bool StepFade()
    {
        if (!_fade.Running) return false;
        _fade.Elapsed += _fade.IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
        float t = Mathf.Clamp01(_fade.Elapsed / _fade.Duration);
        _rendererColor = Color.Lerp(_fade.From, _fade.To, t);
        if (t >= 1f) { _fade = default; return false; }
        return true;
    }

    Canvas? FindCanvas()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Entity.GetComponent<Canvas>();
            if (c != null && c.IsActiveAndEnabled) return c;
        }
        return null;
    }

    internal override void EngineEnabled()
    {
        _canvas = null;
        _verticesDirty = true;
        _materialDirty = true;
        if (IsAttached) LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    internal override void EngineDisabled()
    {
        _depth = -1;
        UISystem.StopFade(this);
        if (IsAttached && !Entity._destroying) LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    struct ColorFade
    {
        public Color From, To;
        public float Duration, Elapsed;
        public bool IgnoreTimeScale, Running;

        public ColorFade(Color from, Color to, float duration, bool ignoreTimeScale)
        {
            From = from; To = to; Duration = duration; Elapsed = 0f; IgnoreTimeScale = ignoreTimeScale; Running = true;
        }
    }
}
