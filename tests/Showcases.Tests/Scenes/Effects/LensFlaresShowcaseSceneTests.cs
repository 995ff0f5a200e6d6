/*
 * Compares the flares each sun has built with the authored preset asset, then follows each
 * material to the occlusion texture it reads. The two suns must not share that texture, or one
 * sun's occlusion would dim the other's flares.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using VL.Content;
using VL.Showcases.Scenes.Effects;

namespace Showcases.Tests.Scenes.Effects;

public class LensFlaresShowcaseSceneTests : ShowcaseFixture
{
    [Fact]
    public void Both_suns_build_their_authored_flares_as_meshes_drawn_with_the_flare_shader_reading_their_own_pass()
    {
        // The sprite loader comes with drawing, which a window host installs at start; the preset reads its sprites through it.
        SceneSystem.LoadScene(LensFlaresShowcaseScene.Name);
        Host.RunFrames(2);

        var sources = new List<LensFlares>();
        SceneSystem.FindObjectsOfType(sources);
        Assert.Equal(2, sources.Count);
        // Loaded separately from the scene so that the expected number of flares comes from the
        // asset and not from the objects under test.
        var authored = Assets.Load<LensFlaresPreset>(LensFlaresShowcaseScene.PresetPath)!;
        Assert.Equal(5, authored.presets.Length);
        // Holds texture instance ids; a set drops duplicates, so a count of 2 at the end proves
        // the two suns use different textures.
        var pictures = new HashSet<int>();
        foreach (var lens in sources)
        {
            Assert.Equal(authored.presets.Length, lens.flares.Count);
            var material = lens.material!;
            Assert.Equal(LensFlaresShowcaseScene.FlareShader, material.Shader.Name);
            var picture = material.GetTexture(OcclusionCamera.kOcclusionTexName);
            Assert.NotNull(picture);
            // Identity is checked, not likeness: the material has to read the very texture this
            // sun's own occlusion camera draws into.
            Assert.Same(lens.GetComponentInChildren<OcclusionCamera>()!.camera!.TargetTexture, picture);
            pictures.Add(picture!.InstanceId);
            foreach (var flare in lens.flares)
            {
                Assert.NotNull(flare.preset.sprite);
                Assert.True(flare.mesh!.VertexCount > 0);
                // The flares of one sun share one material, which lets a single texture assignment
                // reach them all.
                Assert.Same(material, flare.renderer.SharedMaterial);
            }
        }
        Assert.Equal(2, pictures.Count);
        Assert.Equal(0, Logged.Count(LogLevel.Warning) + Logged.Count(LogLevel.Error) + Logged.Count(LogLevel.Exception));
    }
}
