/*
 * Checks how step particles get their colour: a scene maps to a step location, and a container
 * maps that location to a colour. Make builds a controller with a two-entry container for the
 * colour tests, while another test loads the real asset and checks its entries. The controller
 * also reacts to activation, so Make returns it inactive and the colour tests call SetColor
 * directly.
 */
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Resources;

namespace Game.Tests.Common.StepParticles;

/// <summary>Step particles take the colour of their scene's location, and keep their own where it is not listed.</summary>
public class StepParticleControllerTests : HostFixture
{
    static readonly Color kSnow = new(0.9f, 0.95f, 1f, 1f);
    static readonly Color kMaze = new(0.3f, 0.8f, 0.2f, 1f);

    static (StepParticleController controller, ParticleSystem particles) Make()
    {
        var container = DataAsset.CreateInstance<StepParticleContainer>();
        container.SetItems(new StepParticleContainer.SceneColor(StepLocation.WFL, kSnow), new StepParticleContainer.SceneColor(StepLocation.STE_Maze, kMaze));
        var entity = new Entity("Steps");
        entity.SetActive(false);
        var particles = entity.AddComponent<ParticleSystem>();
        // Red differs from both listed colours, so an unlisted location is recognised by the start
        // colour still being red.
        particles.Main.StartColor = Color.red;
        var controller = entity.AddComponent<StepParticleController>();
        controller.container = container;
        return (controller, particles);
    }

    [Theory]
    [InlineData(StepLocation.WFL, true)]
    [InlineData(StepLocation.STE_Maze, true)]
    [InlineData(StepLocation.STE, false)]
    [InlineData(StepLocation.Outro, false)]
    public void SetColor_uses_the_listed_colour_and_leaves_others_unchanged(StepLocation location, bool listed)
    {
        var (controller, particles) = Make();
        controller.SetColor(location);
        var expected = listed ? (location == StepLocation.WFL ? kSnow : kMaze) : Color.red;
        // The start colour has to remain a single colour, since ColorMax alone would not reveal a
        // switch to a gradient mode.
        Assert.Equal(ParticleSystemGradientMode.Color, particles.Main.StartColor.Mode);
        Assert.Equal(expected, particles.Main.StartColor.ColorMax);
    }

    /// <summary>
    /// STE maps to STE_Maze and not to the location that shares its name. Master has no location,
    /// so the value in its last column is never compared.
    /// </summary>
    [Theory]
    [InlineData(SceneName.Intro, true, StepLocation.Intro)]
    [InlineData(SceneName.NFL, true, StepLocation.NFL)]
    [InlineData(SceneName.STE, true, StepLocation.STE_Maze)]
    [InlineData(SceneName.KCE, true, StepLocation.KCE)]
    [InlineData(SceneName.SWE, true, StepLocation.SWE)]
    [InlineData(SceneName.Outro, true, StepLocation.Outro)]
    [InlineData(SceneName.Master, false, StepLocation.Intro)]
    public void Each_scene_with_steps_maps_to_its_location(SceneName scene, bool has, StepLocation location)
    {
        Assert.Equal(has, StepParticleController.TryGetLocation(scene, out var found));
        if (has) Assert.Equal(location, found);
    }

    [Fact]
    public void The_authored_table_colours_every_location_with_steps()
    {
        // The content root has to be registered before the load, or the resource path has nowhere
        // to resolve to.
        Assets.AddContentRoot(VL.Content.GameContent.DefaultContentRoot);
        var container = Assets.Load<StepParticleContainer>(StepParticleContainer.kResourcePath);
        Assert.NotNull(container);
        // Going through the enum's values makes a newly added location fail here until the table
        // has a colour for it.
        foreach (var location in System.Enum.GetValues<StepLocation>())
        {
            // The default colour has an alpha of 0, so the alpha of 1 checked below must have come
            // from the table.
            var color = default(Color);
            Assert.True(container!.TryGet(location, ref color), $"No step colour for {location}.");
            Assert.Equal(1f, color.a);
        }
        var snow = default(Color);
        container!.TryGet(StepLocation.WFL, ref snow);
        Assert.Equal(new Color(0.92f, 0.95f, 1f, 1f), snow);
    }

    [Fact]
    public void In_a_scene_without_steps_the_controller_switches_its_object_off()
    {
        var (controller, _) = Make();
        // Activation makes the controller look for the scene's location. With none found it clears
        // the active flag that this very call has just set.
        controller.Entity.SetActive(true);
        Assert.False(controller.Entity.ActiveSelf);
    }
}
