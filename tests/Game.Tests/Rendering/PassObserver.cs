using System;
using System.Collections.Generic;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;

namespace Game.Tests.Rendering;

/// <summary>
/// Installs a fresh headless backend and records each full-screen pass: the material's shader and
/// the value of one float property and the keywords as they were when the pass was drawn, and the material.
/// </summary>
public sealed class PassObserver : IDisposable
{
    readonly IRenderBackend _previous;
    readonly int _floatId;

    public readonly List<(string? shader, float value, string[] keywords, Material? material)> passes = new();

    public PassObserver(string floatProperty = "_Force")
    {
        _floatId = Shader.PropertyToID(floatProperty);
        _previous = RenderBackend.Current;
        var backend = new NullRenderBackend();
        backend.BlitObserver = (_, material, _) =>
            passes.Add((material?.Shader.Name, material?.GetFloat(_floatId) ?? float.NaN, material?.ShaderKeywords ?? Array.Empty<string>(), material));
        RenderBackend.Current = backend;
    }

    public void Dispose() => RenderBackend.Current = _previous;

    /// <summary>Registers a trivial shader under each name (the real files are content, not test fixtures).</summary>
    public static void RegisterShaders(params string[] names)
    {
        foreach (var name in names) Shader.Register(name, null, "#version 330\nout vec4 finalColor;\nvoid main() { finalColor = vec4(1.0); }\n");
    }
}
