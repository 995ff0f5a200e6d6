using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests;
using Game.Tests.Save;
using VL.Content;
using VL.Showcases.Scenes.BossWin;

namespace Showcases.Tests.Scenes.BossWin;

/// <summary>
/// A night-forest boss race won at its only distance marker (the showcase's, with its way on let go): the win
/// saves the car's damage, the new-biome flag and the next biome, clears the track ahead and, after its
/// delay and the switcher's fade, the next biome's landing is loaded.
/// </summary>
public class BossWinControllerTests : ShowcaseFixture
{
    sealed class Damager : IVehicleDamager
    {
        public DamagerType damagerType => DamagerType.Totem;

        public DamagerGroup damagerGroup => DamagerGroup.Single;

        public Transform transform { get; } = new Entity("Damager").Transform;
    }

    sealed class Rock : BaseObstacle
    {
    }

    sealed class Berry : BasePowerup
    {
        protected override void SetBasePreset()
        {
        }

        protected override void SetIsCatchable()
        {
        }

        protected override bool OnTake(BaseCollectableTaker taker) => true;
    }

    [Fact]
    public void Passing_the_last_marker_saves_the_win_clears_the_track_and_loads_the_next_biome()
    {
        SceneSystem.LoadScene(BossWinShowcaseScene.Name);
        Assert.True(Host.RunUntil(() => BaseRaceManager.I is NFB_Manager { isInitComplete: true }, 600));
        var race = (NFB_Manager)BaseRaceManager.I!;
        // The showcase holds its way on; here the race leaves as in the game.
        ((VL.Showcases.Kit.ShowcaseHoldSwitcher)race.switcher!).holds = false;
        var win = race.winController!;
        win.delay = BossWinController.kDefaultDelay;
        var car = race.vehicle!;
        Assert.False(win.finishBushLink!.ActiveSelf);
        FrameCall.Run(Host, () => car.damageHandler.HandleDamager(new Damager()));
        Assert.True(car.damage > 0);
        var behind = new Entity("RockBehind").AddComponent<Rock>();
        var ahead = new Entity("RockAhead").AddComponent<Rock>();
        var berry = new Entity("Berry").AddComponent<Berry>();
        ahead.Transform.Position = new System.Numerics.Vector3(1000f, 0f, 0f);
        berry.Transform.Position = new System.Numerics.Vector3(1000f, 0f, 0f);

        // The ride to the marker is shielded: what the boss and the track throw at the car on the way (their draws
        // shift with every generator the race holds) must not wreck it before the win this test is about.
        Gum.InformOnStateChange(true);
        try { Assert.True(Host.RunUntil(() => win.isSuccessful, 3000)); }
        finally { Gum.InformOnStateChange(false); }
        var slot = SaveManager.I.activeSlot;
        Assert.True(slot.isNewBiome);
        Assert.Equal(car.damage, slot.vehicleDamage);
        Assert.Equal(BiomeName.WinterForest, BiomeManager.I.biomeName);
        Assert.True(car.isInvulnerable);
        Assert.False(race.uiController!.isShown);
        Assert.True(MasterMenu.I.isLocked);
        Assert.True(behind.Entity.ActiveSelf);
        Assert.False(ahead.Entity.ActiveSelf);
        Assert.False(berry.Entity.ActiveSelf);

        // The delay of 5 s, then the switcher's fade of a few seconds: 900 frames are 15 s.
        Assert.True(Host.RunUntil(() => win.finishBushLink.ActiveSelf, 400));
        Assert.True(Host.RunUntil(() => SceneLoadManager.I.currentSceneName == SceneName.WFL, 900));
        Host.RunFrames(2);
        Assert.Null(BaseRaceManager.I);
        // The next biome's landing ends the new-biome stretch; the damage stays in the session.
        Assert.False(SaveManager.I.activeSlot.isNewBiome);
        Assert.Equal(car.damage, SaveManager.I.activeSlot.vehicleDamage);
    }

    [Fact]
    public void When_the_switcher_refuses_the_way_out_the_menu_opens_again_and_the_next_biomes_landing_is_loaded()
    {
        SceneSystem.LoadScene(BossWinShowcaseScene.Name);
        Assert.True(Host.RunUntil(() => BaseRaceManager.I is NFB_Manager { isInitComplete: true }, 600));
        var race = (NFB_Manager)BaseRaceManager.I!;
        // A switcher switched off refuses the win's switch.
        race.switcher!.Enabled = false;
        var win = race.winController!;

        // The ride to the marker is shielded: what the boss and the track throw at the car on the way (their draws
        // shift with every generator the race holds) must not wreck it before the win this test is about.
        Gum.InformOnStateChange(true);
        try { Assert.True(Host.RunUntil(() => win.isSuccessful, 3000)); }
        finally { Gum.InformOnStateChange(false); }
        Assert.True(MasterMenu.I.isLocked);
        Assert.True(Host.RunUntil(() => win.finishBushLink!.ActiveSelf, 400));
        Assert.False(race.switcher.isSwitching);
        Assert.False(MasterMenu.I.isLocked);
        Assert.True(Host.RunUntil(() => SceneLoadManager.I.currentSceneName == SceneName.WFL, 60));
        Host.RunFrames(2);
        Assert.Null(BaseRaceManager.I);
        Assert.Equal(BiomeName.WinterForest, BiomeManager.I.biomeName);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("refused", System.StringComparison.Ordinal));
    }
}
