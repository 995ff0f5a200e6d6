using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;
using Engine.UI;

/// <summary>Feeds its object's world position to a material instance of its own, after all other updates.</summary>
public class SkullOffsetHelper : Behaviour
{
    public static readonly int kOffsetPropID = Shader.PropertyToID("_Offset");

    Material? _material;
    Transform? _transform;

    public Material? material => _material;

    /// <summary>The graphic gets a copy of its material, so moving one skull never shifts the others.</summary>
    protected override void Awake()
    {
        _transform = Transform;
        var graphic = GetComponent<Graphic>();
        if (graphic == null || graphic.Material == null) return;
        _material = new Material(graphic.Material);
        graphic.Material = _material;
    }

    protected override void LateUpdate()
    {
        if (_material == null || _transform == null) return;
        var p = _transform.Position;
        _material.SetVector(kOffsetPropID, new Vector4(p.X, p.Y, p.Z, 0f));
    }
}
