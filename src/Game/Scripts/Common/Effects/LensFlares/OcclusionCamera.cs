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

    [Stored] Camera? _camera;
    [Stored] Shader? _shader;
    [Stored] Renderer? _target;

    /// <summary>The camera that draws the occlusion pass (usually into a render texture).</summary>
    public Camera? camera { get => _camera; set => _camera = value; }

    /// <summary>The replacement shader drawn in place of every tagged object's shader.</summary>
    public Shader? shader { get => _shader; set => _shader = value; }

    /// <summary>The renderer whose bounds the pass frames (the light source's sprite).</summary>
    public Renderer? target { get => _target; set => _target = value; }

    protected override void LateUpdate()
    {
        // An unwired pass (no camera, shader or target) draws nothing rather than failing every frame.
        if (!_camera || !_target || _shader == null) return;
        var size = _target!.Bounds.size;
        _camera!.OrthographicSize = MathF.Max(size.X, size.Y) * 0.5f;
        _camera.RenderWithShader(_shader, kReplacementTag);
    }
}
