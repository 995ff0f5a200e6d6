/*
 * Makes and clears the child sprites of a builder's root; Clear empties the root before a rebuild
 * and Create then adds one child per call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;

namespace Zuzo;

/// <summary>The sprite objects the city builders put under their roots.</summary>
internal static class ZuzoCitySprites
{
    public static SpriteRenderer Create(Transform root, Vector2 localPosition, int sortingOrder, Sprite? sprite, Material? material)
    {
        var entity = new Entity(sprite != null ? sprite.Name : "Sprite");
        entity.Transform.SetParent(root, false);
        // Set after parenting, so the position counts from the root, at depth 0.
        entity.Transform.LocalPosition = new Vector3(localPosition, 0f);
        var renderer = entity.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
        if (material != null) renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>Destroys every child of <paramref name="root"/> now, last first.</summary>
    public static void Clear(Transform root)
    {
        // Each destruction shortens the child list at once; going backwards keeps the remaining
        // indices valid.
        for (int i = root.ChildCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(root.GetChild(i).Entity);
    }
}
