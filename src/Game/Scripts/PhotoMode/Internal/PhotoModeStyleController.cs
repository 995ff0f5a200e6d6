using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;
using Engine.Serialization;

namespace PhotoModeInternal;

/// <summary>
/// Renders the scene once into a texture that the photo-mode UI's materials read, so the view can
/// tint itself from the picture's brightness. It renders on request only (when photo mode opens and
/// after a filter change), never per frame.
/// </summary>
public class PhotoModeStyleController : Behaviour
{
    public static readonly int kIsInvertedPropID = Shader.PropertyToID("_IsInverted");
    public static readonly int kLuminanceTexPropID = Shader.PropertyToID("_LuminanceTex");
    public static readonly int kLuminanceThresholdPropID = Shader.PropertyToID("_LuminanceThreshold");

    [Stored] RenderTexture? _target;
    [Stored] float _luminanceThreshold = 0.5f;
    [Stored] Material?[] _materials = System.Array.Empty<Material?>();
    PhotoModeSharedData? _sharedData;

    public RenderTexture? target { get => _target; set => _target = value; }

    public Material?[] materials
    {
        get => _materials;
        set => _materials = value ?? System.Array.Empty<Material?>();
    }

    /// <summary>How many times the scene was rendered into the target.</summary>
    public int renderCount { get; private set; }

    public void Init(PhotoModeSharedData sharedData)
    {
        _sharedData = sharedData ?? throw new System.ArgumentNullException(nameof(sharedData), "The style controller needs photo mode's shared data.");
        for (int i = 0; i < _materials.Length; i++)
        {
            var m = _materials[i];
            if (m == null) continue;
            m.SetTexture(kLuminanceTexPropID, _target);
            m.SetFloat(kLuminanceThresholdPropID, _luminanceThreshold);
        }
    }

    /// <summary>Renders the scene's camera once into the target and gives the camera back its own target.</summary>
    public void UpdateLuminance()
    {
        var camera = _sharedData?.slaveCamera;
        if (camera == null || !camera || _target == null) return;
        var remembered = camera.TargetTexture;
        camera.TargetTexture = _target;
        try
        {
            camera.Render();
        }
        finally
        {
            camera.TargetTexture = remembered;
        }
        renderCount++;
    }

    public void SetInverted(bool isInverted)
    {
        for (int i = 0; i < _materials.Length; i++) _materials[i]?.SetFloat(kIsInvertedPropID, isInverted ? 1f : 0f);
    }
}
