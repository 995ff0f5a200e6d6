using System;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Input;
using VL.Content.Scenes.DD;
using VL.Content.Scenes.GF;
using VL.Content.Scenes.KC;
using VL.Content.Scenes.RM;
using Xunit;

namespace Game.Tests.Challenges.TouchTutorial;

/// <summary>
/// The touch tutorial inside the four challenges that have one, on a simulated touch screen: each scene runs it when
/// its game starts; the xylophone's first melody and Diveva's flight into the generator wait until it has ended,
/// while the water puzzle and the house search play on under it. On a desktop no scene shows it.
/// </summary>
public sealed class ChallengeScenesTouchTutorialTests : InputFixture
{
    const int kFrameLimit = 60 * 60;

    public ChallengeScenesTouchTutorialTests()
    {
        // The scenes put their pieces on the game's named layers, which come with the settings.
        VL.Content.ProjectSettings.Apply();
        AudioSystem.Install();
        AudioSystem.SetDevice(new NullAudioDevice());
        foreach (var town in new[] { SceneName.GFL, SceneName.RML, SceneName.KCL, SceneName.DDL }) SceneSystem.Register(town.ToString(), _ => new Entity("town"));
        SceneSystem.Register(nameof(SceneName.GFE), GFEScene.Build);
        SceneSystem.Register(nameof(SceneName.RME), RMEScene.Build);
        SceneSystem.Register(nameof(SceneName.KCE), KCEScene.Build);
        SceneSystem.Register(nameof(SceneName.DDE), DDEScene.Build);
        Primary.SetInputTypeWithHighestPriority(null);
    }

    public override void Dispose()
    {
        Application.IsTouchDevice = false;
        Tweens.KillAll();
        base.Dispose();
    }

    ChallengeTouchTutorial Open(SceneName scene, bool touch)
    {
        Application.IsTouchDevice = touch;
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = DDE_SceneState.Usual;
        SceneSystem.LoadScene(scene.ToString());
        if (scene == SceneName.DDE) Game.Tests.Challenges.Implementations.DDE.DDE_House.WithoutTalk();
        Host.RunFrame();
        var tutorial = SceneSystem.FindObjectOfType<ChallengeTouchTutorial>(includeInactive: true);
        Assert.NotNull(tutorial);
        return tutorial!;
    }

    /// <summary>Whether the scene's game holds while the tutorial plays, read at every frame of the run.</summary>
    static Func<bool> GameHolds(SceneName scene) => scene switch
    {
        SceneName.GFE => () => !GFRE_Manager.I.isMelodyPlaying && GFRE_Manager.I.tutorialLoopsWon == 0,
        SceneName.KCE => () => KCE_Manager.I.stage == KCE_FlowStage.Tutorial && !KCE_Manager.I.diveva!.isPoweringGenerator,
        _ => () => true,
    };

    /// <summary>Whether the scene's game has gone on after the tutorial.</summary>
    static Func<bool> GameGoesOn(SceneName scene) => scene switch
    {
        SceneName.GFE => () => GFRE_Manager.I.isMelodyPlaying,
        SceneName.KCE => () => KCE_Manager.I.stage == KCE_FlowStage.Cycles,
        SceneName.RME => () => RME_Manager.I.challengeState == REV_ChallengeState.Play,
        _ => () => DDE_Manager.I.isSearchState,
    };

    [Theory]
    [InlineData(SceneName.GFE)]
    [InlineData(SceneName.RME)]
    [InlineData(SceneName.KCE)]
    [InlineData(SceneName.DDE)]
    public void On_a_touch_screen_the_challenge_runs_its_tutorial_when_its_game_starts_and_goes_on_after_it(SceneName scene)
    {
        var tutorial = Open(scene, touch: true);
        Assert.True(tutorial.isInited);
        Assert.True(Host.RunUntil(() => tutorial.isRunning, kFrameLimit), "the tutorial did not run");

        var holds = GameHolds(scene);
        int frames = 0;
        for (; frames < kFrameLimit && tutorial.isRunning; frames++)
        {
            Assert.True(holds(), $"the game went on {frames} frames into the tutorial");
            Host.RunFrame();
        }
        Assert.False(tutorial.isRunning);
        Assert.True(Host.RunUntil(GameGoesOn(scene), kFrameLimit), "the game did not go on after the tutorial");
    }

    [Theory]
    [InlineData(SceneName.GFE)]
    [InlineData(SceneName.KCE)]
    public void On_a_desktop_the_tutorial_is_off_and_the_game_does_not_wait_for_it(SceneName scene)
    {
        var tutorial = Open(scene, touch: false);
        Assert.True(Host.RunUntil(GameGoesOn(scene), kFrameLimit), "the game did not start");
        Assert.False(tutorial.isInited);
        Assert.False(tutorial.Entity.ActiveSelf);
    }
}
