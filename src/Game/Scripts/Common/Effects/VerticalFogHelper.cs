using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;
using Engine.Serialization;

/// <summary>Feeds its object's world height to a shared fog material, after all other updates.</summary>
public class VerticalFogHelper : Behaviour
{
    public static readonly int kOffsetPropID = Shader.PropertyToID("_Offset");

    [Stored] Material? _material;
    Transform? _transform;

    public Material? material { get => _material; set => _material = value; }

    protected override void Awake() => _transform = Transform;

    protected override void LateUpdate()
    {
        if (_material == null || _transform == null) return;
        _material.SetFloat(kOffsetPropID, _transform.Position.Y);
    }
}
