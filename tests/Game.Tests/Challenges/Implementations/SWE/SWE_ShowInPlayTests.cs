using System.Collections.Generic;
using Engine.Audio;
using Engine.Input;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Input;
using Xunit;

namespace Game.Tests.Challenges.Implementations.SWE;

/// <summary>
/// The show in play, with its dialogues and the simulated keyboard: the arrival and intro dialogues raise their events
/// in order; the heroine is locked through the arrival, walked by the player to the music scene's check point with the
/// camera following her along the path only, and taken from the player there.
/// </summary>
public class SWE_ShowInPlayTests : InputFixture
{
    public SWE_ShowInPlayTests() : base(VL.Content.StartupStage.Content)
    {
        AudioSystem.Install();
        AudioSystem.SetDevice(new NullAudioDevice());
        Primary.SetInputTypeWithHighestPriority(null);
    }

    public override void Dispose()
    {
        Keys.ReleaseAll();
        Tweens.KillAll();
        base.Dispose();
    }

    SWE_Manager Load(int mummyLetters = -1)
    {
        MasterMenu.I.leaveChallengeButton.state = false;
        if (mummyLetters >= 0)
            SaveManager.I.activeSlot.letterFriendStorage.friends[VL.Landings.LetterFriendName.Mummy] = new VL.Landings.LND_LetterFriend { unlockedLetterCount = mummyLetters };
        SceneSystem.LoadScene(nameof(SceneName.SWE));
        Host.RunFrame();
        return SWE_Manager.I;
    }

    /// <summary>Runs the show with its story dialogues pressed through; other keys stay as the test holds them.</summary>
    void RunPressing(System.Func<bool> done, int limit)
    {
        for (int frame = 0; frame < limit && !done(); frame++)
        {
            SWE_ManagerTests.PressThroughStoryDialogue(Keys);
            Host.RunFrame();
        }
    }

    /// <summary>Runs the show with its story dialogues pressed through and the Right key held whenever the player may walk the heroine.</summary>
    void RunUntil(System.Func<bool> done, int limit = 60 * 90)
    {
        for (int frame = 0; frame < limit && !done(); frame++)
        {
            SWE_ManagerTests.PressThroughStoryDialogue(Keys);
            bool walk = !SWE_Manager.isDestroyed && SWE_Manager.I.ruzManager!.isControllableByPlayer;
            if (walk && !Keys.IsKeyDown(Key.Right)) Keys.Press(Key.Right);
            else if (!walk && Keys.IsKeyDown(Key.Right)) Keys.Release(Key.Right);
            Host.RunFrame();
        }
        Assert.True(done(), "the show did not get there");
    }

    [Fact]
    public void Right_walks_her_only_once_Diveva_stands_and_the_check_point_ends_the_walk_and_the_cameras_follow()
    {
        var manager = Load();
        var ruz = manager.ruzManager!;
        var rig = manager.revuzeCamera!;
        var follower = rig.GetComponentInChildren<RevuzeCameraExtra.RevuzeCameraFollower>(true)!;
        var checkPoint = ruz.ruzChairChekPoint!.GetComponent<REV_RuzCheckPoint>()!;

        // Through the arrival the key does nothing beyond her scripted walk to the talk point.
        Keys.Press(Key.Right);
        RunPressing(() => manager.diveva!.isTransformed, 60 * 30);
        Assert.True(manager.diveva!.isTransformed);
        Assert.Equal(ruz.ruzTalkPoint!.Position.X, ruz.ruzTransform.Position.X, 2);
        Assert.False(ruz.isControllableByPlayer);
        Assert.Equal(0, follower.targetCount);

        RunPressing(() => ruz.isControllableByPlayer, 60 * 10);
        Assert.True(ruz.isControllableByPlayer);
        Assert.True(follower.Contains(ruz.cameraFollower!));
        Assert.Equal(new System.Numerics.Vector2(1f, 0f), ruz.cameraFollower!.influence);
        float rigY = rig.Transform.Position.Y;
        float startX = ruz.ruzTransform.Position.X;

        // Half-way the camera has come along her x and kept its height.
        float halfWay = (startX + checkPoint.Transform.Position.X) / 2f;
        RunPressing(() => ruz.ruzTransform.Position.X >= halfWay, 60 * 10);
        Assert.True(ruz.ruzTransform.Position.X >= halfWay, "the held key did not walk her");
        Assert.InRange(rig.Transform.Position.X, startX, ruz.ruzTransform.Position.X + 0.01f);
        Assert.Equal(rigY, rig.Transform.Position.Y, 3);

        RunPressing(() => checkPoint.isReached, 60 * 10);
        Assert.True(checkPoint.isReached);
        Host.RunFrame();
        Assert.False(ruz.isControllableByPlayer);
        Assert.Null(ruz.cameraFollower);
        Assert.Equal(0, follower.targetCount);
        Assert.False(ruz.walkManager!.isPlayingWalkAnim);
        Assert.False(ruz.animator!.GetBool(REV_BaseRuzManager.kIsWalkingHash));

        // Still held, the key no longer moves her: only the scripted walk to her chair does, after its start delay.
        float atCheckPoint = ruz.ruzTransform.Position.X;
        Host.RunFrames(30);
        Assert.Equal(atCheckPoint, ruz.ruzTransform.Position.X, 3);
        RunPressing(() => ruz.isSeated, 60 * 20);
        Assert.True(ruz.isSeated);
        Assert.Equal(ruz.ruzChairSitPoint!.LocalPosition.X, ruz.ruzTransform.LocalPosition.X, 2);
    }

