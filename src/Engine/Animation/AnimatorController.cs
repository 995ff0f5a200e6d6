using Engine.Resources;

namespace Engine.Animation;

/// <summary>
/// The authored state machine of animators: parameters and layers of states with transitions.
/// Read from JSON at a resource path or built in code; animators share it and keep their own state.
/// Change it before animators use it, or call <see cref="MarkChanged"/> and rebind them.
/// </summary>
public sealed class AnimatorController : DataAsset
{
    public List<AnimatorParameterData> parameters = new();
    public List<AnimatorLayerData> layers = new();

    [NonSerialized] ControllerPlan? _plan;

    public static AnimatorController Create(string name)
    {
        var controller = CreateInstance<AnimatorController>();
        controller.Name = name;
        return controller;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parameters.Add(new AnimatorParameterData
        {
            name = name,
            type = type,
            defaultFloat = defaultValue,
            defaultInt = (int)defaultValue,
            defaultBool = defaultValue != 0f,
        });
        _plan = null;
        return this;
    }

    public AnimatorLayerData AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorLayerData { name = name, weight = weight };
        layers.Add(layer);
        _plan = null;
        return layer;
    }

    /// <summary>Drops the compiled form, so animators bound afterwards see the changes.</summary>
    public void MarkChanged() => _plan = null;

    internal ControllerPlan Plan => _plan ??= ControllerPlan.Build(this);
}
