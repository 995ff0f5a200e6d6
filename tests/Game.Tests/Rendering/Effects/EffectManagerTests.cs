/*
 * Runs the effect manager on a small fixture table and checks what a configuration group switches:
 * shader globals, blur kernels, suppressing volumes, layers, camera HDR flags and listening
 * components. The constructor registers a template for the manager, which EffectManager.I builds
 * when it is needed. A group reaches it by one of two routes: a level applied through
 * OptionsManager, which looks the group up in the table, or the Apply helper, which sets the group
 * directly. Tests that destroy the manager rely on the next use building a new one from the same
 * template.
 */
using System.Collections.Generic;
using EffectManagerDependent;
using EffectManagerInternal;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.PostProcessing;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Game.Tests.Save;
using LightweightPostEffects;
using PostProcessing;

namespace Game.Tests.Rendering.Effects;

/// <summary>The effect manager: which configuration a level gives, and everything that configuration switches.</summary>
public class EffectManagerTests : SaveFixture
{
    // Each level of the fixture table is told apart by its rays quality; Low is left out on purpose.
    static readonly (EffectsLevel level, float rays)[] kTable =
    {
        (EffectsLevel.Off, 0.1f), (EffectsLevel.Medium, 0.3f), (EffectsLevel.High, 0.4f), (EffectsLevel.Full, 0.5f),
    };
    /// <summary>
    /// Differs from each value in kTable, so reading 0.9 back tells the fallback from a listed
    /// level.
    /// </summary>
    const float kFallbackRays = 0.9f;
    /// <summary>
    /// Serves as both the Windows fallback and its Low entry, so it shows which table was chosen,
    /// not which level.
    /// </summary>
    const float kWindowsRays = 0.7f;

    readonly GaussianBlur _horizontal;
    readonly GaussianBlur _vertical;

    public EffectManagerTests()
    {
        PassObserver.RegisterShaders(GaussianBlur.kShaderName);
        _horizontal = DataAsset.CreateInstance<GaussianBlur>();
        _vertical = DataAsset.CreateInstance<GaussianBlur>();
        _vertical.pass = GaussianBlur.Pass.Vertical;
        // Differs from the Size13 the horizontal blur starts with, so the restoring test can see
        // that each blur gets its own kernel back. No quality level maps to Size5 either.
        _vertical.kernel = GaussianBlurHelper.Kernel.Size5;
        var pairs = new EffectConfigGroupLevelContainer.Pair[kTable.Length];
        for (int i = 0; i < kTable.Length; i++) pairs[i] = new(kTable[i].level, Container(kTable[i].rays));
        var table = EffectConfigGroupLevelContainer.Create(Container(kFallbackRays), pairs);
        var windows = EffectConfigGroupLevelContainer.Create(Container(kWindowsRays), new EffectConfigGroupLevelContainer.Pair(EffectsLevel.Low, Container(kWindowsRays)));
        // Windows alone has a table of its own; other platforms take the default one.
        var platforms = EffectConfigGroupPlatformLevelContainer.Create(table, new EffectConfigGroupPlatformLevelContainer.Pair(Platform.Windows, windows));
        // The factory runs each time a manager is built and captures the two blurs, so a manager
        // built after a Destroy works on the same blur instances.
        Assets.RegisterTemplate("Prefabs/Managers/EffectManager", () =>
        {
            var entity = new Entity("EffectManager");
            var manager = entity.AddComponent<EffectManager>();
            // Bits 0 and 4 are set, for which the manager makes one suppressing volume on layer 0
            // and one on layer 4.
            manager.layers = (1 << 0) | (1 << 4);
            manager.platformContainer = platforms;
            manager.gaussianBlurPostEffects = new[] { _horizontal, _vertical };
            return entity;
        });
    }

    public override void Dispose()
    {
        // The override is static and would otherwise decide the table for later tests.
        Application.OverridePlatform(null);
        base.Dispose();
    }

    static EffectConfigGroupContainer Container(float rays)
    {
        // The default is copied as a struct, so changing its rays quality here does not touch the
        // default itself.
        var group = EffectConfigGroup.Default;
        group.raysQuality = rays;
        return EffectConfigGroupContainer.Create(group);
    }

