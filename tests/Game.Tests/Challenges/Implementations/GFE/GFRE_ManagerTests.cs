using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Input;
using GFRE;
using VL.Content.Scenes.GF;
using Xunit;

namespace Game.Tests.Challenges.Implementations.GFE;

/// <summary>
/// The GF challenge on its real scene with a simulated keyboard: the heroine walks in, the tutorial melodies are
/// played note by note with the direction keys (each hint's key pressed while the hint is inside the frame), then the
/// game melodies to the win, or wrong keys to the loss, with the state, the jars and the completion each records.
/// </summary>
public class GFRE_ManagerTests : InputFixture
{
    readonly List<SceneName> _loads = new();

    public GFRE_ManagerTests()
    {
        AudioSystem.Install();
        AudioSystem.SetDevice(new NullAudioDevice());
        SceneSystem.Register(nameof(SceneName.GFL), _ => new Entity("town"));
        SceneSystem.Register(nameof(SceneName.GFE), GFEScene.Build);
        SceneLoadManager.onSceneIsGoingToBeLoaded += _loads.Add;
        Primary.SetInputTypeWithHighestPriority(null);
    }

    public override void Dispose()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded -= _loads.Add;
        Tweens.KillAll();
        base.Dispose();
    }

    GFRE_Manager Load()
    {
        SceneSystem.LoadScene(nameof(SceneName.GFE));
        Host.RunFrame();
        return GFRE_Manager.I;
    }

    void RunUntil(System.Func<bool> done, int limit = 6000)
    {
        for (int frame = 0; frame < limit && !done(); frame++) Host.RunFrame();
        Assert.True(done(), "the flow did not get there: dsp " + AudioSystem.DspTime + " frame " + Time.FrameCount + " " + State());
    }

    static string State()
    {
        var m = GFRE_Manager.I;
        return m ? $"tut {m.tutorialLoopsWon} won {m.gameLoopsWon} failed {m.gameLoopsFailed} state {m.challengeState} playing {m.isMelodyPlaying} hints {m.hintManager!.queuedHints}" : "no manager";
    }

    static Key KeyOf(NoteColor color) => Notes.NoteColorToDirection(color) switch
    {
        Direction.Right => Key.Right,
        Direction.Up => Key.Up,
        Direction.Left => Key.Left,
        _ => Key.Down,
    };

    /// <summary>
    /// Plays the melodies as they come until <paramref name="until"/> holds: each hint's key once the hint is in the
    /// frame, or, while <paramref name="wrong"/> holds, a key of a colour with no hint in the frame instead.
    /// </summary>
    void Play(GFRE_Manager manager, System.Func<bool> wrong, System.Func<bool> until, int limit = 20000)
    {
        var hints = manager.hintManager!;
        for (int frame = 0; frame < limit && !until(); frame++)
        {
            bool pressed = false;
            foreach (var color in Notes.colorOrder)
            {
                if (hints.HintsInFrame(color) == 0) continue;
                var key = KeyOf(wrong() ? Other(hints, color) : color);
                Keys.Press(key);
                Host.RunFrame();
                Keys.Release(key);
                pressed = true;
                break;
            }
            if (!pressed) Host.RunFrame();
        }
        Assert.True(until(), "the melodies did not get there: " + State());
    }

    static NoteColor Other(GFRE_HintsManager hints, NoteColor color)
    {
        foreach (var other in Notes.colorOrder)
            if (other != color && hints.HintsInFrame(other) == 0) return other;
        return color;
    }

    [Fact]
    public void Keys_played_on_each_hint_win_both_tutorial_melodies_and_every_game_melody_and_fill_a_jar_each()
    {
        var manager = Load();
        Assert.Equal(REV_ChallengeState.Play, manager.challengeState);
        int tutorialWins = 0;
        Play(manager, () => false, () => (tutorialWins = manager.tutorialLoopsWon) == 2);
        Assert.Equal(0, manager.gameLoopsWon);
        Play(manager, () => false, () => manager.challengeState != REV_ChallengeState.Play);
        Assert.Equal(REV_ChallengeState.Won, manager.challengeState);
        Assert.Equal(2, manager.tutorialLoopsWon);
        Assert.Equal(GFEScene.kGameMelodies, manager.gameLoopsWon);
        Assert.Equal(0, manager.gameLoopsFailed);
        Assert.Equal(GFEScene.kGameMelodies, manager.fireFlyGenerator!.currentJarId);
        Assert.Equal(0, manager.standController!.crackedJarsNum);
        Assert.True(SaveManager.I.activeSlot.persistentBiomeData.gf.challenge.isComplete);
        Assert.True(manager.deermanController!.isClueShown);
        Assert.False(manager.failController!.isKeyCheckEnabled);
        Assert.Equal(2, tutorialWins);
    }

    // Every key sounds once the game is over, so the order of the judged presses is what the log shows.
    [Fact]
    public void A_keyboard_frame_with_right_and_up_pressed_presses_the_red_key_and_then_the_yellow_one()
    {
        var manager = Load();
        manager.failController!.DisableKeyCheck();
        manager.SetXyloInputState(true);
        Host.RunFrame();
        Keys.Press(Key.Up);
        Keys.Press(Key.Right);
        Host.RunFrame();
        Keys.Release(Key.Up);
        Keys.Release(Key.Right);
        for (int i = 0; i < 12; i++) Host.RunFrame();
        var played = new List<string>();
        foreach (var entry in Logged.Entries)
            if (entry.Message.StartsWith("GF xylophone:", System.StringComparison.Ordinal)) played.Add(entry.Message);
        Assert.Equal(new[] { "GF xylophone: the Red key sounds its note.", "GF xylophone: the Yellow key sounds its note." }, played);
    }

    [Fact]
    public void Wrong_keys_repeat_the_tutorial_and_then_crack_a_jar_per_failed_game_melody_until_the_challenge_is_lost()
    {
        var manager = Load();
        // Three wrong tutorial melodies first: none is counted, the first tutorial melody is only played again.
        Play(manager, () => true, () => WindowsStarted(manager) > 3);
        Assert.Equal(0, manager.tutorialLoopsWon);
        Play(manager, () => false, () => manager.tutorialLoopsWon == 2);
        for (int failure = 1; failure <= GFEScene.kGameFailures; failure++)
        {
            Play(manager, () => true, () => manager.gameLoopsFailed == failure);
            Assert.Equal(failure, manager.standController!.crackedJarsNum);
            if (failure < GFEScene.kGameFailures) Assert.Equal(REV_ChallengeState.Play, manager.challengeState);
        }
        RunUntil(() => manager.challengeState == REV_ChallengeState.Failed);
        Assert.Equal(0, manager.gameLoopsWon);
        Assert.True(SaveManager.I.activeSlot.persistentBiomeData.gf.challenge.isComplete);
        Assert.True(manager.pointerController!.isActivated);
        Assert.True(manager.deermanController!.isLeaving);
    }

    // T/G: a tutorial or game melody, + won, - failed; then the counters, the jars filled and cracked, and the state.
    [Theory]
    [InlineData("T-", 0, 0, 0, 0, 0, REV_ChallengeState.Play)]
    [InlineData("T-,T-,T-", 0, 0, 0, 0, 0, REV_ChallengeState.Play)]
    [InlineData("T+", 1, 0, 0, 0, 0, REV_ChallengeState.Play)]
    [InlineData("T+,T-,T+", 2, 0, 0, 0, 0, REV_ChallengeState.Play)]
    [InlineData("T+,T+,G+,G+,G+", 2, 3, 0, 3, 0, REV_ChallengeState.Won)]
    [InlineData("T+,T+,G-,G-,G-", 2, 0, 3, 0, 3, REV_ChallengeState.Failed)]
    [InlineData("T+,T+,G+,G-,G+,G-,G+", 2, 3, 2, 3, 2, REV_ChallengeState.Won)]
    [InlineData("T+,T+,G+,G+,G-,G-,G-", 2, 2, 3, 2, 3, REV_ChallengeState.Failed)]
    public void Melody_results_move_the_flow_through_its_states(string results, int tutorialWon, int gameWon, int gameFailed, int jarsFilled,
        int jarsCracked, REV_ChallengeState state)
    {
        var manager = Load();
        RunUntil(() => manager.isMelodyPlaying);
        foreach (var result in results.Split(','))
        {
            // The result given here ends the melody's judging window: its own callbacks may not answer as well.
            manager.failController!.ClearCallbacks();
            switch (result)
            {
                case "T+": manager.OnSuccessTutorialLoop(); break;
                case "T-": manager.OnFailureTutorialLoop(NoteColor.Red); break;
                case "G+": manager.OnSuccessGameLoop(); break;
                case "G-": manager.OnFailureGameLoop(NoteColor.Red); break;
            }
            // A result's dialogue always leads to the next melody or to the end.
            RunUntil(() => manager.isMelodyPlaying || manager.challengeState != REV_ChallengeState.Play);
        }
        Assert.Equal(tutorialWon, manager.tutorialLoopsWon);
        Assert.Equal(gameWon, manager.gameLoopsWon);
        Assert.Equal(gameFailed, manager.gameLoopsFailed);
        Assert.Equal(jarsFilled, manager.fireFlyGenerator!.currentJarId);
        Assert.Equal(jarsCracked, manager.standController!.crackedJarsNum);
        Assert.Equal(state, manager.challengeState);
        Assert.Equal(state != REV_ChallengeState.Play, SaveManager.I.activeSlot.persistentBiomeData.gf.challenge.isComplete);
    }

    readonly HashSet<double> _windows = new();

    // The judging windows scheduled so far: each melody played, repeats included, has its own start.
    int WindowsStarted(GFRE_Manager manager)
    {
        _windows.Add(manager.failController!.startTime);
        return _windows.Count;
    }
}
