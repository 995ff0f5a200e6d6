/*
 * Plays the RM water puzzle on the scene the base fixture opens and reads the outcome from the
 * manager, camera rig, save slot, travel book and items. Open returns while the arrival is still
 * running and Load returns once play has begun, so each test starts from one or the other. Time
 * passes only in frames run through Host, 60 to the second. Scenes requested on the way are
 * gathered in _loads, through a static event that Open subscribes to and Dispose leaves.
 */
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using MasterMenuInternal;
using TravelBook;
using VL.Content.Scenes.RM;
using VL.Items;
using Xunit;

namespace Game.Tests.Challenges.Implementations.RME;

/// <summary>
/// The RM water puzzle on its real scene with a simulated keyboard: the arrival (heroine, Diveva, dialogue and camera)
/// shows the meteorite before play starts and keeps the controls and photo mode locked; then the change key moves the highlight along the yokes, up and down turn the highlighted one, the right angles bring
/// the water up to the highest level and the floating meteorite wins the challenge. A leave ends it without the art.
/// </summary>
public class RME_ManagerTests : RMESceneFixture
{
    public override void Dispose()
    {
        // The event is static and outlives the test, so a handler left on it would go on recording
        // the loads of later tests. The delegate built here equals the one added in Open because
        // target and method are the same.
        SceneLoadManager.onSceneIsGoingToBeLoaded -= _loads.Add;
        base.Dispose();
    }

    readonly System.Collections.Generic.List<SceneName> _loads = new();

    static LeaveButtonExposed Button => MasterMenu.I.leaveChallengeButton;

