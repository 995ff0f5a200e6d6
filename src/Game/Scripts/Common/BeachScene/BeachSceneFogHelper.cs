using System;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Serialization;

namespace VL.BeachScene;

/// <summary>Keeps the fog materials' bottom fade at the water's top edge, so the fog sits on the water wherever it is.</summary>
public class BeachSceneFogHelper : Behaviour
{
    public static readonly int kFadeBottomLevelPropID = Shader.PropertyToID("_FadeBottomLevel");

    [Stored] Material?[] _materials = Array.Empty<Material?>();
    [Stored] Renderer? _water;

    public Material?[] materials { get => _materials; set => _materials = value ?? Array.Empty<Material?>(); }
    public Renderer? water { get => _water; set => _water = value; }

    /// <summary>The top of the water renderer's world bounds; 0 without a water renderer.</summary>
    public float waterLevel
    {
        get
        {
            if (_water == null) return 0f;
            var bounds = _water.Bounds;
            return bounds.center.Y + bounds.extents.Y;
        }
    }

    protected override void Awake() => SetWaterLevel();

    protected override void LateUpdate() => SetWaterLevel();

    public void SetWaterLevel()
    {
        float level = waterLevel;
        for (int i = 0; i < _materials.Length; i++) _materials[i]?.SetFloat(kFadeBottomLevelPropID, level);
    }
}
