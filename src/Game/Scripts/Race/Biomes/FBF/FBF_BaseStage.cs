using System;
using Engine.Core;
using Engine.Rendering.Materials;

namespace FBF;

/// <summary>A way the final fight opens: it receives the shared record before start and runs once the race has started.</summary>
public abstract class FBF_BaseStage : Behaviour
{
    public const string kWrongManagerMessage = "RaceManager is not of type {0}";
    public const float kAmbienceMinAlpha = 0f;
    public const float kMaterialMinForce = 0f;
    public const float kMaterialMaxForce = 1f;
    public static readonly int kSunnyForcePropID = Shader.PropertyToID("_SunnyForce");
    public static readonly int kShadeForcePropID = Shader.PropertyToID("_ShadeForce");

    protected CommonData _commonData;
    protected FBF_Manager? _manager;
    protected RevuzeCamera? _camera;
    protected Weather.WeatherController? _weatherController;

    public virtual void Preinit(CommonData commonData)
    {
        if (BaseRaceManager.I is not FBF_Manager manager) throw new InvalidOperationException(string.Format(kWrongManagerMessage, nameof(FBF_Manager)));
        _commonData = commonData;
        _manager = manager;
        _camera = manager.camera;
        _weatherController = manager.weatherController;
    }

    public abstract void Run();

    protected void StartLightning()
    {
        if (_commonData.lightning) _commonData.lightning!.state = true;
    }

    protected void HideAmbience()
    {
        var renderers = _commonData.ambienceRenderers;
        if (renderers == null) return;
        for (int i = 0; i < renderers.Length; i++)
            if (renderers[i]) renderers[i].Enabled = false;
    }

    /// <summary>
    /// The darkness at a force from 0 (none) to 1 (full): "_ShadeForce" on every darkness material, and the darkness sheet over
    /// the view drawn as dark as that.
    /// </summary>
    protected void SetDarkness(float force)
    {
        force = Mathf.Clamp01(force);
        var materials = _commonData.darknessMaterials;
        if (materials != null)
            for (int i = 0; i < materials.Length; i++) materials[i]?.SetFloat(kShadeForcePropID, force);
        if (_commonData.darkness) _commonData.darkness!.Color = _commonData.darkness.Color with { a = force * kDarknessAlpha };
    }

    /// <summary>How dark full darkness is drawn over the scene.</summary>
    public const float kDarknessAlpha = 0.55f;
}
