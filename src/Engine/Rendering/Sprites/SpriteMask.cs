using Engine.Core;
using Engine.Rendering.Backend;

namespace Engine.Rendering.Sprites;

/// <summary>
/// Marks an area through a sprite's shape: sprite renderers set to be visible inside (or outside)
/// masks are drawn only where some mask seen by the same camera covers (or does not cover) them.
/// With a custom range the mask only acts on renderers sorted after its back end and up to its
/// front end (sorting layer first, then order in layer); the others ignore it.
/// </summary>
public sealed class SpriteMask : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Pixels with alpha at or below this do not count as covered.</summary>
    public float AlphaCutoff { get; set; } = 0.2f;

    /// <summary>Whether the mask acts only on the sorting range between its back and front ends.</summary>
    public bool IsCustomRangeActive { get; set; }

    public int FrontSortingLayerID { get; set; } = SortingLayers.DefaultId;
    public int FrontSortingOrder { get; set; }
    public int BackSortingLayerID { get; set; } = SortingLayers.DefaultId;
    public int BackSortingOrder { get; set; }

    internal override bool IsMask => true;

    /// <summary>Whether a renderer at that sorting layer value and order lies in the mask's range (past the back end, up to the front end).</summary>
    internal bool InRange(int layerValue, int order)
    {
        if (!IsCustomRangeActive) return true;
        int back = SortingLayers.GetLayerValue(BackSortingLayerID), front = SortingLayers.GetLayerValue(FrontSortingLayerID);
        bool afterBack = layerValue > back || (layerValue == back && order > BackSortingOrder);
        bool upToFront = layerValue < front || (layerValue == front && order <= FrontSortingOrder);
        return afterBack && upToFront;
    }

    internal override bool TryGetWorldBounds(out Bounds bounds)
    {
        if (Sprite is not { } s || !s) { bounds = default; return false; }
        var size = s.Size;
        var r = new Rect(-s.Pivot.X / s.PixelsPerUnit, -s.Pivot.Y / s.PixelsPerUnit, size.X, size.Y);
        bounds = SpriteRenderer.WorldBox(r, Transform.LocalToWorld, false, false);
        return true;
    }

    internal override void Emit(RenderContext context)
    {
        if (Sprite is not { } s || !s) return;
        context.SetState(s.Texture, null, null, BlendMode.Alpha, MaskTest.None);
        context.SetModel(Transform.LocalToWorld);
        var v = s.Vertices;
        var uv = s.Uv;
        context.Reserve(4, 6);
        // In a mask pass the red channel carries the alpha cutoff (see IRenderBackend.BeginMask).
        var white = new Color32((byte)Math.Clamp((int)MathF.Round(255 * AlphaCutoff), 0, 255), 255, 255, 255);
        int first = context.AddVertex(v[0], uv[0], white);
        context.AddVertex(v[1], uv[1], white);
        context.AddVertex(v[2], uv[2], white);
        context.AddVertex(v[3], uv[3], white);
        context.AddQuad(first);
    }
}