    /// <summary>
    /// Prepares the options but does not apply them; the manager follows only when the result is
    /// passed to OptionsManager.Apply. The custom group is left as it was unless one is given.
    /// </summary>
    static SettingsData Settings(EffectsLevel level, EffectConfigGroup? custom = null)
    {
        var settings = OptionsManager.I.settings;
        settings.effectsLevel = level;
        if (custom.HasValue) settings.customEffects = custom.Value;
        return settings;
    }

    /// <summary>
    /// Goes past the options and the level table, so a test can set a group that no level holds.
    /// The group is a struct: editing the caller's variable afterwards has no effect until it is
    /// applied again.
    /// </summary>
    static EffectConfigGroup Apply(EffectConfigGroup group)
    {
        var manager = EffectManager.I;
        manager.currentConfigGroup = group;
        return manager.currentConfigGroup;
    }

    /// <summary>
    /// Low and Undefined have no entry in the default table, so both give the fallback's 0.9. The
    /// shader global must carry the same value, since all of these lie between 0 and 1 and are not
    /// clamped.
    /// </summary>
    [Theory]
    [InlineData(EffectsLevel.Off, 0.1f)]
    [InlineData(EffectsLevel.Medium, 0.3f)]
    [InlineData(EffectsLevel.High, 0.4f)]
    [InlineData(EffectsLevel.Full, 0.5f)]
    [InlineData(EffectsLevel.Low, kFallbackRays)]
    [InlineData(EffectsLevel.Undefined, kFallbackRays)]
    public void A_level_applies_its_group_of_the_platform_table_and_a_level_it_lacks_the_fallback(EffectsLevel level, float rays)
    {
        OptionsManager.I.Apply(Settings(level));
        Assert.Equal(rays, EffectManager.I.currentConfigGroup.raysQuality);
        Assert.Equal(rays, Shader.GetGlobalFloat(EffectManager.kRaysQualityGlobalName));
    }

    [Fact]
    public void Custom_applies_the_settings_own_effects_exactly_and_raises_the_change_once()
    {
        var custom = EffectConfigGroup.Default;
        custom.bloom.fast = true;
        custom.grain.enabled = false;
        custom.distortion = DistortionMode.Low;
        custom.raysQuality = 0.123f;
        var seen = new List<EffectConfigGroup>();
        // Subscribed before the settings are applied, so the list holds each group announced; a
        // second announcement, even of an equal group, would fail the comparison below.
        EffectManager.I.onSettingsChanged += seen.Add;

        OptionsManager.I.Apply(Settings(EffectsLevel.Custom, custom));

        Assert.Equal(custom, EffectManager.I.currentConfigGroup);
        Assert.Equal(new[] { custom }, seen);
    }

    [Fact]
    public void The_table_is_chosen_by_platform_and_a_platform_without_one_takes_the_default()
    {
        Assert.Equal(new[] { EffectsLevel.Off, EffectsLevel.Medium, EffectsLevel.High, EffectsLevel.Full }, EffectManager.I.availableEffectsLevels);
        // The first manager was built without an override. It is destroyed so that the next one is
        // built with Windows in force.
        EffectManager.Destroy();

        Application.OverridePlatform(RuntimePlatform.Windows);
        // The Windows table lists only Low, so asking for Full gives the Windows fallback, 0.7,
        // and not the 0.5 that Full has in the default table.
        OptionsManager.I.Apply(Settings(EffectsLevel.Full));
        Assert.Equal(new[] { EffectsLevel.Low }, EffectManager.I.availableEffectsLevels);
        Assert.Equal(kWindowsRays, EffectManager.I.currentConfigGroup.raysQuality);
    }

