using Engine.Rendering.Materials;
using Engine.Resources;
using Engine.Serialization;

namespace LightweightPostEffects;

/// <summary>
/// A full-screen effect asset that owns a material of its fixed shader. Its stored fields are copied
/// into run-time twins after every read, and the twins are written into the material, so code that
/// drives an effect every frame never changes the authored values.
/// </summary>
public abstract class BaseLightweightPostEffect : DataAsset, ISerializationHooks
{
    public static readonly int kForceID = Shader.PropertyToID("_Force");

    [Stored] float _force = 1f;
    Material? _material;

    /// <summary>The strength of the effect; written to the material at once when it exists.</summary>
    public float force
    {
        get => _force;
        set
        {
            _force = value;
            _material?.SetFloat(kForceID, value);
        }
    }

    /// <summary>The material made from <see cref="shader"/> when the asset is enabled; null when the shader was not found.</summary>
    public Material? material => _material;

    public abstract Shader? shader { get; }

    /// <summary>Copies the stored fields into the run-time fields.</summary>
    public virtual void CopySerialized()
    {
    }

    /// <summary>Writes the run-time fields into the material.</summary>
    public virtual void ApplyMaterial()
    {
    }

    public void OnBeforeWrite()
    {
    }

    public void OnAfterRead() => CopySerialized();

    protected override void OnEnable()
    {
        bool hadMaterial = _material != null;
        var s = shader;
        _material = s != null ? new Material(s) { Name = Name } : null;
        if (!hadMaterial) force = 1f;
        if (_material != null) ApplyMaterial();
    }
}
