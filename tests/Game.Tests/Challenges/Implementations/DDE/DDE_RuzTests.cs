/*
 * Runs the DDE scene frame by frame on the test host and checks where the heroine, the camera rig,
 * the fades and the sounds stand at chosen moments. The constructor registers the scenes and
 * starts recording fades; each test then calls Load with a saved state, which picks between the
 * arrival and a search already under way. Load strips the dialogues, so story steps that would
 * wait for presses raise their events at once. From there a test drives the popup, the mummy, a
 * lock or the leave button, and lets time pass by RunUntil or by frame counts, at 60 frames to the
 * second.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Save;
using MasterMenuInternal;
using VL.Content;
using VL.Content.Scenes.DD;
using Xunit;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>
/// The heroine, the screen fade, the dialogue players and the camera on the real house: her arrival and the
/// camera's follow, an offer accepted while she is seated, the long activity's fade and its dialogue back to the
/// search, the leave in the middle of a walk, and the win's walk back to the exit with the mummy's and camera's moves.
/// </summary>
public class DDE_RuzTests : SaveFixture
{
    readonly List<(DDE_ScreenEclipse.Mode, DDE_TV.Duration)> _fades = new();
    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate that was subscribed; the event
    /// is static and would otherwise hold on to this fixture after its test.
    /// </summary>
    readonly System.Action<DDE_ScreenEclipse.Mode, DDE_TV.Duration> _onFade;

    public DDE_RuzTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        // DDL gets a bare entity, as only DDE is built with its real content here.
        SceneSystem.Register(nameof(SceneName.DDL), _ => new Entity("landing"));
        SceneSystem.Register(nameof(SceneName.DDE), DDEScene.Build);
        _onFade = (m, d) => _fades.Add((m, d));
        DDE_ScreenEclipse.eclipseFaded += _onFade;
    }

    public override void Dispose()
    {
        DDE_ScreenEclipse.eclipseFaded -= _onFade;
        Tweens.KillAll();
        base.Dispose();
    }

    static T Find<T>(string name) where T : Component => DDE_House.Find<T>(name);

    /// <summary>
    /// The order matters: the state is saved before the scene loads, since the scene starts from
    /// it, and the talk is removed before the first frame runs, so no dialogue gets to wait for a
    /// press.
    /// </summary>
    DDE_Manager Load(DDE_SceneState state)
    {
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = state;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        DDE_House.WithoutTalk();
        Host.RunFrame();
        return DDE_Manager.I;
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frame. The default
    /// limit of 600 frames is ten seconds; running out of it fails the final assertion.
    /// </summary>
    void RunUntil(System.Func<bool> done, int frames = 600)
    {
        for (int frame = 0; frame < frames && !done(); frame++) Host.RunFrame();
        Assert.True(done());
    }

    [Fact]
    public void She_falls_in_a_second_after_the_start_and_the_camera_follows_her_from_then_on()
    {
        var manager = Load(DDE_SceneState.Usual);
        var ruz = manager.ruz!;
        Assert.False(ruz.Entity.ActiveSelf);
        Assert.False(manager.cameraController!.isFollowingRuz);
        // 50 frames are about 0.83 seconds, still short of the second she waits before appearing.
        Host.RunFrames(50);
        Assert.False(ruz.Entity.ActiveSelf);
        // With the intro dialogue removed, the search follows without presses, yet the player
        // still records "intro" as its last dialogue.
        RunUntil(() => manager.isSearchState, 120);
        Assert.True(ruz.Entity.ActiveSelf);
        Assert.True(manager.cameraController.isFollowingRuz);
        Assert.Equal("intro", manager.primaryDialoguePlayer!.lastDialogue);
        Assert.Equal((DDE_Ruz.RuzPoint.Search, REV_ChallengeState.Play), (ruz.currentPoint, manager.challengeState));
    }

    [Fact]
    public void A_saved_search_frames_the_search_point_at_zoom_one_without_a_move()
    {
        var manager = Load(DDE_SceneState.Search);
        var (camera, rig) = (manager.cameraController!, manager.revuzeCamera!);
        // Load has run a single frame, so a camera already on the point was placed there and not
        // moved.
        Assert.Equal(camera.searchPoint!.Position.X, rig.Transform.Position.X, 3);
        Assert.Equal(DDE_CameraController.kSearchZoom, rig.zoom);
        Assert.True(camera.isFollowingRuz);
        Assert.Equal(DDE_Ruz.RuzPoint.Search, manager.ruz!.currentPoint);
    }

    [Fact]
    public void The_long_game_fades_turns_her_and_its_dialogue_sends_her_from_the_chair_back_to_the_search()
    {
        var manager = Load(DDE_SceneState.Search);
        var (popup, ruz, tv) = (manager.choicePopup!, manager.ruz!, Find<DDE_TV>("TV"));
        var eclipse = Find<DDE_ScreenEclipse>("Screen Eclipse");
        // The search is ended by hand because the offer is made directly on the popup, not by
        // clicking the mummy.
        manager.RaiseSearchStateEvent(false);
        popup.OnProposeGame();
        popup.leftUIButton!.OnClick.Invoke();
        RunUntil(() => ruz.currentPoint == DDE_Ruz.RuzPoint.Sit);
        Assert.True(tv.isInteractionPending);

        // An offer accepted while she is seated is requested at once, without a walk: the TV times it anew.
        popup.OnProposeTv();
        popup.leftUIButton!.OnClick.Invoke();
        Assert.False(ruz.isWalking);
        Assert.True(tv.isInteractionPending);

        // Stops on the frame of the first fade, while she is still seated and the screen is still
        // fading.
        RunUntil(() => _fades.Count == 1);
        Assert.Equal((DDE_ScreenEclipse.Mode.In, DDE_TV.Duration.Default), _fades[0]);
        Assert.False(tv.isWorking);
        Assert.Equal(DDE_Ruz.RuzPoint.Sit, ruz.currentPoint);
        Assert.True(eclipse.isFading);
        RunUntil(() => manager.isSearchState);
        Assert.Equal((DDE_ScreenEclipse.Mode.Out, DDE_TV.Duration.Default), _fades[1]);
        // The TV's dialogue, not the game's, shows that the second offer replaced the first.
        Assert.Equal("afterWatchTvDialogue", manager.primaryDialoguePlayer!.lastDialogue);
        Assert.Equal(DDE_Ruz.RuzPoint.Search, ruz.currentPoint);
        Assert.Equal(ruz.ruzSearchPoint!.Position.X, ruz.ruzTransform.Position.X, 3);
        Assert.False(eclipse.isFading);
    }

    [Fact]
    public void A_leave_during_her_walk_to_the_chair_stops_it_at_the_search_point_and_no_fade_follows()
    {
        var manager = Load(DDE_SceneState.Search);
        var (popup, ruz, tv) = (manager.choicePopup!, manager.ruz!, Find<DDE_TV>("TV"));
        popup.OnProposeTv();
        popup.leftUIButton!.OnClick.Invoke();
        Host.RunFrames(20);
        Assert.True(ruz.isWalking);
        float midway = ruz.ruzTransform.Position.X;
        // Proves she has left the search point, so finding her there after the leave means she was
        // put back.
        Assert.NotEqual(ruz.ruzSearchPoint!.Position.X, midway, 3);

        // The leave takes effect within this call: the next checks run no frame in between.
        MasterMenu.I.leaveChallengeButton.RaiseOnLeave();
        Assert.False(ruz.isWalking);
        Assert.Equal(DDE_Ruz.RuzPoint.Search, ruz.currentPoint);
        Assert.Equal(ruz.ruzSearchPoint.Position.X, ruz.ruzTransform.Position.X, 3);
        // Ten seconds give an interaction left pending the time to show up as a fade.
        Host.RunFrames(600);
        Assert.False(tv.isInteractionPending);
        Assert.Empty(_fades);
        Assert.Equal(REV_ChallengeState.Left, manager.challengeState);
        Assert.Equal("outro", manager.primaryDialoguePlayer!.lastDialogue);
    }

    [Fact]
    public void The_clothes_key_walks_her_back_to_the_exit_where_the_mummy_stands_and_the_camera_moves_in()
    {
        var manager = Load(DDE_SceneState.Search);
        var (ruz, mummy, rig) = (manager.ruz!, manager.mummy!, manager.revuzeCamera!);
        var reached = new List<DDE_SceneEvent>();
        System.Action<DDE_SceneEvent> record = reached.Add;
        DDE_Manager.sceneEventRaised += record;
        try
        {
            // Uses the key on the chest directly, so no key has to be found first.
            Find<DDE_LockedObject>("Chest").UseKey(DDE_KeyType.Clothes);
            Assert.Equal(REV_ChallengeState.Won, manager.challengeState);
            RunUntil(() => reached.Contains(DDE_SceneEvent.RuzReachedExitPoint));
        }
        finally
        {
            DDE_Manager.sceneEventRaised -= record;
        }
        Assert.Equal(ruz.ruzAppearPoint!.Position.X, ruz.ruzTransform.Position.X, 3);
        Assert.Equal(mummy.outroDialoguePoint!.Position.X, mummy.Transform.Position.X, 3);
        Assert.Equal(DDE_Mummy.kIsStandingHash, mummy.lastTrigger);
        Assert.False(manager.cameraController!.isFollowingRuz);
    }

    [Fact]
    public void A_camera_move_starts_a_second_after_its_cue_and_takes_its_distance_at_the_tween_speed()
    {
        var manager = Load(DDE_SceneState.Search);
        var (camera, rig) = (manager.cameraController!, manager.revuzeCamera!);
        // The follow is dropped first, so that the rig's position depends on the move under test.
        camera.RemoveRuzFollow();
        var point = camera.mummyDialoguePoint!;
        float start = rig.Transform.Position.X;
        float duration = camera.MoveDuration(point.Position);
        // Duration is distance over speed: 6 units at a speed of 3 would take 2 seconds.
        Assert.Equal(System.MathF.Abs(point.Position.X - start) / camera.camTweenSpeed, duration, 3);
        camera.MoveTo(point, DDE_CameraController.kOutroDialougeZoom);
        // 55 frames end just before the one-second delay does, so the rig must not have moved yet.
        Host.RunFrames(55);
        Assert.Equal(start, rig.Transform.Position.X, 3);
        // Ten more frames pass the delay by five, which also covers the part of a frame lost in
        // the cast. A move of 1.5 seconds needs 60 + 90 = 150 frames and gets 55 + 10 + 90 = 155.
        Host.RunFrames(10 + (int)(duration * 60f));
        Assert.Equal(point.Position.X, rig.Transform.Position.X, 2);
        Assert.Equal(DDE_CameraController.kOutroDialougeZoom, rig.zoom, 2);

        // A leave during a move ends on the search framing.
        camera.MoveTo(camera.outroDialoguePoint, DDE_CameraController.kOutroDialougeZoom);
        // 70 frames are the delay plus ten, so the leave comes after the move has begun.
        Host.RunFrames(70);
        MasterMenu.I.leaveChallengeButton.RaiseOnLeave();
        Host.RunFrames(120);
        Assert.Equal(camera.searchPoint!.Position.X, rig.Transform.Position.X, 3);
        Assert.Equal(DDE_CameraController.kSearchZoom, rig.zoom);
    }

    [Fact]
    public void Her_fall_is_heard_as_she_appears_and_the_chair_when_she_sits_for_an_offer()
    {
        var manager = Load(DDE_SceneState.Usual);
        var sounds = manager.ruz!.soundsPlayer!;
        // No clip is set before she appears, so the fall sound found later comes from her arrival.
        Assert.Null(sounds.audioSource!.Clip);
        RunUntil(() => manager.ruz.Entity.ActiveSelf);
        Assert.Same(sounds.fall, sounds.audioSource.Clip);
        RunUntil(() => manager.isSearchState);
        DDE_House.Click(manager.mummy!);
        manager.choicePopup!.leftUIButton!.OnClick.Invoke();
        RunUntil(() => manager.ruz.currentPoint == DDE_Ruz.RuzPoint.Sit);
        Assert.Same(sounds.chair, sounds.audioSource.Clip);
    }
}
