using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.UI;

namespace VL.Content.Kit;

/// <summary>Rings that spread from a horn, a bell or a gong: a world canvas under a parent holding hidden ring images.</summary>
public static class RingCanvasKit
{
    /// <summary>
    /// A world canvas named <paramref name="name"/> under <paramref name="parent"/>, <paramref name="scale"/> world units
    /// per canvas unit, holding <paramref name="count"/> hidden rings of <paramref name="sprite"/>; each ring shows itself
    /// as it spreads.
    /// </summary>
    public static ExpandableRing Rings(Transform parent, string name, float scale, int count, Sprite? sprite, Color color, Vector2 size)
    {
        var canvasEntity = new Entity(name, typeof(RectTransform), typeof(Canvas));
        canvasEntity.Transform.SetParent(parent, false);
        canvasEntity.Transform.LocalScale = new Vector3(scale, scale, 1f);
        canvasEntity.GetComponent<Canvas>()!.RenderMode = RenderMode.WorldSpace;
        var canvas = new UiNode(canvasEntity.GetComponent<RectTransform>()!);
        var ring = canvasEntity.AddComponent<ExpandableRing>();
        var rings = new ExpandableRing.Ring[count];
        for (int i = 0; i < rings.Length; i++)
        {
            var r = canvas.Child("Ring " + i).Anchor(0.5f, 0.5f).Size(size.X, size.Y).Image(sprite, color, raycastTarget: false);
            rings[i] = new ExpandableRing.Ring(r.Entity.GetComponent<Image>()!);
            r.Inactive();
        }
        ring.rings = rings;
        return ring;
    }
}
