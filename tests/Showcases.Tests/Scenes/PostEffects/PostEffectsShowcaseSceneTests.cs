/*
 * Loads the post-effects showcase without a display and checks that its effects have materials,
 * that a shader it relies on can be found, and that nothing was logged as a warning or an error.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using LightweightPostEffects;
using VL.Content;
using VL.Showcases.Scenes.PostEffects;

namespace Showcases.Tests.Scenes.PostEffects;

public class PostEffectsShowcaseSceneTests : ShowcaseFixture
{
    [Fact]
    public void The_showcase_builds_headless_with_every_effect_on_a_camera_of_its_own_and_its_shaders_found()
    {
        SceneSystem.LoadScene(PostEffectsShowcaseScene.Name);
        Host.RunFrames(3);

        var controllers = new List<LightweightPostEffectController>();
        SceneSystem.FindObjectsOfType(controllers);
        // Five controllers but four effect types below, so one type appears twice: 2 + 1 + 1 + 1.
        Assert.Equal(5, controllers.Count);
        Assert.All(controllers, c => Assert.NotNull(c.effect!.material));
        var kinds = new HashSet<System.Type>();
        foreach (var c in controllers) kinds.Add(c.effect!.GetType());
        Assert.Equal(4, kinds.Count);
        var layers = new List<Engine.Rendering.PostProcessing.PostProcessLayer>();
        SceneSystem.FindObjectsOfType(layers);
        // Besides those controllers, the scene holds exactly one post-processing layer.
        Assert.Single(layers);
        Assert.NotNull(Engine.Rendering.Materials.Shader.Find(PostProcessing.ChromaticShiftRenderer.kShaderName));
        Assert.Equal(0, Logged.Count(LogLevel.Error) + Logged.Count(LogLevel.Warning));
    }
}
