/*
 * Checks the gameplay options on a running menu, with co-op state set straight on CoopManager and
 * the table reached by keys. The co-op tests set access and mode after the title and before the
 * table is opened, because entering is what reads them. The other tests change controls directly
 * and then page on with E, which brings up the question about unapplied changes; the answer
 * decides whether the values are stored or given back, and the postponed page turn follows.
 */
using Engine.Input;
using MasterMenuInternal;

namespace Game.Tests.Menu.Tables.Options;

/// <summary>
/// The gameplay table: entering shows the co-op state without acting on it; a co-op switch turned on by the player
/// with co-op unlocked goes on to the controls table; the camera shake and difficulty are stored on Yes.
/// </summary>
public sealed class OptionsGameplayTableTests : OptionsFixture
{
    static OptionsGameplayTable Gameplay => Table<OptionsGameplayTable>(MasterMenuTable.Name.OptionsGameplay);

    /// <summary>
    /// Co-op on while locked is the telling row: filling in the switch on entry must not be taken
    /// for the player turning it on, which would ask.
    /// </summary>
    [Theory]
    [InlineData(CoopAccess.Unlocked, CoopMode.Coop)]
    [InlineData(CoopAccess.Locked, CoopMode.Coop)]
    [InlineData(CoopAccess.Unlocked, CoopMode.Single)]
    public void Entering_shows_the_co_op_state_and_neither_slides_away_nor_asks(CoopAccess access, CoopMode mode)
    {
        StartToTitle();
        CoopManager.I.access = access;
        CoopManager.I.mode = mode;
        Press(Key.Space);
        Host.RunFrames(2);
        Press(Key.F2);
        AwaitTable(MasterMenuTable.Name.OptionsGameplay);
        // Turning co-op on moves to another table only after a moment, so a wrong slide needs time
        // to show itself before the checks.
        Host.RunFrames(60);
        Assert.Equal(MasterMenuTable.Name.OptionsGameplay, Menu.activeTableName);
        Assert.Null(TopPopup);
        Assert.Equal(mode == CoopMode.Coop, Gameplay.coopToggle!.toggle!.IsOn);
        Assert.Equal(mode, CoopManager.I.desiredMode);
    }

    [Fact]
    public void Turning_co_op_on_while_unlocked_goes_on_to_the_controls_table_after_a_moment()
    {
        StartToTitle();
        CoopManager.I.access = CoopAccess.Unlocked;
        Press(Key.Space);
        Host.RunFrames(2);
        Press(Key.F2);
        AwaitTable(MasterMenuTable.Name.OptionsGameplay);
        // Set after the table has settled, so it counts as the player's change and not as the
        // filling in on entry.
        Gameplay.coopToggle!.toggle!.IsOn = true;
        Assert.Equal(CoopMode.Coop, CoopManager.I.mode);
        // The menu takes no input between the switch and the slide it leads to.
        Assert.True(Menu.isInteractionLocked);
        AwaitTable(MasterMenuTable.Name.OptionsControls);
    }

    [Fact]
    public void Turning_co_op_on_while_locked_asks_and_keeps_the_wish()
    {
        StartToTitle();
        CoopManager.I.access = CoopAccess.Locked;
        Press(Key.Space);
        Host.RunFrames(2);
        Press(Key.F2);
        AwaitTable(MasterMenuTable.Name.OptionsGameplay);
        Gameplay.coopToggle!.toggle!.IsOn = true;
        Assert.Equal(MasterMenuBasePopup.Name.CoopLocked, TopPopup);
        // The wish and the actual mode part here: desiredMode turns to Coop while mode stays
        // Single because access is locked.
        Assert.Equal(CoopMode.Coop, CoopManager.I.desiredMode);
        Assert.Equal(CoopMode.Single, CoopManager.I.mode);
        Press(Key.Enter);
        Assert.Null(TopPopup);
        // Gives a delayed slide the chance to start, so that still being on this table means
        // something.
        Host.RunFrames(30);
        Assert.Equal(MasterMenuTable.Name.OptionsGameplay, Menu.activeTableName);
    }

    [Fact]
    public void Camera_shake_difficulty_and_hints_are_stored_on_yes_and_the_shake_is_felt_at_once()
    {
        OpenOptions();
        var table = Gameplay;
        table.cameraShakeSlider!.Value = 0.5f;
        // Moving the slider shakes at once, before anything is stored; at 0.5 the force is 0.008
        // across and 0.012 up.
        Assert.Equal(0.008f, table.lastShakeForce.X, 5);
        Assert.Equal(0.012f, table.lastShakeForce.Y, 5);
        table.difficultySpinner!.SetValue(GameDifficulty.Hard);
        table.hintsToggle!.IsOn = false;
        table.vibrationSlider!.Value = 0f;
        // Holds on to the slots array from before the save. The last check finds its active slot
        // still Normal, so storing has to put new slots in place and not write into the old ones.
        var others = OptionsManager.I.gameplay.slots;
        int active = SaveManager.I.activeSlotID;
        Press(Key.E);
        Host.RunFrames(5);
        Assert.Equal(MasterMenuBasePopup.Name.ApplySetting, TopPopup);
        // Enter alone would answer No, as the icons test shows; Left moves to Yes first.
        Press(Key.Left);
        Press(Key.Enter);
        AwaitTable(MasterMenuTable.Name.OptionsSettings);
        var gameplay = OptionsManager.I.gameplay;
        Assert.Equal(0.5f, OptionsManager.I.settings.cameraShake);
        Assert.Equal(0f, OptionsManager.I.settings.vibrationForce);
        Assert.False(gameplay.quickHints);
        // Difficulty belongs to one save slot: the active one turns Hard and the others stay
        // Normal.
        for (int i = 0; i < gameplay.slots.Length; i++)
            Assert.Equal(i == active ? GameDifficulty.Hard : GameDifficulty.Normal, gameplay.slots[i].difficulty);
        Assert.Equal(GameDifficulty.Normal, others[active].difficulty);
    }

    [Fact]
    public void The_icons_preview_at_once_without_a_file_and_no_gives_them_back()
    {
        OpenOptions();
        Gameplay.buttonIconsToggle!.IsOn = false;
        Assert.False(OptionsManager.I.gameplay.buttonIcons);
        // The preview changes the options in memory only; no gameplay file exists at this point.
        Assert.Null(StorageManager.I.LoadDeviceText(Consts.Save.GameplayFileName));
        Press(Key.E);
        Host.RunFrames(5);
        // Answers No, as the choice was not moved with Left. The icons return to on, and
        // afterwards the file exists.
        Press(Key.Enter);
        AwaitTable(MasterMenuTable.Name.OptionsSettings);
        Assert.True(OptionsManager.I.gameplay.buttonIcons);
        Assert.NotNull(StorageManager.I.LoadDeviceText(Consts.Save.GameplayFileName));
    }
}
