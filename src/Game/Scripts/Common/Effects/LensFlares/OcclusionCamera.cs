using System;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Serialization;

/// <summary>
/// The lens flares' occlusion pass: after every other late update it frames its target renderer and draws
/// the scene once with the replacement shader, so the flare material can read how much of the light is hidden.
/// </summary>
[ExecutionOrder(10000)]
public sealed class OcclusionCamera : Behaviour
{
    public const string kReplacementTag = "RenderType";
    /// <summary>The flare material's texture that holds this pass's picture of the light.</summary>
    public const string kOcclusionTexName = "_OcclusionTex";
    /// <summary>The flare material's switch: 1 once it reads a picture, so a material without one shows its flares unfaded.</summary>
    public const string kOcclusionOnName = "_OcclusionOn";

    [Stored] Camera? _camera;
    [Stored] Shader? _shader;
    [Stored] Renderer? _target;

    /// <summary>The camera that draws the occlusion pass (usually into a render texture).</summary>
    public Camera? camera { get => _camera; set => _camera = value; }

    /// <summary>The replacement shader drawn in place of every tagged object's shader.</summary>
    public Shader? shader { get => _shader; set => _shader = value; }

    /// <summary>The renderer whose bounds the pass frames (the light source's sprite).</summary>
    public Renderer? target { get => _target; set => _target = value; }

    /// <summary>
    /// Lets a flare material read this pass: its occlusion texture becomes the camera's target texture,
    /// where the flare shader samples the middle (the light) and fades by how much of it is covered.
    /// </summary>
    public void HandTo(Material flareMaterial)
    {
        ArgumentNullException.ThrowIfNull(flareMaterial, nameof(flareMaterial));
        var picture = _camera ? _camera!.TargetTexture : null;
        if (picture == null) throw new InvalidOperationException("The occlusion pass needs a camera with a target texture before a flare material can read it.");
        flareMaterial.SetTexture(kOcclusionTexName, picture);
        flareMaterial.SetFloat(kOcclusionOnName, 1f);
    }

    protected override void LateUpdate()
    {
        // An unwired pass (no camera, shader or target) draws nothing rather than failing every frame.
        if (!_camera || !_target || _shader == null) return;
        var size = _target!.Bounds.size;
        _camera!.OrthographicSize = MathF.Max(size.X, size.Y) * 0.5f;
        _camera.RenderWithShader(_shader, kReplacementTag);
    }
}
