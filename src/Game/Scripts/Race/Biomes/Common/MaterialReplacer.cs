using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Race;
using VL.Utilities;

/// <summary>
/// Swaps the material of every sprite and particle renderer below a target, inactive ones included, except
/// below a <see cref="MaterialReplaceBlocker"/> (on the renderer's object or a parent of it, inside the target).
/// </summary>
public static class MaterialReplacer
{
    public static void Replace(Transform target, Material material)
    {
        ThrowIf.Argument.IsNull(target, "A material swap needs a target to swap under.");
        ThrowIf.Argument.IsNull(material, "A material swap needs the material to put on.");
        ReplaceBelow(target, material);
    }

    /// <summary>The same for every race pet, under the race's pet controller; nothing outside a race or without pets.</summary>
    public static void ReplacePetsMaterials(Material material)
    {
        var race = BaseRaceManager.I;
        var pets = race ? race!.petController : null;
        if (pets) Replace(pets!.Transform, material);
    }

    static void ReplaceBelow(Transform node, Material material)
    {
        var entity = node.Entity;
        if (entity.GetComponent<MaterialReplaceBlocker>() != null) return;
        if (entity.GetComponent<SpriteRenderer>() is { } sprite) sprite.SharedMaterial = material;
        if (entity.GetComponent<ParticleSystemRenderer>() is { } particles) particles.SharedMaterial = material;
        for (int i = 0; i < node.ChildCount; i++) ReplaceBelow(node.GetChild(i), material);
    }
}
