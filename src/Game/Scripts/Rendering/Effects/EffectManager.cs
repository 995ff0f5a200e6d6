using System;
using System.Collections.Generic;
using EffectManagerDependent;
using EffectManagerInternal;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.PostProcessing;
using LightweightPostEffects;
using VL.Utilities;

/// <summary>
/// Turns the player's effects level (or custom effects) into one configuration and applies it
/// everywhere: the stack's effects through top-priority volumes, the cameras' HDR flag, the shader
/// keywords and the rays global, the blur kernels of the lightweight blurs, the post-processing
/// layers and the scene components listening to <see cref="onSettingsChanged"/>. It applies on every
/// settings change; a scene load only re-applies the HDR flag, so the new scene's cameras follow it.
/// </summary>
public sealed class EffectManager : HostAutoSingleton<EffectManager, HostBaseSingleton.ImmortalAspect, EffectManager.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => "Prefabs/Managers/EffectManager";
    }

    public const int kEstimateSceneCameraCount = 8;
    public const float kRaysQualityDefaultValue = EffectConfigGroup.kRaysQualityDefaultValue;
    public const string kRaysQualityGlobalName = "_VL_RAYS_QUALITY";
    public const string kDistortionHighKeyword = "VL_DISTORTION_HIGH";
    public const string kLensFlaresKeyword = "VL_LENS_FLARES";

    public static readonly IReadOnlyDictionary<EffectsLevel, GaussianBlurHelper.Kernel> kGaussianBlurKernelMap =
        new Dictionary<EffectsLevel, GaussianBlurHelper.Kernel>
        {
            [EffectsLevel.Full] = GaussianBlurHelper.Kernel.Size13,
            [EffectsLevel.High] = GaussianBlurHelper.Kernel.Size11,
            [EffectsLevel.Medium] = GaussianBlurHelper.Kernel.Size9,
            [EffectsLevel.Low] = GaussianBlurHelper.Kernel.Size7,
            [EffectsLevel.Off] = GaussianBlurHelper.Kernel.Off,
        };

    static readonly int kRaysQualityGlobalId = Shader.PropertyToID(kRaysQualityGlobalName);
    static readonly List<CameraHDRBlocker> _tempCameraHDRBlockers = new(64);
    static readonly List<Camera> _tempCameras = new(kEstimateSceneCameraCount);
    static readonly List<PostProcessLayer> _tempLayers = new(8);

    public event Action<EffectConfigGroup>? onSettingsChanged;

    int _layers = 1;
    EffectConfigGroupPlatformLevelContainer? _platformContainer;
    GaussianBlur[] _gaussianBlurPostEffects = Array.Empty<GaussianBlur>();
    readonly List<EffectSuppresingVolume> _volumes = new();
    EffectConfigGroupLevelContainer? _levelContainer;
    EffectConfigGroup _currentConfigGroup = EffectConfigGroup.Default;
    GaussianBlurHelper.Kernel[] _origGaussianBlurPostEffectKernels = Array.Empty<GaussianBlurHelper.Kernel>();

    /// <summary>The layers that get a suppressing volume; set on the template, read once at initialisation.</summary>
    public int layers { get => _layers; set => _layers = value; }

    /// <summary>The level tables per platform; set on the template, read once at initialisation.</summary>
    public EffectConfigGroupPlatformLevelContainer? platformContainer { get => _platformContainer; set => _platformContainer = value; }

    /// <summary>The blur assets whose kernel follows the blur quality; set on the template, read once at initialisation.</summary>
    public GaussianBlur[] gaussianBlurPostEffects
    {
        get => _gaussianBlurPostEffects;
        set => _gaussianBlurPostEffects = value ?? throw new ArgumentNullException(nameof(value), "The blur list may be empty but not missing.");
    }

    public IReadOnlyList<EffectSuppresingVolume> volumes => _volumes;

    /// <summary>The applied configuration; writing applies it everywhere and raises <see cref="onSettingsChanged"/>.</summary>
    public EffectConfigGroup currentConfigGroup
    {
        get => _currentConfigGroup;
        set => Apply(value);
    }

    /// <summary>A new list of the levels the running platform's table has entries for, in the table's order.</summary>
    public List<EffectsLevel> availableEffectsLevels
    {
        get
        {
            var result = new List<EffectsLevel>();
            if (_levelContainer == null) return result;
            foreach (var level in _levelContainer.keys) result.Add(level);
            return result;
        }
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        _levelContainer = _platformContainer?.Get(ApplicationUtility.platform);
        if (_levelContainer == null) Log.Warning("EffectManager has no effects table for this platform; every level applies the default effects.");
        _origGaussianBlurPostEffectKernels = new GaussianBlurHelper.Kernel[_gaussianBlurPostEffects.Length];
        for (int i = 0; i < _gaussianBlurPostEffects.Length; i++)
            _origGaussianBlurPostEffectKernels[i] = _gaussianBlurPostEffects[i] ? _gaussianBlurPostEffects[i].kernel : GaussianBlurHelper.Kernel.Off;
        var layerNumbers = LayerUtility.GetLayers(_layers);
        for (int i = 0; i < layerNumbers.Length; i++) _volumes.Add(new EffectSuppresingVolume(layerNumbers[i], Transform));
        ApplySettings();
        OptionsManager.onSettingsChanged += ApplySettings;
        SceneLoadManager.onSceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        for (int i = 0; i < _gaussianBlurPostEffects.Length && i < _origGaussianBlurPostEffectKernels.Length; i++)
            if (_gaussianBlurPostEffects[i]) _gaussianBlurPostEffects[i].kernel = _origGaussianBlurPostEffectKernels[i];
        OptionsManager.onSettingsChanged -= ApplySettings;
        SceneLoadManager.onSceneLoaded -= OnSceneLoaded;
    }

    /// <summary>Applies the current settings of the options manager.</summary>
    public void ApplySettings() => ApplySettings(OptionsManager.I.settings);

    /// <summary>Custom applies the settings' own effects; any other level (Undefined included) its table's configuration or the fallback.</summary>
    public void ApplySettings(SettingsData settings)
    {
        currentConfigGroup = settings.effectsLevel == EffectsLevel.Custom
            ? settings.customEffects
            : _levelContainer?.Get(settings.effectsLevel)?.group ?? EffectConfigGroup.Default;
    }

    /// <summary>A new scene's cameras take the HDR switch; everything else keeps the last application.</summary>
    public void OnSceneLoaded(SceneName sceneName) => ApplyCameraHDR(_currentConfigGroup);

    void Apply(EffectConfigGroup group)
    {
        _currentConfigGroup = group;

        if (!kGaussianBlurKernelMap.TryGetValue(group.blurQuality, out var kernel)) kernel = GaussianBlurHelper.Kernel.Off;
        for (int i = 0; i < _gaussianBlurPostEffects.Length; i++)
            if (_gaussianBlurPostEffects[i]) _gaussianBlurPostEffects[i].kernel = kernel;

        ApplyCameraHDR(group);

        if (group.distortion == DistortionMode.High) Shader.EnableKeyword(kDistortionHighKeyword);
        else Shader.DisableKeyword(kDistortionHighKeyword);
        if (group.lensFlares) Shader.EnableKeyword(kLensFlaresKeyword);
        else Shader.DisableKeyword(kLensFlaresKeyword);
        Shader.SetGlobalFloat(kRaysQualityGlobalId, Mathf.Clamp01(group.raysQuality));

        for (int i = 0; i < _volumes.Count; i++) _volumes[i].Apply(group);

        _tempLayers.Clear();
        SceneUtility.FindAllSceneObjectsOfType(_tempLayers, 8);
        bool engaged = group.isPostProcessingStackEngaged;
        for (int i = 0; i < _tempLayers.Count; i++) _tempLayers[i].Enabled = engaged;
        _tempLayers.Clear();

        DelegateUtility.InvokeSafe(onSettingsChanged, group);
    }

    // Cameras under a blocker keep their flag: they render targets whose format the scene chose.
    static void ApplyCameraHDR(EffectConfigGroup group)
    {
        bool hdr = group.bloom.enabled && group.bloom.hdr;
        _tempCameras.Clear();
        SceneUtility.FindSceneObjectsOfType(_tempCameras, kEstimateSceneCameraCount);
        for (int i = 0; i < _tempCameras.Count; i++)
        {
            var camera = _tempCameras[i];
            _tempCameraHDRBlockers.Clear();
            camera.GetComponentsInParent(_tempCameraHDRBlockers, includeInactive: true);
            if (_tempCameraHDRBlockers.Count > 0) continue;
            camera.AllowHDR = hdr;
        }
        _tempCameraHDRBlockers.Clear();
        _tempCameras.Clear();
    }
}
