using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Input;
using VL.Content.Scenes.DD;
using Xunit;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>
/// The house's authored talk: each story dialogue carries the events its step of the flow needs, every line has its
/// text, and on the real scene the arrival talk holds the search until it is pressed through, the mummy's TV offer
/// opens her question, and the win's talks lead, press by press, to the recorded completion.
/// </summary>
public class DDE_DialoguesTests : InputFixture
{
    public DDE_DialoguesTests() : base(VL.Content.StartupStage.Content) { }

    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    static BaseDialogue Dialogue(string name) => Assets.Load<BaseDialogue>(DDEScene.kFolder + "Dialogues/" + name)!;

    static List<DDE_DialogueEventName> EventsOf(BaseDialogue dialogue)
    {
        var names = new List<DDE_DialogueEventName>();
        foreach (var phrase in dialogue.phrases!)
            foreach (var list in new[] { phrase!.initEvents, phrase.startEvents, phrase.endEvents })
                foreach (var e in list)
                    if (e is DDE_DialogueEvent de) names.Add(de.eventName);
        return names;
    }

    [Theory]
    [InlineData("Intro", new[] { DDE_DialogueEventName.SkipRuzFallsPhrases, DDE_DialogueEventName.MummyDialogueStart, DDE_DialogueEventName.MummyTurnToRuz, DDE_DialogueEventName.MummyProposeTv })]
    [InlineData("Stuck", new[] { DDE_DialogueEventName.SkipRuzStuckPhrase })]
    [InlineData("AfterWatchTv", new[] { DDE_DialogueEventName.SkipRuzStuckPhrase })]
    [InlineData("AfterPlayGame", new[] { DDE_DialogueEventName.SkipRuzStuckPhrase })]
    [InlineData("PlayGame", new[] { DDE_DialogueEventName.MummyProposeGameCut })]
    [InlineData("KeyUseClothes", new[] { DDE_DialogueEventName.SkipRuzHurrayPhrase })]
    [InlineData("FindRocket", new[] { DDE_DialogueEventName.SkipRuzFindRocketPhrases, DDE_DialogueEventName.FindRocketDialogueFinished })]
    [InlineData("Outro", new[] { DDE_DialogueEventName.OutroDialogueFinished })]
    [InlineData("LeaveRocket", new[] { DDE_DialogueEventName.LeaveRocketDialogueFinished })]
    public void Each_story_dialogue_carries_the_events_of_its_step_and_its_lines_have_text(string name, DDE_DialogueEventName[] needed)
    {
        // The house loads its events before its dialogues, whose lines name them.
        VL.Content.Scenes.Kits.ChallengeSceneKit.DialogueEvents<DDE_DialogueEventContainer, DDE_DialogueEventName, DDE_DialogueEvent>(DDEScene.kFolder);
        var dialogue = Dialogue(name);
        Assert.NotNull(dialogue);
        var events = EventsOf(dialogue);
        foreach (var e in needed) Assert.Contains(e, events);
        // The finishing events come last, so nothing of the dialogue is said after the flow has moved on.
        if (needed[^1] is DDE_DialogueEventName.OutroDialogueFinished or DDE_DialogueEventName.LeaveRocketDialogueFinished
            or DDE_DialogueEventName.FindRocketDialogueFinished)
            Assert.Equal(needed[^1], events[^1]);
        var english = DialogueTextKeys();
        foreach (var phrase in dialogue.phrases!)
            Assert.True(english.Contains(phrase!.localizationKey), "no text for " + phrase.localizationKey);
    }

    static HashSet<string> DialogueTextKeys()
    {
        var keys = new HashSet<string>();
        var path = System.IO.Path.Combine(VL.Content.GameContent.DefaultContentRoot, "Localization", "Dialogues.csv");
        foreach (var line in System.IO.File.ReadLines(path)) keys.Add(line.Split(',')[0]);
        return keys;
    }

    // A press of the skip key held for two frames, then a short pause: one phrase on, once its skip has unlocked.
    void Press()
    {
        Keys.Press(Key.Enter);
        Host.RunFrames(2);
        Keys.Release(Key.Enter);
        Host.RunFrames(30);
    }

    void PressUntil(System.Func<bool> done, string what)
    {
        for (int i = 0; i < 40 && !done(); i++) Press();
        Assert.True(done(), what);
    }

    [Fact]
    public void The_arrival_talk_waits_for_presses_and_its_tv_offer_declined_leads_to_the_search()
    {
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = DDE_SceneState.Usual;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        Host.RunFrame();
        var manager = DDE_Manager.I;
        var primary = manager.primaryDialoguePlayer!;
        Assert.True(Host.RunUntil(() => primary.isPlaying, 300), "the intro never started");
        Assert.Equal("intro", primary.lastDialogue);

        // Unpressed, the talk stays on its first line and nothing else happens.
        Host.RunFrames(600);
        Assert.True(primary.isPlaying);
        Assert.False(manager.isSearchState);
        Assert.False(manager.choicePopup!.isOpen);

        PressUntil(() => manager.choicePopup!.isOpen, "the mummy never offered the TV");
        Assert.False(primary.isPlaying);
        manager.choicePopup!.rightUIButton!.OnClick.Invoke();
        Host.RunFrame();
        Assert.Equal("stuck", primary.lastDialogue);
        Assert.False(manager.isSearchState);

        PressUntil(() => manager.isSearchState, "the stuck talk never sent the heroine to the search");
        Assert.Equal(REV_ChallengeState.Play, manager.challengeState);
    }

    [Fact]
    public void The_clothes_key_plays_the_rocket_outro_and_leave_talks_and_records_the_win()
    {
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = DDE_SceneState.Search;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        Host.RunFrame();
        var manager = DDE_Manager.I;
        var primary = manager.primaryDialoguePlayer!;
        Assert.True(manager.isSearchState);

        DDE_House.Click(DDE_House.Find<DDE_KeyContainedObject>("Painting"));
        Host.RunFrames(2);
        DDE_House.Click(DDE_House.Find<DDE_LockedObject>("Chest"));
        Assert.Equal(REV_ChallengeState.Won, manager.challengeState);

        // The heroine's hurray ends her comment by itself; the rocket talk then waits for presses.
        Assert.True(Host.RunUntil(() => primary.lastDialogue == "findRocket" && primary.isPlaying, 600), "the rocket talk never started");
        Host.RunFrames(300);
        Assert.Equal("findRocket", primary.lastDialogue);
        Assert.False(SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.isComplete);

        var player = primary.player!;
        PressUntil(() => primary.lastDialogue == "outro", "the outro was never asked for after the rocket talk");
        // Asked for by the rocket talk's last line, it follows it on the same player once that line is done.
        Assert.True(Host.RunUntil(() => player.isPlaying && player.dialogue == primary.outro, 120), "the outro never played");
        PressUntil(() => primary.lastDialogue == "leaveRocket", "the leave talk never followed the outro");
        Assert.True(Host.RunUntil(() => player.isPlaying && player.dialogue == primary.leaveRocket, 120), "the leave talk never played");
        Assert.True(SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.isComplete);
        PressUntil(() => !primary.isPlaying, "the leave talk never ended");
    }
}
