using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Input;
using VL.Content.Scenes.RM;
using Xunit;

namespace Game.Tests.Challenges.Implementations.RME;

/// <summary>
/// The RM water puzzle on its real scene with a simulated keyboard: the arrival (heroine, Diveva, dialogue and camera)
/// comes first and keeps the controls and photo mode locked; then the change key moves the highlight along the yokes,
/// up and down turn the highlighted one, the right angles bring the water up to the highest level and the floating
/// meteorite wins the challenge.
/// </summary>
public class RME_ManagerTests : InputFixture
{
    // The whole start-up: the dialogues are data assets read by type tag, and the heroine's ledge is ground on the project's layers.
    public RME_ManagerTests() : base(VL.Content.StartupStage.Content)
    {
        AudioSystem.Install();
        AudioSystem.SetDevice(new NullAudioDevice());
        Primary.SetInputTypeWithHighestPriority(null);
    }

    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    // The arrival takes about half a minute: two walks, four phrases and the camera's 17 s look at the meteorite.
    const int kArrivalFrames = 60 * 45;

    RME_Manager Load()
    {
        SceneSystem.LoadScene(nameof(SceneName.RME));
        Host.RunFrames(3);
        return RME_Manager.I;
    }

    RME_Manager LoadAndArrive()
    {
        var manager = Load();
        Assert.True(Host.RunUntil(() => manager.challengeState == REV_ChallengeState.Play, kArrivalFrames), "play never started after the arrival");
        return manager;
    }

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
        var manager = LoadAndArrive();
        var yokes = SceneSystem.FindObjectOfType<RME_YokesManager>()!;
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
    public void The_arrival_keeps_keys_and_photo_mode_locked_and_holds_its_dialogue_until_the_camera_has_shown_the_meteorite()
    {
        var manager = Load();
        var yokes = SceneSystem.FindObjectOfType<RME_YokesManager>()!;
        var player = manager.dialoguePlayer!;
        float yellowAngle = yokes.yellow!.angle;
        Assert.True(PhotoModeManager.isLocked);
        Keys.Press(Key.Up);
        Host.RunFrame();
        Keys.Release(Key.Up);
        Host.RunFrames(40);
        Assert.Equal(yellowAngle, yokes.yellow.angle);

        Assert.True(Host.RunUntil(() => manager.ruz!.isArrive, 600), "the heroine never arrived");
        Assert.True(Host.RunUntil(() => player.isPlaying && player.phraseIndex == 1, 600), "the arrival dialogue never reached Diveva's line");
        // The heroine's line after Diveva's waits for the camera's look; Diveva's last line follows it one phrase later.
        long noticedAt = Time.FrameCount;
        Assert.True(Host.RunUntil(() => !player.isPlaying || player.phraseIndex >= 3, kArrivalFrames), "the dialogue never went past the meteorite");
        float held = (Time.FrameCount - noticedAt) / 60f;
        float show = 2f * RME_CameraController.kChangeFocusPointDuration + RME_CameraController.kShowMeteoriteDuration;
        Assert.True(held >= show + 2f, $"the dialogue went on after {held:0.0} s, before the camera's {show} s look and the phrase after it");
        Assert.Equal(REV_ChallengeState.None, manager.challengeState);
        Assert.True(PhotoModeManager.isLocked);

        Assert.True(Host.RunUntil(() => manager.challengeState == REV_ChallengeState.Play, kArrivalFrames), "play never started");
        Assert.False(PhotoModeManager.isLocked);
        var rig = manager.revuzeCamera!;
        Assert.Equal(manager.cameraController!.defaultZoom, rig.zoom, 3);
        Assert.Equal(manager.cameraController.defaultFocusPoint, rig.worldFocusPoint);
        Host.RunUntil(() => !manager.diveva!.Entity.ActiveSelf, 60 * 40);
        Assert.False(manager.diveva!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_medium_level_dialogues_alternate_starting_with_the_first()
    {
        var manager = LoadAndArrive();
        var first = manager.mediumLevellDialogues[0];
        var second = manager.mediumLevellDialogues[1];
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        var played = new System.Collections.Generic.List<BaseDialogue?>();
        for (int i = 0; i < 3; i++)
        {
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
        Load();
        Assert.True(PhotoModeManager.isLocked);
        SceneSystem.LoadScene(nameof(SceneName.RML));
        Host.RunFrames(3);
        Assert.False(PhotoModeManager.isLocked);
    }
}
