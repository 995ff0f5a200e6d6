using System.IO;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Menu.Tables;

/// <summary>
/// What the menu writes is written before it is reported: a new journey that cannot be stored is not started and the
/// slot stays empty, and quitting writes the progress and options first and says so when it could not.
/// </summary>
public sealed class WritesTests : MenuFixture
{
    // A folder where the progress file goes: every write of it fails, as on a full or broken disk.
    void BreakProgressFile()
    {
        if (File.Exists(ProgressPath)) File.Delete(ProgressPath);
        Directory.CreateDirectory(ProgressPath);
    }

    static string Banner => Menu.notificationReceiver!.localizable!.GetComponent<Text>()!.Content;

    [Fact]
    public void A_new_journey_that_cannot_be_written_is_not_started_and_leaves_the_slot_empty()
    {
        StartToTitle();
        var free = Menu.slotCardController!.freeColors.Count;
        var confirmation = ChooseSlot(rights: 2);
        BreakProgressFile();
        Press(Key.Enter);
        Host.RunFrames(30);
        var slot = SaveManager.I.GetSlot(2);
        Assert.Equal((TutorialState.None, SlotCardColor.NONE), (slot.tutorialState, slot.cardColor));
        Assert.Equal(nameof(SceneName.Master), SceneSystem.ActiveScene.Name);
        Assert.Equal((MasterMenuState.Open, MasterMenuTable.Name.CharacterConfirmation), (MasterMenu.I.state, Menu.activeTableName));
        Assert.Null(Table<JourneySelectionTable>(MasterMenuTable.Name.JourneySelection).slots[2].portrait!.card);
        Assert.Equal(free, Menu.slotCardController.freeColors.Count);
        Assert.True(Host.RunUntil(() => Banner.Contains("could not be saved"), 300));
        Assert.True(confirmation.isPlayUnlocked);

        // Once the disk takes the file again, Play starts the journey.
        Directory.Delete(ProgressPath);
        Host.RunFrames(2);
        Press(Key.Enter);
        Assert.Equal(TutorialState.Intro, SaveManager.I.GetSlot(2).tutorialState);
        Assert.True(File.Exists(ProgressPath));
        Assert.True(Host.RunUntil(() => SceneSystem.ActiveScene.Name == nameof(SceneName.Intro), 300));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_writes_first_and_tells_a_failed_write_before_the_window_closes(bool broken)
    {
        StartToTitle();
        Press(Key.Space);
        Host.RunFrames(2);
        // Back from the journey selection with nothing to go back to asks whether to quit.
        Press(Key.Backspace);
        Assert.True(Host.RunUntil(() => Menu.activeTableName == MasterMenuTable.Name.ExitConfirmation && !Menu.tableSlider!.isSliding, 120));
        if (broken) BreakProgressFile();
        else if (File.Exists(ProgressPath)) File.Delete(ProgressPath);
        Press(Key.Enter);
        Assert.True(Menu.isQuitting);
        Assert.Equal(!broken, Menu.lastQuitSaved);
        Assert.Equal(!broken, File.Exists(ProgressPath));
        Assert.False(Application.QuitRequested);
        Host.RunFrames(20);
        Assert.False(Application.QuitRequested);
        if (broken) Assert.True(Host.RunUntil(() => Banner.Contains("could not be saved before quitting") || Application.QuitRequested, 400));
        Assert.False(Application.QuitRequested);
        Assert.True(Host.RunUntil(() => Application.QuitRequested, 400));
        if (broken) Directory.Delete(ProgressPath);
    }
}