    /// <summary>
    /// Only High turns the distortion keyword on; Low and Off both leave it off. Rays quality is
    /// held between 0 and 1 on its way to the shader: 1.5 becomes 1, -0.2 becomes 0 and 0.4 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(DistortionMode.High, true, 1.5f, true, true, 1f)]
    [InlineData(DistortionMode.Low, false, -0.2f, false, false, 0f)]
    [InlineData(DistortionMode.Off, true, 0.4f, false, true, 0.4f)]
    public void Distortion_and_lens_flares_set_their_global_keywords_and_the_rays_quality_is_clamped(
        DistortionMode distortion, bool lensFlares, float rays, bool distortionKeyword, bool lensKeyword, float global)
    {
        var group = EffectConfigGroup.Default;
        group.distortion = distortion;
        group.lensFlares = lensFlares;
        group.raysQuality = rays;
        Apply(group);
        Assert.Equal(distortionKeyword, Shader.IsKeywordEnabled(EffectManager.kDistortionHighKeyword));
        Assert.Equal(lensKeyword, Shader.IsKeywordEnabled(EffectManager.kLensFlaresKeyword));
        Assert.Equal(global, Shader.GetGlobalFloat(EffectManager.kRaysQualityGlobalName));
    }

    /// <summary>
    /// Custom and Undefined name no blur strength of their own and turn the blur off, as Off does.
    /// </summary>
    [Theory]
    [InlineData(EffectsLevel.Full, GaussianBlurHelper.Kernel.Size13, "_KERNEL_SIZE13")]
    [InlineData(EffectsLevel.High, GaussianBlurHelper.Kernel.Size11, "_KERNEL_SIZE11")]
    [InlineData(EffectsLevel.Medium, GaussianBlurHelper.Kernel.Size9, "_KERNEL_SIZE9")]
    [InlineData(EffectsLevel.Low, GaussianBlurHelper.Kernel.Size7, "_KERNEL_SIZE7")]
    [InlineData(EffectsLevel.Off, GaussianBlurHelper.Kernel.Off, "_KERNEL_OFF")]
    [InlineData(EffectsLevel.Custom, GaussianBlurHelper.Kernel.Off, "_KERNEL_OFF")]
    [InlineData(EffectsLevel.Undefined, GaussianBlurHelper.Kernel.Off, "_KERNEL_OFF")]
    public void The_blur_quality_sets_the_kernel_of_every_listed_blur(EffectsLevel quality, GaussianBlurHelper.Kernel kernel, string keyword)
    {
        var group = EffectConfigGroup.Default;
        group.blurQuality = quality;
        Apply(group);
        // The two blurs start with different kernels and must end with the same one, both in the
        // field and as a keyword on the material.
        foreach (var blur in new[] { _horizontal, _vertical })
        {
            Assert.Equal(kernel, blur.kernel);
            Assert.Contains(keyword, blur.material!.ShaderKeywords);
        }
    }

    [Fact]
    public void Destroying_the_manager_gives_every_blur_the_kernel_it_had_before_the_manager_started()
    {
        var group = EffectConfigGroup.Default;
        group.blurQuality = EffectsLevel.Medium;
        Apply(group);
        // Shows that the manager really replaced Size5, so that the Size5 found after Destroy has
        // been restored and not merely left alone.
        Assert.Equal(GaussianBlurHelper.Kernel.Size9, _vertical.kernel);

        EffectManager.Destroy();

        Assert.True(EffectManager.isDestroyed);
        Assert.Equal(GaussianBlurHelper.Kernel.Size13, _horizontal.kernel);
        Assert.Equal(GaussianBlurHelper.Kernel.Size5, _vertical.kernel);
        // A manager still acting on this blur would set its kernel to Off for this level; Size5
        // must stay.
        OptionsManager.I.Apply(Settings(EffectsLevel.Off));
        Assert.Equal(GaussianBlurHelper.Kernel.Size5, _vertical.kernel);
    }

    /// <summary>
    /// Puts a camera and a post-processing layer on one entity. The parent is set before the
    /// components are added, so they find their place in the hierarchy from the start.
    /// </summary>
    static PostProcessLayer SceneCamera(string name, out Camera camera, Transform? parent = null)
    {
        var e = new Entity(name);
        if (parent != null) e.Transform.SetParent(parent, false);
        camera = e.AddComponent<Camera>();
        return e.AddComponent<PostProcessLayer>();
    }