    protected override RME_Manager Open()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded += _loads.Add;
        return base.Open();
    }

    /// <summary>
    /// The key is down for one frame, which makes one press; the 40 frames after it, two thirds of
    /// a second, let the turn finish before the caller checks an angle or taps again.
    /// </summary>
    void Tap(Key key)
    {
        Keys.Press(key);
        Host.RunFrame();
        Keys.Release(key);
        Host.RunFrames(40);
    }

    [Fact]
    public void Turning_the_yokes_with_keys_raises_the_water_to_the_top_and_the_meteorite_out_of_the_crater_wins()
    {
        var manager = Load();
        Assert.Equal(REV_ChallengeState.Play, manager.challengeState);
        var yokes = SceneSystem.FindObjectOfType<RME_YokesManager>()!;
        // Each yoke needs its own number of steps from its starting angle: yellow one up, green
        // one down, red two down. Tab moves the highlight in that order, so the taps cannot be
        // swapped.
        Tap(Key.Up);
        Assert.True(yokes.yellow!.IsInSuccessAngle());
        Tap(Key.Tab);
        Tap(Key.Down);
        Assert.True(yokes.green!.IsInSuccessAngle());
        Tap(Key.Tab);
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.True(yokes.red!.IsInSuccessAngle());
        Host.RunUntil(() => manager.water!.currentLevel == RME_WaterLevel.High, 600);
        Host.RunUntil(() => manager.challengeState == REV_ChallengeState.Won, 1200);
        Assert.Equal(REV_ChallengeState.Won, manager.challengeState);
        Assert.True(SaveManager.I.activeSlot.persistentBiomeData.rm.challenge.isComplete);
    }

    [Fact]
    public void The_arrival_shows_the_meteorite_while_its_dialogue_waits_and_comes_back_before_play_starts_with_photo_mode_and_the_controls_locked_until_then()
    {
        var manager = Open();
        var camera = manager.cameraController!;
        var rig = manager.revuzeCamera!;
        var player = manager.dialoguePlayer!;
        var yokes = SceneSystem.FindObjectOfType<RME_YokesManager>()!;
        Assert.Equal(RME_CameraController.kInitZoom, rig.zoom);
        Assert.Equal(camera.leftFocusPoint!.Position.X, rig.worldFocusPoint.X, 3);

        // Frame numbers of the four milestones, -1 until reached. If the loop runs out of frames,
        // started stays at -1 and the order check after it fails, with all four in its message.
        int arrived = -1, noticed = -1, shown = -1, started = -1;
        float angle = yokes.yellow!.rotTransform!.LocalEulerAngles.Z;
        float left = rig.worldFocusPoint.X;
        // The checks come before the frame is run, so they see what the previous frame left; once
        // play starts, the loop ends before they could meet the Play state.
        for (int frame = 0; frame < kArrivalFrameLimit && started < 0; frame++)
        {
            // Nothing of play before it starts: no leave button, no photo mode, keys do not turn the yokes.
            Assert.Equal(REV_ChallengeState.None, manager.challengeState);
            Assert.True(PhotoModeManager.I.isLocked);
            Assert.False(Button.state);
            if (frame % 120 == 0) Keys.Press(Key.Up);
            Host.RunFrame();
            Keys.Release(Key.Up);
            if (arrived < 0 && manager.ruz!.isArrive) arrived = frame;
            if (noticed < 0 && rig.worldFocusPoint.X > left + 1e-3f) noticed = frame;
            if (shown < 0 && camera.isMeteoriteShown)
            {
                shown = frame;
                // The heroine's line about the meteorite waits for the camera: Diveva's last line has not begun.
                Assert.True(player.isPlaying && player.phraseIndex <= 2, $"the arrival dialogue stood at phrase {player.phraseIndex}");
            }
            if (manager.isChallengeStarted) started = frame;
            // Eight seconds after the camera set off, it is one second into the hold that follows
            // the 7 s pan, so it must stand on the right focus point.
            if (noticed >= 0 && frame == noticed + 60 * 8) Assert.Equal(camera.rightFocusPoint!.Position.X, rig.worldFocusPoint.X, 2);
        }
        Assert.Equal(angle, yokes.yellow.rotTransform.LocalEulerAngles.Z);
        Assert.True(arrived > 0 && noticed > arrived && shown > noticed && started > shown,
            $"arrived {arrived}, noticed {noticed}, shown {shown}, started {started}");
        // Right over 7 s, held 3 s, back over 7 s; then the dialogue's last line and 3 s to the scene's own view.
        float show = (shown - noticed) / 60f, back = (started - shown) / 60f;
        Assert.InRange(show, 17f - 0.1f, 17f + 0.2f);
        float lastLine = manager.arrivalDialogue!.autoSkipTime;
        Assert.InRange(back, RME_CameraController.kTweenToDefaultDuration + lastLine - 0.1f, RME_CameraController.kTweenToDefaultDuration + 3f * lastLine + 1f);

        Assert.Equal(REV_ChallengeState.Play, manager.challengeState);
        Assert.False(PhotoModeManager.I.isLocked);
        Assert.True(Button.state);
        Assert.Equal((camera.defaultZoom, camera.defaultFocusPoint), (rig.zoom, rig.worldFocusPoint));
        Host.RunUntil(() => !manager.diveva!.Entity.ActiveSelf, 60 * 60);
        Assert.False(manager.diveva!.Entity.ActiveSelf);
        Assert.True(manager.ruz!.isAtChallengePoint);
        // The key that did nothing during the arrival now turns the yoke by one step, which also
        // shows that the early presses were not queued.
        Tap(Key.Up);
        Assert.True(yokes.yellow.IsInSuccessAngle());
    }

    [Fact]
    public void Leaving_in_play_completes_the_challenge_and_unlocks_its_photo_but_gives_no_meteorite()
    {
        var manager = Load();
        Button.RaiseOnLeave();
        Assert.Equal(REV_ChallengeState.Left, manager.challengeState);
        Assert.False(Button.state);
        Assert.True(SaveManager.I.activeSlot.persistentBiomeData.rm.challenge.isComplete);
        Assert.NotEqual(ContentState.Locked, TravelBookManager.I.GetContentState(ContentName.RM_Photo_Event));
        // Completion is saved for a leave just as for a win; the art is what tells the two apart.
        Assert.False(ItemManager.I.IsArtUnlocked(ArtName.Meteorite));
    }

    [Fact]
    public void The_win_dims_the_screen_through_the_meteorite_presentation_and_loads_the_town()
    {
        var manager = Load();
        manager.ChallengeComplete();
        Host.RunFrame();
        Assert.Equal(REV_ChallengeState.Won, manager.challengeState);
        Assert.False(Button.state);
        Assert.True(ItemManager.I.IsArtUnlocked(ArtName.Meteorite));
        Host.RunUntil(() => _loads.Count > 0, 60 * 60);
        Assert.Equal(new[] { SceneName.RML }, _loads);
        // Read at the moment the load is requested: the screen must still be dimmed, but no darker
        // than the presentation's own limit.
        Assert.InRange(manager.eclipse!.image.Color.a, 0.01f, RME_Manager.kArtPresentationFadeAlpha + 0.001f);
        Assert.NotEqual(ContentState.Locked, TravelBookManager.I.GetContentState(ContentName.RM_Photo_Event));
    }

    [Fact]
    public void The_medium_level_dialogues_alternate_starting_with_the_first()
    {
        var manager = Load();
        var first = manager.mediumLevellDialogues[0];
        var second = manager.mediumLevellDialogues[1];
        Assert.NotNull(first);
        // One dialogue in both slots would let the order check below pass without any alternation.
        Assert.NotSame(first, second);
        var played = new System.Collections.Generic.List<BaseDialogue?>();
        for (int i = 0; i < 3; i++)
        {
            // Read before the call, the flipper is the index of the dialogue about to play: 0, 1,
            // 0.
            Assert.Equal(i % 2, manager.dialogueFlipper);
            manager.PlayMediumLevelDialogue();
            played.Add(manager.dialoguePlayer!.dialogue);
            Host.RunUntil(() => !manager.dialoguePlayer.isPlaying, 600);
        }
        Assert.Equal(new[] { first, second, first }, played);
    }

    [Fact]
    public void Leaving_the_scene_during_the_arrival_unlocks_photo_mode_for_the_next_one()
    {
        Open();
        Assert.True(PhotoModeManager.I.isLocked);
        SceneSystem.LoadScene(nameof(SceneName.RML));
        Host.RunFrames(3);
        Assert.False(PhotoModeManager.I.isLocked);
    }
}
