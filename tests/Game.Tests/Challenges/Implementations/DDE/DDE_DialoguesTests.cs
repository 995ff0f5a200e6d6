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

        WalkIn(manager);
        PressUntil(() => manager.choicePopup!.isOpen, "the mummy never offered the TV");
        Assert.False(primary.isPlaying);
        manager.choicePopup!.rightUIButton!.OnClick.Invoke();
        Host.RunFrame();
        Assert.Equal("stuck", primary.lastDialogue);
        Assert.False(manager.isSearchState);

        PressUntil(() => manager.isSearchState, "the stuck talk never sent the heroine to the search");
        Assert.Equal(REV_ChallengeState.Play, manager.challengeState);
    }

    // The intro's lines in order: her fall, the books she passes, the mummy's greeting (the first line at the mummy).
    const int kFallLine = 1;
    const int kBooksLine = 2;
    const int kMummyLine = 3;
    int _linesSaid;

    /// <summary>Counts the lines the story player's speakers have said from now on.</summary>
    void CountLines(DDE_Manager manager)
    {
        _linesSaid = 0;
        foreach (var speaker in manager.primaryDialoguePlayer!.player!.persistentSpeakers)
            if (speaker && speaker!.speechBubble) speaker.speechBubble!.onShow += () => _linesSaid++;
    }

    /// <summary>From her fall line on, presses through and walks her in with the held Left key until the mummy greets her.</summary>
    void WalkIn(DDE_Manager manager)
    {
        CountLines(manager);
        Keys.Press(Key.Left);
        // Her fall line and the books line are pressed on as she walks, so only her arrival at the mummy holds the next line.
        for (int frame = 0; frame < 900 && _linesSaid < kMummyLine - kFallLine; frame++)
        {
            Host.RunFrame();
            if (frame % 40 == 0) Press();
        }
        Keys.Release(Key.Left);
        Assert.True(_linesSaid >= kMummyLine - kFallLine, "she never reached the mummy");
    }

    [Fact]
    public void Her_walk_in_holds_each_intro_line_until_she_reaches_its_check_point_and_stops_her_before_the_mummy()
    {
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = DDE_SceneState.Usual;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        Host.RunFrame();
        var manager = DDE_Manager.I;
        var ruz = manager.ruz!;
        CountLines(manager);
        Assert.True(Host.RunUntil(() => _linesSaid >= kFallLine, 300), "her fall line never showed");
        var books = DDE_House.Find<REV_RuzCheckPoint>("Books Check Point").Transform.Position.X;
        var mummy = DDE_House.Find<REV_RuzCheckPoint>("Mummy Dialogue Check Point").Transform.Position.X;

        // Her fall line pressed on lets her walk; presses alone bring no further line while she stands where she fell.
        for (int i = 0; i < 8; i++) Press();
        Assert.Equal(kFallLine, _linesSaid);
        float fellAt = ruz.ruzTransform.Position.X;
        Assert.True(manager.cameraController!.isFollowingRuz);

        // Walked past the books, the books line comes; pressed on, the mummy's greeting still waits for her.
        Keys.Press(Key.Left);
        Assert.True(Host.RunUntil(() => ruz.ruzTransform.Position.X < books, 600), "she never walked to the books");
        Keys.Release(Key.Left);
        Host.RunFrames(30);
        Assert.True(ruz.ruzTransform.Position.X < fellAt);
        Assert.Equal(kBooksLine, _linesSaid);
        for (int i = 0; i < 8; i++) Press();
        Assert.Equal(kBooksLine, _linesSaid);
        Assert.False(manager.choicePopup!.isOpen);
        Assert.True(manager.cameraController.isFollowingRuz);

        // At the mummy the greeting starts, the camera leaves her for the mummy, and the held key no longer moves her.
        Keys.Press(Key.Left);
        Assert.True(Host.RunUntil(() => _linesSaid >= kMummyLine, 600), "the greeting never came");
        float stoppedAt = ruz.ruzTransform.Position.X;
        Assert.InRange(stoppedAt, mummy - 0.5f, books);
        Assert.False(manager.cameraController.isFollowingRuz);
        Host.RunFrames(240);
        Keys.Release(Key.Left);
        Assert.Equal(stoppedAt, ruz.ruzTransform.Position.X, 3);
        var rig = manager.revuzeCamera!.Transform.Position.X;
        Assert.Equal(manager.cameraController.mummyDialoguePoint!.Position.X, rig, 1);
        PressUntil(() => manager.choicePopup!.isOpen, "the mummy never offered the TV");
    }

    [Fact]
    public void A_saved_search_leaves_her_walk_locked_and_her_check_points_unreported()
    {
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = DDE_SceneState.Search;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        Host.RunFrame();
        var ruz = DDE_Manager.I.ruz!;
        float at = ruz.ruzTransform.Position.X;
        var reached = new List<REV_RuzCheckPointName>();
        System.Action<REV_RuzCheckPoint> onReached = p => reached.Add(p.name);
        REV_RuzCheckPointHunter.onCheckPointReached += onReached;
        try
        {
            Keys.Press(Key.Left);
            Host.RunFrames(180);
            Keys.Release(Key.Left);
            Assert.Equal(at, ruz.ruzTransform.Position.X, 3);
            // Even carried over the books' point, she reports nothing.
            var books = DDE_House.Find<REV_RuzCheckPoint>("Books Check Point").Transform.Position.X;
            var p = ruz.ruzTransform.Position;
            ruz.ruzTransform.Position = new System.Numerics.Vector3(books, p.Y, p.Z);
            Host.RunFrames(5);
            Assert.Empty(reached);
        }
        finally { REV_RuzCheckPointHunter.onCheckPointReached -= onReached; }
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
