using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.PostProcessing;

namespace EffectManagerInternal;

/// <summary>
/// A global volume of the highest priority on one layer: for every camera that listens to the layer
/// it decides whether each effect of the stack is on, their fast modes and the grading mode.
/// </summary>
public sealed class EffectSuppresingVolume
{
    public const float kVolumePriority = float.PositiveInfinity;

    readonly PostProcessVolume _volume;
    readonly List<EffectConfigController> _controllers = new(6);

    public EffectSuppresingVolume(int layer, Transform parent)
    {
        System.ArgumentNullException.ThrowIfNull(parent);
        var entity = new Entity("EffectSuppresingVolume " + layer) { Layer = layer };
        entity.Transform.SetParent(parent, false);
        _volume = entity.AddComponent<PostProcessVolume>();
        _volume.Priority = kVolumePriority;
        _volume.IsGlobal = true;
        var profile = _volume.Profile;
        Add(new BloomConfigController(), profile);
        Add(new ChromaticAberrationConfigController(), profile);
        Add(new ChromaticShiftConfigController(), profile);
        Add(new ColorGradingConfigController(), profile);
        Add(new GrainConfigController(), profile);
        Add(new VignetteConfigController(), profile);
    }

    public PostProcessVolume volume => _volume;

    public IReadOnlyList<EffectConfigController> controllers => _controllers;

    void Add(EffectConfigController controller, PostProcessProfile profile)
    {
        controller.Init(profile);
        _controllers.Add(controller);
    }

    /// <summary>Applies the configuration through every controller, in creation order.</summary>
    public void Apply(EffectConfigGroup configGroup)
    {
        for (int i = 0; i < _controllers.Count; i++) _controllers[i].Apply(configGroup);
    }
}
