using Engine.Core;
using Engine.Resources;
using VL.Content.Templates;

namespace Game.Tests.Race.Pets;

/// <summary>
/// As a race sets them up, the goat's jump and slide effects are linked to the race's effect tables (the jump's with a
/// thud), and the chameleon's tongue carries a sound for each way.
/// </summary>
public sealed class RacePetTemplateEffectsTests : GameFixture
{
    [Fact]
    public void The_race_links_the_goat_jump_and_slide_effects_and_the_chameleon_has_its_tongue_sounds()
    {
        var controller = RacePetTemplates.AddController(new Entity("Race"));
        var goat = Entity.Instantiate(Assets.Load<Entity>(RacePetTemplates.kPathPrefix + "Goat")!).GetComponent<GoatRacePet>()!;
        goat.Init(controller);
        Assert.True(goat.jumpSurfaceEffects!.isLinked);
        Assert.Equal(1, goat.jumpSurfaceEffects.effectCount);
        Assert.NotEmpty(goat.jumpSurfaceEffects.Entity.GetComponentsInChildren<BaseAudioClipPlayer>(true));
        Assert.True(goat.slideSurfaceEffects!.isLinked);
        Assert.Equal(1, goat.slideSurfaceEffects.effectCount);

        var chameleon = Assets.Load<Entity>(RacePetTemplates.kPathPrefix + "Chameleon")!.GetComponent<ChameleonRacePet>()!;
        foreach (var player in new[] { chameleon.tongueOutAudio, chameleon.tongueInAudio })
        {
            var clips = Assert.IsAssignableFrom<RandomAudioClipPlayer>(player).container!.clips;
            Assert.NotNull(Assert.Single(clips));
        }
    }
}
