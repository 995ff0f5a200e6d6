/*
 * Loads the RMF scene on a prepared save slot and lets it play with no input from the tests. Load
 * returns the scene's manager, whose actors and flags the tests poll with Host.RunUntil until a
 * stage is reached. Two theories need no scene: they check the walk duration and colour progress
 * arithmetic on plain numbers.
 */
using Engine.Scenes;
using Game.Tests.Input;
using VL.Content;
using VL.Content.Scenes.RM;

namespace Game.Tests.SpecialScenes.RMF;

/// <summary>The RMF cut-scene from the rain to the KC town, driven by its dialogues alone.</summary>
public sealed class RMF_ManagerTests : InputFixture
{
    public RMF_ManagerTests() : base(StartupStage.Content) { }

    RMF_Manager Load()
    {
        SaveManager.I.SelectSlot(0, true);
        SaveManager.I.activeSlot.tutorialState = TutorialState.Complete;
        SceneSystem.LoadScene(nameof(SceneName.RMF));
        Host.RunFrames(2);
        return RMF_Manager.I;
    }

    static SceneName current => SceneLoadManager.I.currentSceneName;

    [Fact]
    public void The_dialogues_carry_the_scene_through_the_car_the_cave_and_the_grave_to_the_kc_town()
    {
        var rmf = Load();
        var ruz = rmf.ruz!;
        var car = rmf.carDeath!;
        var provider = AchievementProviderManager.I.provider!;
        // Read while the scene is still loaded, because the achievement is checked again after the
        // town has replaced it.
        var key = rmf.biomeCompleteAchievement!.key;
        Assert.True(Host.RunUntil(() => car.isAsh, 60 * 30));
        Assert.False(rmf.isGravePart);
        Assert.True(Host.RunUntil(() => ruz.isWalking, 60 * 30));
        Assert.True(Host.RunUntil(() => rmf.isGravePart, 60 * 60));
        Assert.False(car.Entity.ActiveSelf);
        Assert.True(rmf.graveRenderer!.Enabled);
        Assert.Equal(RMFScene.kGraveX, ruz.movableBody!.Position.X, 3);
        Assert.Contains(RMF_Ruz.kSitBackTriggerHash, ruz.firedTriggers);
        // Reaching the grave must not grant the achievement yet; it is expected only by the time
        // the town is the current scene.
        Assert.False(provider.IsAchieved(key));
        // The town loads only once the end fade is over and the sound silent.
        Assert.True(Host.RunUntil(() => current == SceneName.KCL, 60 * 60));
        Assert.True(provider.IsAchieved(key));
        Assert.Equal(0f, GameplayMixerManager.I.server!.masterVolume, 2);
    }

    [Fact]
    public void In_single_play_zor_stays_hidden_for_the_whole_scene()
    {
        var rmf = Load();
        var zor = rmf.zor!;
        // The assert sits inside the polled condition, so Zor is checked on each poll up to the
        // grave and not just at the end.
        Assert.True(Host.RunUntil(() =>
        {
            Assert.False(zor.isShown || zor.Entity.ActiveSelf);
            return rmf.isGravePart;
        }, 60 * 90));
        Assert.False(zor.isMoving);
    }

    [Theory]
    [InlineData(0.15f, 0f, 0.3f, 2f)]
    [InlineData(0.15f, 1f, 1f, 0f)]
    [InlineData(1.5f, 2.5f, 8.5f, 4f)]
    [InlineData(1.5f, 8.5f, 2.5f, 4f)]
    public void A_walk_takes_its_distance_over_ruz_speed(float speed, float from, float to, float seconds)
    {
        var preset = Engine.Resources.DataAsset.CreateInstance<RMF_Preset>();
        // The invariant culture keeps a decimal point in the number; a decimal comma would break
        // the JSON.
        Engine.Serialization.Json.FromJsonOverwrite("{ \"_ruzSpeed\": " + speed.ToString(System.Globalization.CultureInfo.InvariantCulture) + " }", preset);
        // Distance is unsigned: 2.5 to 8.5 and 8.5 to 2.5 both give 6 / 1.5 = 4 seconds.
        Assert.Equal(seconds, preset.WalkDuration(from, to), 4);
    }

    /// <summary>
    /// Progress is (target - a) / (b - a) without clamping, so 12 between 0 and 10 gives 1.2 and -1
    /// gives -0.1. Equal points give 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0.5f)]
    [InlineData(-1f, 0f, 10f, -0.1f)]
    [InlineData(12f, 0f, 10f, 1.2f)]
    [InlineData(3f, 4f, 4f, 0f)]
    public void The_colour_tweener_measures_the_target_between_its_points(float target, float a, float b, float expected) =>
        Assert.Equal(expected, RMF_ColorTweener.Progress(target, a, b), 4);
}
