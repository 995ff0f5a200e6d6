/*
 * Runs the challenge from load to exit and checks the stage, the recorded state, the leave button
 * and the save slot along the way. Load opens the scene, and RunUntil steps frames until the flow
 * reaches a state. Endings are forced by calling the pattern, the wire cut or the leave button
 * directly, while the stall test fills the chain with Mismatch and lets the generator fail by
 * itself. Scene changes are collected in _loads through a static event, which the constructor
 * subscribes to and Dispose releases.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Save;
using MasterMenuInternal;
using TravelBook;
using VL.Content;
using VL.Content.Scenes.KC;
using VL.Items;
using Xunit;

namespace Game.Tests.Challenges.Implementations;

/// <summary>
/// The city challenge's flow on its real scene: from the fade and the heroine's arrival through the generator's cycles
/// to the win, the cut wire and the leave, with the state each records, the leave button and what the slot keeps.
/// </summary>
public class KCE_ManagerTests : SaveFixture
{
    /// <summary>
    /// The two leave cases differ in when the button is used: before the generator has come on, or
    /// during the cycles.
    /// </summary>
    public enum Ending { Win, WireCut, LeaveInIntro, LeaveInCycles }

    /// <summary>
    /// Opening KCE through SceneSystem adds nothing here, so the first entry is the challenge's own
    /// exit.
    /// </summary>
    readonly List<SceneName> _loads = new();

    /// <summary>
    /// The scenes are registered by name before any test loads them. A bare entity stands for the
    /// town, which lets the exit complete.
    /// </summary>
    public KCE_ManagerTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        SceneSystem.Register(nameof(SceneName.KCL), _ => new Entity("town"));
        SceneSystem.Register(nameof(SceneName.KCE), KCEScene.Build);
        SceneLoadManager.onSceneIsGoingToBeLoaded += _loads.Add;
    }

    public override void Dispose()
    {
        // The event is static, so this list would go on receiving loads from later tests if it
        // stayed subscribed.
        SceneLoadManager.onSceneIsGoingToBeLoaded -= _loads.Add;
        Tweens.KillAll();
        base.Dispose();
    }

    static LeaveButtonExposed Button => MasterMenu.I.leaveChallengeButton;

    KCE_Manager Load()
    {
        SceneSystem.LoadScene(nameof(SceneName.KCE));
        Host.RunFrame();
        return KCE_Manager.I;
    }

    /// <summary>
    /// The condition is tested before each frame and once more at the end, so reaching it on the
    /// very last frame still passes.
    /// </summary>
    void RunUntil(System.Func<bool> done, int limit = 1200)
    {
        for (int frame = 0; frame < limit && !done(); frame++) Host.RunFrame();
        Assert.True(done(), "the flow did not get there");
    }

    void RunUntilLoaded() => RunUntil(() => _loads.Count > 0, 2400);

    [Fact]
    public void The_opening_waits_for_diveva_walks_the_heroine_to_her_play_point_and_powers_the_generator()
    {
        var manager = Load();
        var power = SceneSystem.FindObjectOfType<KCE_Power>()!;
        Assert.Equal((KCE_FlowStage.Intro, REV_ChallengeState.Play), (manager.stage, manager.challengeState));
        Assert.True(Button.state);
        Assert.Equal(KCE_ChallengePhotoModeHelper.Stage.Intro, manager.photoModeStage);
        // Diveva's appear flight and circles hold the heroine at her appear point.
        bool flewAway = false;
        // Once set, the flag stays set, whatever events follow.
        manager.sceneLineEvent += e => flewAway |= e == KCE_SceneLineEvent.DivevaFlewAway;
        // For up to one second the event must not come; only then is the heroine's position
        // compared with her appear point.
        for (int i = 0; i < 60 && !flewAway; i++) Host.RunFrame();
        Assert.False(flewAway);
        Assert.Equal(manager.ruz!.appearPoint!.Position.X, manager.ruz.ruzTransform.Position.X, 3);
        RunUntil(() => flewAway);
        Assert.Equal(KCE_FlowStage.Intro, manager.stage);

        RunUntil(() => manager.stage == KCE_FlowStage.Cycles, 2400);
        Assert.True(power.isGeneratorOn);
        Assert.Equal(KCE_ChallengePhotoModeHelper.Stage.Challenge, manager.photoModeStage);
        Assert.Equal(0.25f, manager.diveva!.speed);
        // Her arrival is waited for separately, since the stage can change to Cycles without this
        // test relying on where she stands.
        RunUntil(() => manager.ruz!.isAtPlayPoint);
    }

    [Fact]
    public void The_rain_and_the_music_play_from_the_wake_on_and_outlast_their_clips()
    {
        var manager = Load();
        var (rain, music) = (manager.envRainSource!, manager.ostSource!);
        Assert.True(rain.IsPlaying);
        Assert.True(music.IsPlaying);
        // Ten seconds of frames are run, after which both sources must still be playing.
        for (int i = 0; i < 60 * 10; i++) Host.RunFrame();
        Assert.True(rain.IsPlaying);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void The_camera_starts_close_at_the_appear_point_follows_her_in_and_is_home_before_she_counts_as_arrived()
    {
        var manager = Load();
        var rig = manager.revuzeCamera!;
        var ruz = manager.ruz!;
        Assert.Equal(KCE_CameraController.kInitZoom, rig.zoom);
        Assert.Equal(ruz.appearPoint!.Position.X, rig.Transform.Position.X);
        RunUntil(() => manager.cameraController!.isFollowing);
        RunUntil(() => ruz.ruzTransform.Position.X > ruz.appearPoint.Position.X + 0.5f);
        // One more frame lets the camera take up the position she has reached before the two are
        // compared.
        Host.RunFrame();
        Assert.Equal(ruz.ruzTransform.Position.X, rig.Transform.Position.X, 3);

        // She stands at the arrive point while the camera goes home: the intro's stage waits for it.
        RunUntil(() => System.MathF.Abs(ruz.ruzTransform.Position.X - ruz.arrivePoint!.Position.X) < 1e-3f);
        Assert.Equal(KCE_ChallengePhotoModeHelper.Stage.Intro, manager.photoModeStage);
        // The photo stage changes only with the camera home, so the offset must already be zero
        // and the zoom back at 1.
        RunUntil(() => manager.photoModeStage == KCE_ChallengePhotoModeHelper.Stage.Challenge);
        Assert.Equal(System.Numerics.Vector3.Zero, rig.Transform.LocalPosition);
        Assert.Equal(1f, rig.zoom, 3);
    }

    public static TheoryData<Ending, REV_ChallengeState, bool> Endings => new()
    {
        // How the challenge ends; the state it records; whether the skull is awarded.
        { Ending.Win, REV_ChallengeState.Won, true },
        { Ending.WireCut, REV_ChallengeState.Failed, false },
        { Ending.LeaveInIntro, REV_ChallengeState.Left, false },
        { Ending.LeaveInCycles, REV_ChallengeState.Left, false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Every_ending_records_its_state_completes_the_challenge_and_unlocks_the_photo_but_only_the_win_gives_the_skull(
        Ending ending, REV_ChallengeState state, bool art)
    {
        var manager = Load();
        var power = SceneSystem.FindObjectOfType<KCE_Power>()!;
        // Every ending but the early leave needs the cycles running, because a pattern or a wire
        // cut before them is ignored.
        if (ending != Ending.LeaveInIntro) RunUntil(() => manager.stage == KCE_FlowStage.Cycles, 2400);
        switch (ending)
        {
            case Ending.Win:
                foreach (var constellation in new[] { KCE_Constellations.Constellation.Snake, KCE_Constellations.Constellation.Whale })
                {
                    Assert.Equal(constellation, manager.pattern!.current);
                    // Complete finishes the current constellation without a chain. The power drops
                    // at once and the state stays Play, so the loop waits for power before the
                    // next one.
                    manager.pattern.Complete();
                    Assert.False(power.isGeneratorOn);
                    Assert.Equal(REV_ChallengeState.Play, manager.challengeState);
                    RunUntil(() => power.isGeneratorOn);
                }
                manager.pattern!.Complete();
                // Won at once: the leave button is gone for the presentation's delay, and a late leave changes nothing.
                Assert.Equal((KCE_FlowStage.CrowCompleted, REV_ChallengeState.Won), (manager.stage, manager.challengeState));
                Assert.False(Button.state);
                // The leave is raised although the button is hidden, to show that a recorded win
                // is not overwritten by Left.
                Button.RaiseOnLeave();
                Assert.Equal(REV_ChallengeState.Won, manager.challengeState);
                // The win is known at once but reaches the slot later, on the way out; the check
                // after the switch finds it saved.
                Assert.False(SaveManager.I.activeSlot.persistentBiomeData.kc.challenge.isComplete);
                break;
            case Ending.WireCut:
                KCE_WireCut.Raise(0);
                Assert.Equal((KCE_FlowStage.WireCut, REV_ChallengeState.Failed), (manager.stage, manager.challengeState));
                Assert.False(Button.state);
                break;
            default:
                Button.RaiseOnLeave();
                Assert.Equal(REV_ChallengeState.Left, manager.challengeState);
                break;
        }
        // Winning and cutting the wire play on until the scene changes, while a leave must have
        // recorded everything without another frame.
        if (ending is Ending.Win or Ending.WireCut) RunUntilLoaded();

        Assert.Equal(state, manager.challengeState);
        Assert.True(SaveManager.I.activeSlot.persistentBiomeData.kc.challenge.isComplete);
        Assert.NotEqual(ContentState.Locked, TravelBookManager.I.GetContentState(ContentName.KC_Photo_Event));
        Assert.Equal(art, ItemManager.I.IsArtUnlocked(ArtName.Skull));
        if (ending is Ending.Win or Ending.WireCut) Assert.Equal(new[] { SceneName.KCL }, _loads);
    }

    [Fact]
    public void A_cut_wire_or_a_pattern_before_the_cycles_changes_nothing()
    {
        var manager = Load();
        // Both calls come during the intro, where neither may end the scene or take the leave
        // button away.
        KCE_WireCut.Raise(1);
        manager.pattern!.Complete();
        Assert.Equal((KCE_FlowStage.Intro, REV_ChallengeState.Play), (manager.stage, manager.challengeState));
        Assert.True(Button.state);
    }
    /// <summary>A chain of the pattern's length that cannot match: the main crystal again and again.</summary>
    static void Mismatch(KCE_Manager manager)
    {
        // The chain already holds the main crystal when the power is on, so a four-element Snake
        // needs three more. Repeating pink gives the right length with the wrong elements, which
        // is what makes the generator stall.
        var main = SceneSystem.FindObjectOfType<KCE_MainCrystal>()!;
        while (manager.pattern!.elementCount < manager.pattern.currentPatternPreset!.count) manager.pattern.Add(main);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_generator_bears_two_stalls_a_cycle_and_the_next_mismatch_cuts_the_wire_of_that_cycle_and_ends_the_scene(int completed)
    {
        var manager = Load();
        var power = SceneSystem.FindObjectOfType<KCE_Power>()!;
        RunUntil(() => manager.stage == KCE_FlowStage.Cycles, 2400);
        // Each earlier round has one stall and then a completion, so the count must start afresh
        // for the cycle under test.
        for (int round = 0; round < completed; round++)
        {
            // A stall in an earlier cycle does not count against the next one.
            Mismatch(manager);
            RunUntil(() => power.isGeneratorOff);
            RunUntil(() => power.isGeneratorOn);
            manager.pattern!.Complete();
            RunUntil(() => power.isGeneratorOn, 2400);
        }
        // Each of these mismatches only switches the generator off for a while; the stage stays at
        // Cycles and the power returns.
        for (int stall = 0; stall < KCE_Power.kStallsBeforeWireCut; stall++)
        {
            Mismatch(manager);
            RunUntil(() => power.isGeneratorOff);
            Assert.Equal(KCE_FlowStage.Cycles, manager.stage);
            RunUntil(() => power.isGeneratorOn);
        }
        Assert.Equal(KCE_Power.kStallsBeforeWireCut, power.stallCount);
        Mismatch(manager);
        // The count has reached its limit, so this further mismatch cuts the wire instead of
        // allowing another restart.
        RunUntil(() => manager.stage == KCE_FlowStage.WireCut);
        Assert.True(power.isWireCut);
        Assert.True(power.isGeneratorOff);
        // The fail line is chosen by the number of constellations completed: index 0 during the
        // Snake, 1 during the Whale, 2 during the Crow. The null check keeps a missing line from
        // matching an empty player.
        Assert.NotNull(manager.failDialogues[completed]);
        Assert.Same(manager.failDialogues[completed], manager.dialoguePlayer!.dialogue);

        // Diveva's arrival no longer powers a burnt generator, and the fail line ends the scene in the town.
        power.Launch();
        Assert.True(power.isGeneratorOff);
        RunUntilLoaded();
        Assert.Equal(new[] { SceneName.KCL }, _loads);
        // A failed challenge still counts as complete in the slot; only the skull is withheld.
        Assert.True(SaveManager.I.activeSlot.persistentBiomeData.kc.challenge.isComplete);
        Assert.False(ItemManager.I.IsArtUnlocked(ArtName.Skull));
    }
}