    [Fact]
    public void The_suppressing_volumes_switch_the_stack_effects_over_the_scene_volumes_and_leave_their_values()
    {
        var manager = EffectManager.I;
        Assert.Equal(2, manager.volumes.Count);
        Assert.Equal((0, 4), (manager.volumes[0].volume.Entity.Layer, manager.volumes[1].volume.Entity.Layer));
        // Infinite priority puts the suppressing volumes above a scene volume of any finite
        // priority, such as the 100 used below.
        Assert.All(manager.volumes, v => Assert.Equal(float.PositiveInfinity, v.volume.Priority));

        var layer = SceneCamera("Camera", out _);
        var scene = new Entity("Scene Volume").AddComponent<PostProcessVolume>();
        scene.Priority = 100f;
        scene.Profile.AddSettings<Bloom>().Intensity.Override(0.8f);
        scene.Profile.AddSettings<Vignette>().Intensity.Override(0.4f);
        scene.Profile.AddSettings<ChromaticShift>().intensity.Override(1f);
        var grading = scene.Profile.AddSettings<ColorGrading>();
        grading.GradingMode.Override(GradingMode.HighDefinitionRange);

        var group = EffectConfigGroup.Default;
        group.bloom.fast = true;
        group.vignette.enabled = false;
        // Off and fast together show that the fast flag is handed on even while the effect itself
        // is disabled.
        group.chromaticAberration = new ChromaticAberrationEffectConfig { enabled = false, fast = true };
        Apply(group);
        // Blends the volumes into the layer's settings by hand, so no frame has to be run before
        // they are read.
        layer.Blend();

        var bloom = layer.GetSettings<Bloom>()!;
        Assert.True(bloom.IsEnabledAndSupported());
        Assert.True(bloom.FastMode.Value);
        // The intensity is still the scene's 0.8: the suppressing volume overrides the switches
        // and the fast mode, not the strength. The vignette keeps its 0.4 in the same way, even
        // while disabled.
        Assert.Equal(0.8f, bloom.Intensity.Value);
        Assert.False(layer.GetSettings<Vignette>()!.IsEnabledAndSupported());
        Assert.Equal(0.4f, layer.GetSettings<Vignette>()!.Intensity.Value);
        Assert.False(layer.GetSettings<ChromaticShift>()!.IsEnabledAndSupported());
        Assert.True(layer.GetSettings<ChromaticShift>()!.fastMode.Value);
        // The scene volume asks for the high range, so the low range here shows that its choice
        // was overruled.
        Assert.Equal(GradingMode.LowDefinitionRange, layer.GetSettings<ColorGrading>()!.GradingMode.Value);

        // Turning the effects on again must give way to the scene's own settings, which were
        // hidden but not lost.
        group.vignette.enabled = true;
        group.chromaticAberration.enabled = true;
        Apply(group);
        layer.Blend();
        Assert.True(layer.GetSettings<Vignette>()!.IsEnabledAndSupported());
        Assert.True(layer.GetSettings<ChromaticShift>()!.IsEnabledAndSupported());
    }

    [Fact]
    public void The_layers_are_on_exactly_while_a_stack_effect_is_on_whatever_distortion_blur_and_lens_flares_say()
    {
        var layer = SceneCamera("Camera", out _);
        var off = EffectConfigGroup.Default;
        off.bloom.enabled = false;
        off.chromaticAberration.enabled = false;
        off.colorGrading.enabled = false;
        off.grain.enabled = false;
        off.vignette.enabled = false;
        // Only the five stack effects were switched off; distortion, blur and lens flares keep
        // their defaults and must not count.
        Assert.False(off.isPostProcessingStackEngaged);

        Apply(off);
        Assert.False(layer.Enabled);

        var one = off;
        // One effect is enough to bring the layer back, here grain alone.
        one.grain.enabled = true;
        Apply(one);
        Assert.True(layer.Enabled);
    }

    /// <summary>
    /// A free camera needs both flags: bloom without HDR, or HDR without bloom, leaves its AllowHDR
    /// false.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void Cameras_allow_HDR_only_with_bloom_and_HDR_and_a_blocked_camera_keeps_its_flag(bool bloom, bool hdr, bool allowed)
    {
        SceneCamera("Free", out var free);
        var blockerRoot = new Entity("Blocked Root");
        var blocker = blockerRoot.AddComponent<CameraHDRBlocker>();
        // The blocker is disabled, and an inactive entity stands between it and the camera. The
        // camera must keep its flag all the same.
        blocker.Enabled = false;
        var middle = new Entity("Middle");
        middle.Transform.SetParent(blockerRoot.Transform, false);
        middle.SetActive(false);
        SceneCamera("Blocked", out var blocked, middle.Transform);
        // Starts at the opposite of what the group would give, so a write by the manager would
        // show.
        blocked.AllowHDR = !allowed;

        var group = EffectConfigGroup.Default;
        group.bloom.enabled = bloom;
        group.bloom.hdr = hdr;
        Apply(group);

        Assert.Equal(allowed, free.AllowHDR);
        Assert.Equal(!allowed, blocked.AllowHDR);
    }

