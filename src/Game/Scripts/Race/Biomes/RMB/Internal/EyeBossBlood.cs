using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Serialization;

namespace EyeBossInternal;

/// <summary>
/// The blood in the eye's white: two phases of its shader, bloodshot (the white reddening from its rim) and capillary
/// (veins reaching in), written to the renderer's shared material whenever they change. Leaving the scene writes both
/// back as 0, so the shared material starts clean the next time.
/// </summary>
public class EyeBossBlood : Behaviour
{
    public const float kDefaultPhase = 0f;
    public static readonly int kBloodshotPhasePropID = Shader.PropertyToID("_BloodshotPhase");
    public static readonly int kCapillaryPhasePropID = Shader.PropertyToID("_CapillaryPhase");

    [Stored] float _bloodshotPhase;
    [Stored] float _capillaryPhase;

    Material? _material;
    float _prevBloodshotPhase = -1f;
    float _prevCapillaryPhase = -1f;

    public float bloodshotPhase { get => _bloodshotPhase; set => _bloodshotPhase = value; }
    public float capillaryPhase { get => _capillaryPhase; set => _capillaryPhase = value; }

    /// <summary>The shared material the phases go to; null when the renderer has none.</summary>
    public Material? material => _material;

    protected override void Awake()
    {
        var renderer = GetComponent<Renderer>();
        _material = renderer != null ? renderer.SharedMaterial : null;
    }

    protected override void Update() => Apply();

    /// <summary>Writes a phase only when it changed since it was last written.</summary>
    public void Apply()
    {
        if (_material == null) return;
        if (_bloodshotPhase != _prevBloodshotPhase)
        {
            _prevBloodshotPhase = _bloodshotPhase;
            _material.SetFloat(kBloodshotPhasePropID, _bloodshotPhase);
        }
        if (_capillaryPhase != _prevCapillaryPhase)
        {
            _prevCapillaryPhase = _capillaryPhase;
            _material.SetFloat(kCapillaryPhasePropID, _capillaryPhase);
        }
    }

    protected override void OnDestroy()
    {
        if (_material != null)
        {
            _material.SetFloat(kBloodshotPhasePropID, kDefaultPhase);
            _material.SetFloat(kCapillaryPhasePropID, kDefaultPhase);
        }
        base.OnDestroy();
    }
}
