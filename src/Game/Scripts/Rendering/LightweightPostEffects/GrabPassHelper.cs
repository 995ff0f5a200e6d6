using System.Numerics;
using EffectManagerDependent;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Serialization;
using VL;

namespace LightweightPostEffects;

/// <summary>
/// Makes its object draw a near-empty triangle with a screen-grab material, so the material's
/// distortion reads what was drawn behind the object; the distortion level shows or hides it.
/// </summary>
public class GrabPassHelper : MeshRendererExposer
{
    public const float kVertexOffset = 0.001f;

    [Stored] Material? _material;
    [Stored] DistortionModeStableEnum _distortionMode = new();

    /// <summary>The grab material; read when the object is created.</summary>
    public Material? grabMaterial { get => _material; set => _material = value; }

    /// <summary>The lowest distortion level at which the object shows; read when the object is created.</summary>
    public DistortionMode distortionMode { get => _distortionMode.value; set => _distortionMode.value = value; }

    protected override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        renderer.LightProbeUsage = ProbeUsage.Off;
        renderer.ReflectionProbeUsage = ProbeUsage.Off;
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        renderer.ReceiveShadows = false;
        renderer.MotionVectorGenerationMode = MotionVectorMode.ForceNoMotion;
        renderer.SharedMaterial = _material;
        _renderer = renderer;

        var filter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        filter.SharedMesh = new Mesh
        {
            Name = "GrabPass",
            Vertices = new[] { new Vector3(-kVertexOffset, 0f, 0f), new Vector3(kVertexOffset, 0f, 0f), new Vector3(kVertexOffset, kVertexOffset, 0f) },
            Triangles = new[] { 0, 1, 2 },
        };

        var distortion = GetComponent<ExposedDistortionEffectController>() ?? AddComponent<ExposedDistortionEffectController>();
        distortion.renderer = renderer;
        distortion.distortionMode = _distortionMode.value;

        InitSortingOrder();
    }
}
