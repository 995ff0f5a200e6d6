using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Serialization;

/// <summary>
/// The shading of the DD sky during a clash of beams: the clash's animation drives <see cref="shadeForce"/>, which is
/// written as "_ShadeForce" to every shaded material whenever it changes, after the frame's animation has run.
/// </summary>
public sealed class DDB_ClashShading : Behaviour
{
    public static readonly int kShadeForcePropID = Shader.PropertyToID("_ShadeForce");

    [Stored] Material?[] _shadedMaterials = System.Array.Empty<Material?>();
    /// <summary>Driven by the clash's animation.</summary>
    [Stored] float _shadeForce;

    float _prevShadeForce = -1f;

    public Material?[] shadedMaterials { get => _shadedMaterials; set => _shadedMaterials = value ?? System.Array.Empty<Material?>(); }
    public float shadeForce { get => _shadeForce; set => _shadeForce = value; }

    protected override void LateUpdate()
    {
        if (_shadeForce == _prevShadeForce) return;
        _prevShadeForce = _shadeForce;
        for (int i = 0; i < _shadedMaterials.Length; i++) _shadedMaterials[i]?.SetFloat(kShadeForcePropID, _shadeForce);
    }
}
