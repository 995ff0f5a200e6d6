/*
 * Computes the height as the bounds' centre plus half their height, so a centre at 3 with an
 * extent of 0.5 gives 3.5. Awake has to find both renderer and material first, otherwise Update
 * does nothing.
 */
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Textures;
using VL;

/// <summary>Tells the water shader where its surface's top edge is, every frame.</summary>
public class WaterReflective : MeshRendererExposer
{
    public const string reflectionEdgeProp = "_ReflectionEdge";

    public int reflectionEdgePropID = -1;
    public Material? material;

    protected override void Awake()
    {
        reflectionEdgePropID = Shader.PropertyToID(reflectionEdgeProp);
        _renderer = GetComponent<MeshRenderer>();
        // The material is shared, not copied, so the edge written here reaches other users of it.
        material = _renderer != null ? _renderer.SharedMaterial : null;
        InitSortingOrder();
    }

    protected override void Update()
    {
        if (_renderer == null || material == null) return;
        var bounds = _renderer.Bounds;
        material.SetFloat(reflectionEdgePropID, bounds.center.Y + bounds.extents.Y);
    }
}