    [Fact]
    public void A_scene_load_re_applies_only_the_HDR_switch()
    {
        var group = EffectConfigGroup.Default;
        group.distortion = DistortionMode.Low;
        Apply(group);
        SceneCamera("New", out var camera);
        // Two things are set against the current group: this flag, which the group wants on, and
        // the keyword below, which Low wants off. The scene load must put right the first and
        // leave the second.
        camera.AllowHDR = false;
        Shader.EnableKeyword(EffectManager.kDistortionHighKeyword);

        EffectManager.I.OnSceneLoaded(SceneName.Master);

        Assert.True(camera.AllowHDR);
        Assert.True(Shader.IsKeywordEnabled(EffectManager.kDistortionHighKeyword));
    }

    /// <summary>
    /// A mark of Low shows at Low and High, a mark of High only at High, and a mark of Off even
    /// when distortion is off.
    /// </summary>
    [Theory]
    [InlineData(DistortionMode.Low, DistortionMode.Off, false)]
    [InlineData(DistortionMode.Low, DistortionMode.Low, true)]
    [InlineData(DistortionMode.Low, DistortionMode.High, true)]
    [InlineData(DistortionMode.High, DistortionMode.Low, false)]
    [InlineData(DistortionMode.High, DistortionMode.High, true)]
    [InlineData(DistortionMode.Off, DistortionMode.Off, true)]
    public void A_distortion_renderer_shows_when_the_level_reaches_its_mode(DistortionMode mark, DistortionMode level, bool shown)
    {
        var e = new Entity("Distortion");
        var renderer = e.AddComponent<SpriteRenderer>();
        var controller = e.AddComponent<ExposedDistortionEffectController>();
        controller.renderer = renderer;
        controller.distortionMode = mark;
        // The controller needs its first frame to start listening before the group is changed.
        Host.RunFrame();

        var group = EffectConfigGroup.Default;
        group.distortion = level;
        Apply(group);
        Assert.Equal(shown, renderer.Enabled);
    }

    [Fact]
    public void Listeners_apply_the_current_group_at_their_first_frame_and_stop_listening_when_destroyed()
    {
        var start = EffectConfigGroup.Default;
        start.lensFlares = false;
        Apply(start);
        var e = new Entity("Lens Flares");
        var occlusion = e.AddComponent<OcclusionCamera>();
        var lens = e.AddComponent<LensFlaresCameraController>();
        lens.occlusionCamera = occlusion;
        // The group already has lens flares off, but the listener does not act on it until its
        // first frame.
        Assert.True(occlusion.Enabled);
        Host.RunFrame();
        Assert.False(occlusion.Enabled);

        start.lensFlares = true;
        Apply(start);
        Assert.True(occlusion.Enabled);

        // Only the listener goes; the occlusion camera stays on the entity and keeps its last
        // state, so turning lens flares off no longer reaches it.
        EngineObject.DestroyImmediate(lens);
        start.lensFlares = false;
        Apply(start);
        Assert.True(occlusion.Enabled);
    }