    [Fact]
    public void Any_check_point_she_walks_into_ends_her_walk_whatever_its_name()
    {
        var manager = Load();
        var ruz = manager.ruzManager!;
        RunPressing(() => ruz.isControllableByPlayer, 60 * 40);
        Assert.True(ruz.isControllableByPlayer);
        var other = new Engine.Core.Entity("Other Check Point");
        other.Transform.Position = ruz.ruzTransform.Position + new System.Numerics.Vector3(0.8f, 0f, 0f);
        var box = other.AddComponent<Engine.Physics.BoxCollider>();
        (box.Size, box.Offset, box.IsTrigger) = (new System.Numerics.Vector2(0.4f, 2f), new System.Numerics.Vector2(0f, 1f), true);
        var point = other.AddComponent<REV_RuzCheckPoint>();
        point.name = REV_RuzCheckPointName.KCE_Arrive;

        Keys.Press(Key.Right);
        RunPressing(() => point.isReached, 60 * 10);
        Assert.True(point.isReached);
        Host.RunFrame();
        Assert.False(ruz.isControllableByPlayer);
        Assert.False(ruz.ruzChairChekPoint!.GetComponent<REV_RuzCheckPoint>()!.isReached);
        // The show goes on from there: the camera moves to the stage and she takes her seat.
        RunPressing(() => ruz.isSeated, 60 * 20);
        Assert.True(ruz.isSeated);
    }

    [Fact]
    public void With_the_mummy_the_shows_dialogues_raise_their_events_in_order_and_the_music_starts_after_the_wolfs_welcome()
    {
        var manager = Load(mummyLetters: 1);
        var raised = new List<SWE_DialogueEventName>();
        foreach (var name in System.Enum.GetValues<SWE_DialogueEventName>())
            manager.dialoguePlayer!.BindEvent(manager.eventContainer![name]!, () => raised.Add(name));
        RunUntil(() => manager.stage == SWE_FlowStage.Show);

        Assert.Equal(System.Enum.GetValues<SWE_DialogueEventName>(), raised);
        Assert.True(manager.ruzManager!.isSeated);
    }

    [Fact]
    public void Without_the_mummy_the_intro_skips_her_events_and_still_reaches_the_show()
    {
        var manager = Load();
        var raised = new List<SWE_DialogueEventName>();
        foreach (var name in System.Enum.GetValues<SWE_DialogueEventName>())
            manager.dialoguePlayer!.BindEvent(manager.eventContainer![name]!, () => raised.Add(name));
        RunUntil(() => manager.stage == SWE_FlowStage.Show);

        Assert.Equal(new[]
        {
            SWE_DialogueEventName.RuzArrived, SWE_DialogueEventName.DivevaArrived, SWE_DialogueEventName.DivevaTransformed,
            SWE_DialogueEventName.DivevaHush, SWE_DialogueEventName.MusicShowStarted, SWE_DialogueEventName.WolfWelcomeSpeechFinished,
        }, raised);
    }

    [Fact]
    public void Every_musician_has_a_request_and_a_confirm_in_its_own_voice()
    {
        var manager = Load(mummyLetters: 1);
        var voices = new[] { SpeakerName.Wolf, SpeakerName.Deerman, SpeakerName.PolarBear, SpeakerName.WitchDoctor, SpeakerName.Raimond };
        Assert.Equal(voices.Length, manager.requestDialogues.Length);
        Assert.Equal(voices.Length, manager.confirmDialogues.Length);
        for (int i = 0; i < voices.Length; i++)
            foreach (var dialogue in new[] { manager.requestDialogues[i], manager.confirmDialogues[i] })
            {
                Assert.Equal(new[] { voices[i] }, dialogue!.speakers);
                Assert.True(manager.dialoguePlayer!.CanPlay(dialogue));
            }
    }
}
