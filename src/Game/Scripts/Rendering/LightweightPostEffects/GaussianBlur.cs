/*
 * Blurs along one axis per asset, so a full blur takes two passes, one of each Pass value. Radius,
 * pass and kernel live in the stored fields themselves; each setter stores its value and updates
 * the material if there is one, and ApplyMaterial writes all three when the asset is enabled.
 */
using Engine.Rendering.Materials;
using Engine.Serialization;

namespace LightweightPostEffects;

/// <summary>One direction of a two-pass Gaussian blur; the effects level sets its kernel.</summary>
public class GaussianBlur : BaseLightweightPostEffect
{
    public enum Pass
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public const string kShaderName = "Hidden/Velloran/LightweightPostEffects/GaussianBlur";
    public const string kIsHorizontalKeyword = "IS_HORIZONTAL";
    public static readonly int kRadiusID = Shader.PropertyToID("_Radius");

    [Stored] float _radius = 1f;
    [Stored] Pass _pass;
    [Stored] GaussianBlurHelper.Kernel _kernel = GaussianBlurHelper.Kernel.Size13;

    public override Shader? shader => Shader.Find(kShaderName);

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ApplyMaterial();
        }
    }

    public Pass pass
    {
        get => _pass;
        set
        {
            _pass = value;
            ApplyMaterial();
        }
    }

    /// <summary>Writing stores the kernel and switches the material's kernel keyword at once.</summary>
    public GaussianBlurHelper.Kernel kernel
    {
        get => _kernel;
        set
        {
            _kernel = value;
            // Touches only the kernel keywords; without a material the value waits in _kernel for
            // ApplyMaterial.
            if (material != null) GaussianBlurHelper.ApplyKernelSize(material, value);
        }
    }

    public override void ApplyMaterial()
    {
        var m = material;
        if (m == null) return;
        m.SetFloat(kRadiusID, _radius);
        // Keywords persist on a material, so the vertical pass must switch this one off: a change
        // from Horizontal to Vertical would otherwise keep the horizontal variant.
        if (_pass == Pass.Horizontal) m.EnableKeyword(kIsHorizontalKeyword);
        else m.DisableKeyword(kIsHorizontalKeyword);
        GaussianBlurHelper.ApplyKernelSize(m, _kernel);
    }
}