    /// <summary>
    /// The last row sets this apart from the cameras: with bloom off and HDR on the HDR profile is
    /// still chosen, whereas a camera would not allow HDR.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void The_profile_replacer_follows_HDR_alone_and_puts_the_original_back_when_destroyed(bool bloom, bool hdr, bool hdrProfile)
    {
        var original = new PostProcessProfile { Name = "Original" };
        var withHdr = new PostProcessProfile { Name = "HDR" };
        var withoutHdr = new PostProcessProfile { Name = "LDR" };
        var e = new Entity("Volume");
        var volume = e.AddComponent<PostProcessVolume>();
        // Set before the replacer is added, since this is the profile it has to put back.
        volume.SharedProfile = original;
        var replacer = e.AddComponent<ProfileHDRReplacer>();
        replacer.hdrProfile = withHdr;
        replacer.nonHdrProfile = withoutHdr;
        Host.RunFrame();

        var group = EffectConfigGroup.Default;
        group.bloom.enabled = bloom;
        group.bloom.hdr = hdr;
        Apply(group);
        Assert.Same(hdrProfile ? withHdr : withoutHdr, volume.SharedProfile);

        EngineObject.DestroyImmediate(replacer);
        Assert.Same(original, volume.SharedProfile);
    }

    [Fact]
    public void A_grab_pass_object_draws_a_thousandth_of_a_unit_and_shows_by_its_distortion_mode()
    {
        var e = new Entity("Grab");
        // Kept inactive until the material and mode are set, so the helper wakes with both in
        // place.
        e.SetActive(false);
        var grab = e.AddComponent<GrabPassHelper>();
        var material = new Material(Shader.Find(Shader.DefaultName)!);
        grab.grabMaterial = material;
        grab.distortionMode = DistortionMode.High;
        e.SetActive(true);
        Host.RunFrame();

        var renderer = e.GetComponent<Engine.Rendering.Meshes.MeshRenderer>()!;
        Assert.Same(material, renderer.SharedMaterial);
        Assert.Equal((ShadowCastingMode.Off, false, MotionVectorMode.ForceNoMotion), (renderer.ShadowCastingMode, renderer.ReceiveShadows, renderer.MotionVectorGenerationMode));
        var mesh = e.GetComponent<Engine.Rendering.Meshes.MeshFilter>()!.SharedMesh!;
        Assert.Equal(new[] { 0, 1, 2 }, mesh.Triangles);
        // The mesh is a single triangle, and this corner puts its extent at a thousandth of a unit
        // in x and y.
        Assert.Equal(new System.Numerics.Vector3(0.001f, 0.001f, 0f), mesh.Vertices[2]);
        // The test adds only the helper; the renderer, the mesh filter and this controller come
        // with it.
        Assert.Same(renderer, e.GetComponent<ExposedDistortionEffectController>()!.renderer);

        var group = EffectConfigGroup.Default;
        group.distortion = DistortionMode.Low;
        Apply(group);
        Assert.False(renderer.Enabled);
        group.distortion = DistortionMode.High;
        Apply(group);
        Assert.True(renderer.Enabled);
    }

    [Fact]
    public void Each_suppressing_volume_holds_the_six_controllers_in_their_order_each_over_settings_of_its_own_profile()
    {
        var volume = EffectManager.I.volumes[0];
        var types = new List<System.Type>();
        foreach (var c in volume.controllers) types.Add(c.GetType());
        Assert.Equal(new[]
        {
            typeof(BloomConfigController), typeof(ChromaticAberrationConfigController), typeof(ChromaticShiftConfigController),
            typeof(ColorGradingConfigController), typeof(GrainConfigController), typeof(VignetteConfigController),
        }, types);
        Assert.Equal(6, volume.volume.Profile.Settings.Count);
        // The controller must edit the very Bloom object held by the volume's profile; changes to
        // a copy would never be blended.
        Assert.Same(volume.volume.Profile.GetSetting<Bloom>(), ((BloomConfigController)volume.controllers[0]).effect);
    }

    [Fact]
    public void A_listener_destroyed_after_the_manager_does_not_bring_the_manager_back()
    {
        var e = new Entity("Distortion");
        var controller = e.AddComponent<ExposedDistortionEffectController>();
        controller.renderer = e.AddComponent<SpriteRenderer>();
        Host.RunFrame();
        EffectManager.Destroy();

        // Destroying the listener makes it stop listening, and reaching for EffectManager.I at
        // that point would build a new manager.
        EngineObject.DestroyImmediate(e);

        Assert.True(EffectManager.isDestroyed);
        var found = new List<EffectManager>();
        // Searches the scene for a manager instead of asking EffectManager.I, which could create
        // the very object that must be absent.
        Engine.Scenes.SceneSystem.FindObjectsOfType(found);
        Assert.Empty(found);
    }
}
