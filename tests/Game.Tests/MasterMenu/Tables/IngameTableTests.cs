using System.Collections.Generic;
using Engine.Input;
using Engine.Scenes;
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Menu.Tables;

/// <summary>The pause over a race: Escape opens it over the stopped race, leaving goes to the landing once and cannot be undone half-way.</summary>
public sealed class IngameTableTests : MenuFixture
{
    void LoadRace()
    {
        SceneSystem.LoadScene(nameof(SceneName.NFR));
        Assert.True(Host.RunUntil(() => MasterMenu.I.leaveRaceButton.state, 300));
        Primary.SetInputTypeWithHighestPriority(null);
        Host.RunFrames(30);
    }

    [Fact]
    public void Escape_pauses_the_race_under_the_in_game_table_and_resume_gives_it_back()
    {
        LoadRace();
        Press(Key.Escape);
        Assert.Equal((MasterMenuState.Open, MasterMenuTable.Name.Ingame), (MasterMenu.I.state, Menu.activeTableName));
        Assert.Equal(0f, TimeManager.I.timeScale);
        Host.RunFrames(30);
        Assert.Equal(-80f, Menu.audioController!.GetVolume(MasterMenuAudioController.kGameplayVolumeParam), 2);
        // The focus starts on Resume; Enter presses it.
        Press(Key.Enter);
        Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
        Assert.Equal(1f, TimeManager.I.timeScale);
        Host.RunFrames(30);
        Assert.Equal(0f, Menu.audioController.GetVolume(MasterMenuAudioController.kGameplayVolumeParam), 2);

        // The menu's own input opens it again and, read by the table, closes it; the race does not take the closing press.
        Press(Key.Escape);
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
        Press(Key.Escape);
        Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
        Host.RunFrames(2);
        Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
    }

    [Fact]
    public void A_leave_runs_once_to_the_landing_whatever_is_pressed_during_its_fade()
    {
        LoadRace();
        int leaves = 0;
        void OnLeave() => leaves++;
        var loads = new List<SceneName>();
        void OnLoaded(SceneName name) => loads.Add(name);
        MasterMenu.I.leaveRaceButton.onLeave += OnLeave;
        SceneLoadManager.onSceneLoaded += OnLoaded;
        try
        {
            Press(Key.Escape);
            Press(Key.Down);
            Press(Key.Enter);
            Assert.Equal(MasterMenuBasePopup.Name.LeaveRace, Menu.popupController!.top!.name);
            Press(Key.Left);
            Press(Key.Enter);
            Assert.Equal(1, leaves);
            Assert.True(Menu.ingameTable!.isLeaving);
            // Back would cancel the question, Escape would resume the race, Enter would leave a second time.
            Press(Key.Backspace);
            Press(Key.Escape);
            Press(Key.Enter);
            Menu.ingameTable.ConfirmLeaveRace();
            Menu.ingameTable.ResumeGame();
            Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
            Assert.Equal(0f, TimeManager.I.timeScale);
            Assert.True(Host.RunUntil(() => !Menu.ingameTable.isLeaving, 300));
            Host.RunFrames(30);
        }
        finally
        {
            MasterMenu.I.leaveRaceButton.onLeave -= OnLeave;
            SceneLoadManager.onSceneLoaded -= OnLoaded;
        }
        Assert.Equal(1, leaves);
        Assert.Equal(new[] { SceneName.NFL }, loads);
        Assert.Equal(nameof(SceneName.NFL), SceneSystem.ActiveScene.Name);
        Assert.Equal((MasterMenuState.Closed, false, 1f), (MasterMenu.I.state, MasterMenu.I.isLocked, TimeManager.I.timeScale));
        Assert.False(Menu.popupController.hasActivePopups);
        Assert.Equal(0f, Menu.audioController!.GetVolume(MasterMenuAudioController.kMasterVolumeParam), 2);
    }
}
