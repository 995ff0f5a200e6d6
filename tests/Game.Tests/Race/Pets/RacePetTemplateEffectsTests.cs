using System.Numerics;
using Engine.Core;
using Engine.Resources;
using VL.Content.Templates;

namespace Game.Tests.Race.Pets;

/// <summary>
/// As a race sets them up, the goat's jump and slide effects are linked to the race's effect tables (the jump's with a
/// thud), and the chameleon's tongue carries a sound for each way and reaches the pickups as the race lays them.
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

    sealed class ReadyChameleon : ChameleonRacePet
    {
        public override bool isRuzReady => true;
    }

    [Theory]
    [InlineData(PickupTemplates.BubblePath)]
    [InlineData(PickupTemplates.RainDrumPath)]
    public void The_chameleon_catches_a_catchable_pickup_as_the_race_lays_it(string path)
    {
        PickupTemplates.Family.Require();
        var pickup = Entity.Instantiate(Assets.Load<Entity>(path)!);
        pickup.Transform.Position = new Vector3(0.6f, 0f, 0f);
        pickup.SetActive(true);
        var chameleon = new Entity("Chameleon").AddComponent<ReadyChameleon>();
        chameleon.preset = DataAsset.CreateInstance<ChameleonRacePetPreset>();
        chameleon.Init(new Entity("Pets").AddComponent<RacePetController>());
        chameleon.Run();
        Host.RunFrames(5);
        Assert.True(chameleon.isCatching);
    }
}
