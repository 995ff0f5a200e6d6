/*
 * Tests the radio, banjo, TV and gum with simulated gamepads and prepared game state. Anything a
 * shop reads while starting, such as finished quests or the co-op mode, is set before Load; a
 * gamepad is connected after it. Button presses are held for one frame and then released, and the
 * outcome is read from the toy, the save or the gum count.
 */
using Engine.Input;
using Engine.Scenes;
using Game.Tests.Input;
using VL.Content;
using VL.Shops;

namespace Game.Tests.Shops;

/// <summary>
/// The toys in the GF, ST and RM shops: the gamepad's Y button plays each of them as O does; once the town's General quests
/// are done the radio only hisses and the TV only shows static, both on at first; the partner's kick sends the RM gum on only
/// in a co-op game, and the received gum is presented.
/// </summary>
public sealed class ShopExtrasTests : InputFixture
{
    public ShopExtrasTests() : base(StartupStage.Content) { }

    void Load(SceneName shop)
    {
        SceneSystem.LoadScene(shop.ToString());
        Host.RunFrames(3);
        Primary.SetInputTypeWithHighestPriority(null);
    }

    // Whether the shop's toy has just been played: the radio muted, a chord strummed, the TV switched off.
    static Func<bool> Played(SceneName shop)
    {
        // Each case first asserts the toy's untouched state and then returns a check on that same
        // object. It must therefore run after the scene has loaded and before the press; otherwise
        // the later check could be true without any press.
        switch (shop)
        {
            case SceneName.GFS:
                var music = Assert.IsType<GFS_RadioMusic>(SceneSystem.FindObjectOfType<GFS_RadioManager>()!.current);
                Assert.False(music.isMuted);
                return () => music.isMuted;
            case SceneName.STS:
                var source = SceneSystem.FindObjectOfType<STS_Banjo>()!.source!;
                Assert.False(source.IsPlaying);
                return () => source.IsPlaying;
            default:
                var tv = SceneSystem.FindObjectOfType<RMS_TVManager>()!.current!;
                Assert.True(tv.isOn);
                return () => !tv.isOn;
        }
    }

    [Theory]
    [InlineData(SceneName.GFS)]
    [InlineData(SceneName.STS)]
    [InlineData(SceneName.RMS)]
    public void The_gamepads_Y_button_plays_the_shops_toy(SceneName shop)
    {
        Load(shop);
        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        Primary.SetInputType(InputType.GamepadXbox, Connect(pad));
        Host.RunFrames(2);
        // Taken before the press, so the returned check measures a change from the starting state.
        var played = Played(shop);
        pad.Press(GamepadButton.North);
        // A frame runs while the button is down, because a press and release within one frame
        // might not be seen.
        Host.RunFrame();
        pad.Release(GamepadButton.North);
        Host.RunFrame();
        Assert.True(played(), shop + "'s toy did not answer the Y button.");
    }

    [Theory]
    [InlineData(SceneName.GFS, BiomeName.GreenForest)]
    [InlineData(SceneName.RMS, BiomeName.RockyMountains)]
    public void With_the_towns_General_quests_done_only_the_noise_plays_and_it_is_on_at_first(SceneName shop, BiomeName biome)
    {
        var quests = QuestManager.I;
        BiomeManager.I.biomeName = biome;
        // Confirms that the quest manager follows the biome just set, so the quests completed
        // below belong to the shop's own town.
        Assert.Equal(biome, quests.currentBiomeName);
        int general = 0;
        foreach (var quest in quests.server.GetQuests(QuestType.General, biome))
        {
            quest.state = QuestState.Completed;
            general++;
        }
        // Without this guard an empty quest list would skip the loop and leave the test's
        // condition unmet.
        Assert.True(general > 0, "The biome has General quests to complete.");
        // Loaded only after the quests are completed, since the shop picks between programme and
        // noise when it starts.
        Load(shop);
        if (shop == SceneName.GFS)
        {
            var noise = Assert.IsType<GFS_RadioNoise>(SceneSystem.FindObjectOfType<GFS_RadioManager>()!.current);
            Assert.True(noise.radioSource!.IsPlaying);
            noise.ToggleState();
            Assert.False(noise.radioSource.IsPlaying);
            // Switching the noise off is also written to the session data, not just to the audio
            // source.
            Assert.False(SaveManager.I.activeSlot.sessionBiomeData.gf.shop.radioState);
        }
        else
        {
            var noise = Assert.IsType<RMS_TVNoise>(SceneSystem.FindObjectOfType<RMS_TVManager>()!.current);
            Assert.True(noise.isOn);
            Assert.Same(noise.noiseClip, noise.tvProgramSource!.Clip);
            Assert.True(noise.tvProgramSource.Loop);
        }
    }

    [Theory]
    [InlineData(CoopMode.Single)]
    [InlineData(CoopMode.Coop)]
    public void The_partners_kick_sends_the_gum_on_only_in_a_coop_game(CoopMode mode)
    {
        // Unlocked in both cases, so the mode is the only difference between the two runs.
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = mode;
        Load(SceneName.RMS);
        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        // The pad goes to the second player, so a kick can only count as the partner's.
        Secondary.SetInputType(InputType.GamepadXbox, Connect(pad));
        Host.RunFrames(2);
        var manager = SceneSystem.FindObjectOfType<RMS_GumManager>()!;
        int before = GumDataManager.I.count;
        Assert.False(manager.presenter!.Entity.ActiveSelf);

        // Two kicks are the full way: from bowl to bar, then from bar to received.
        for (int kick = 0; kick < 2; kick++)
        {
            pad.Press(GamepadButton.West);
            Host.RunFrame();
            pad.Release(GamepadButton.West);
            // A kick during a jump is ignored, so the second one has to wait for the landing. In a
            // single game the gum never leaves the bowl and the condition already holds.
            Assert.True(Host.RunUntil(() => !manager.gum!.isJumping, 60));
        }

        bool coop = mode == CoopMode.Coop;
        Assert.Equal(coop ? RMS_Gum.State.Received : RMS_Gum.State.InBowl, manager.gum!.state);
        Assert.Equal(before + (coop ? 1 : 0), GumDataManager.I.count);
        // The presenter and the gum's body are opposites: receiving the gum shows the one and
        // hides the other, while in a single game both stay as they were.
        Assert.Equal(coop, manager.presenter.Entity.ActiveSelf);
        Assert.Equal(!coop, manager.gum.body!.ActiveSelf);
    }
}
