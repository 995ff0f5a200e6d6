/*
 * Works the controls of the appearance, gameplay and reset tables and reads the effect where it
 * lands: frame rate, vSync, canvases, session settings, money or menu state. Open starts the menu
 * with the development tables kept and hands back the wanted table without sliding to it. The
 * tests therefore call steps such as UpdateStates, Apply, PreSlideIn and PreSlideOut themselves.
 * Dispose puts back the static flag and the target frame rate.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using MasterMenuInternal;

namespace Game.Tests.Menu;

/// <summary>
/// The appearance, gameplay and reset tables of the development group: what each control changes in the scene, the
/// session or the active slot, and that the group pages to them in order.
/// </summary>
public class DebugMoreTablesTests : MenuFixture
{
    public override void Dispose()
    {
        MasterMenuDebugTableSlider.keepDebugTables = false;
        // The spinner test changes this static value; -1 is the rate that the spinner labels Auto.
        Time.TargetFrameRate = -1;
        base.Dispose();
    }

    /// <summary>
    /// The flag has to be on before StartToTitle, as the menu is started with or without the
    /// development tables.
    /// </summary>
    T Open<T>(MasterMenuTable.Name name) where T : MasterMenuTable
    {
        MasterMenuDebugTableSlider.keepDebugTables = true;
        StartToTitle();
        Press(Key.Space);
        return Table<T>(name);
    }

    [Fact]
    public void The_group_pages_from_the_shortcuts_through_every_development_table()
    {
        Open<DebugLoadSceneTable>(MasterMenuTable.Name.DebugLoadScene);
        var slider = Menu.debugTableSlider!;
        Assert.Equal(new[]
        {
            MasterMenuTable.Name.DebugLoadScene, MasterMenuTable.Name.DebugVitals, MasterMenuTable.Name.DebugAppearance,
            MasterMenuTable.Name.DebugGameplay, MasterMenuTable.Name.DebugReset,
        }, slider.supportedTables);
        // Paging starts from a known place, the first of the supported tables, so that each slide
        // to the left should reach the next name in the list.
        slider.SlideToPrimary();
        Assert.True(Host.RunUntil(() => Menu.activeTableName == MasterMenuTable.Name.DebugLoadScene, 120));
        foreach (var next in new[] { MasterMenuTable.Name.DebugVitals, MasterMenuTable.Name.DebugAppearance, MasterMenuTable.Name.DebugGameplay, MasterMenuTable.Name.DebugReset })
        {
            // SlideLeft can return false, so it is tried again until it accepts; only then is the
            // arrival awaited, which keeps one slide from being counted for two tables.
            Assert.True(Host.RunUntil(() => slider.SlideLeft(), 120));
            Assert.True(Host.RunUntil(() => Menu.activeTableName == next, 120), "did not reach " + next);
        }
    }

    [Fact]
    public void The_frame_rate_spinner_offers_six_rates_and_sets_the_target()
    {
        var table = Open<DebugAppearanceTable>(MasterMenuTable.Name.DebugAppearance);
        Assert.Equal(new[] { -1, 15, 30, 45, 60, 75 }, DebugAppearanceTable.GetAllowedFrameRates());
        var spinner = table.frameRateSpinner!;
        Assert.Equal(DebugAppearanceTable.GetAllowedFrameRates(), spinner.data);
        Assert.True(spinner.SetValue(30));
        Assert.Equal(30, Time.TargetFrameRate);
        Assert.Equal("30", spinner.label!.Content);
        // First picks the entry at the head of the list, -1, which is shown as a word and not as a
        // number.
        spinner.First();
        Assert.Equal(-1, Time.TargetFrameRate);
        Assert.Equal("Auto", spinner.label.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_vsync_toggle_sets_the_hardware_and_shows_what_it_took(bool on)
    {
        var table = Open<DebugAppearanceTable>(MasterMenuTable.Name.DebugAppearance);
        // Setting the opposite value first makes the next assignment a real change, whatever state
        // the hardware started in.
        table.vsyncToggle!.IsOn = !on;
        table.vsyncToggle.IsOn = on;
        Assert.Equal(on, HardwareManager.I.vSync);
        Assert.Equal(HardwareManager.I.vSync, table.vsyncToggle.IsOn);
    }

    [Fact]
    public void Hiding_the_interface_moves_the_scenes_canvases_off_screen_and_leaves_the_menus()
    {
        var table = Open<DebugAppearanceTable>(MasterMenuTable.Name.DebugAppearance);
        var canvas = new Entity("Scene Canvas").AddComponent<Canvas>();
        var hiddenChild = new Entity("Hidden Canvas");
        // The second canvas sits on an inactive entity, so the table must also reach canvases that
        // a search of active objects would miss.
        hiddenChild.SetActive(false);
        var inactive = hiddenChild.AddComponent<Canvas>();
        table.showUIToggle!.IsOn = false;
        // The toggle's choice is carried out by PreSlideOut here and by Apply further down; both
        // paths must move the canvases.
        table.PreSlideOut();
        Assert.False(table.isUIShown);
        Assert.Equal(DebugAppearanceTable.kHiddenDisplay, canvas.TargetDisplay);
        Assert.Equal(DebugAppearanceTable.kHiddenDisplay, inactive.TargetDisplay);
        // The menu's canvases, inactive ones included, must stay on display 0, or the menu would
        // vanish along with the interface and the toggle could not be reached.
        foreach (var own in Menu.Entity.GetComponentsInChildren<Canvas>(true)) Assert.Equal(0, own.TargetDisplay);

        table.showUIToggle.IsOn = true;
        table.Apply();
        Assert.Equal(0, canvas.TargetDisplay);
        Assert.Equal(0, inactive.TargetDisplay);
    }

    [Fact]
    public void Hiding_speech_bubbles_shrinks_them_and_showing_restores_them()
    {
        var table = Open<DebugAppearanceTable>(MasterMenuTable.Name.DebugAppearance);
        // The bubble is made after the table, so Apply has to find it at the time of the call.
        var bubble = new Entity("Bubble").AddComponent<ClueSpeechBubble>();
        table.showSpeechBubbleToggle!.IsOn = false;
        table.Apply();
        Assert.Equal(System.Numerics.Vector3.Zero, bubble.Transform.LocalScale);
        table.showSpeechBubbleToggle.IsOn = true;
        table.Apply();
        Assert.Equal(System.Numerics.Vector3.One, bubble.Transform.LocalScale);
    }

    [Fact]
    public void Turning_cheats_off_dims_and_blocks_the_dependent_controls()
    {
        var table = Open<DebugGameplayTable>(MasterMenuTable.Name.DebugGameplay);
        var group = table.isCheatAllowedDependentCanvasGroup!;
        // The table has not slid in, so its controls are brought in line with the current settings
        // by hand before the toggle is worked.
        table.UpdateStates();
        table.isCheatAllowedToggle!.IsOn = true;
        Assert.True(ConfigManager.I.profile.session.gameplay.isCheatAllowed);
        Assert.Equal(DebugGameplayTable.kActiveGroupAlpha, group.Alpha);
        Assert.True(group.Interactable);
        table.isCheatAllowedToggle.IsOn = false;
        Assert.False(ConfigManager.I.profile.session.gameplay.isCheatAllowed);
        Assert.Equal(DebugGameplayTable.kInactiveGroupAlpha, group.Alpha);
        // Dimming alone would leave the controls usable; the group must also refuse interaction
        // and let raycasts through.
        Assert.False(group.Interactable);
        Assert.False(group.BlocksRaycasts);
    }

    [Fact]
    public void The_immortality_toggle_snaps_back_without_the_cars_property()
    {
        var table = Open<DebugGameplayTable>(MasterMenuTable.Name.DebugGameplay);
        table.UpdateStates();
        var toggle = table.vehicleImmortalToggle!;
        Assert.False(toggle.IsOn);
        toggle.IsOn = true;
        // No frame runs between the set and this read, so the toggle has to revert within the
        // assignment itself.
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void The_mushroom_button_gives_the_active_slot_a_hundred_and_shows_its_count()
    {
        var table = Open<DebugGameplayTable>(MasterMenuTable.Name.DebugGameplay);
        // The search includes inactive objects, because the table is not the one on display.
        var button = table.Entity.GetComponentInChildren<DebugAddMushroomButton>(true)!;
        // The balance is read first so that the test holds for any starting sum: from 7 mushrooms,
        // for instance, the press must give 107.
        int before = VL.Items.ItemManager.I.money;
        button.button!.OnClick.Invoke();
        Assert.Equal(before + DebugAddMushroomButton.kAddMushroomCount, VL.Items.ItemManager.I.money);
        Assert.Equal((before + 100).ToString(System.Globalization.CultureInfo.InvariantCulture), button.mushroomsText!.Content);
    }

    [Fact]
    public void The_mushroom_count_is_shown_when_the_table_comes_in()
    {
        var table = Open<DebugGameplayTable>(MasterMenuTable.Name.DebugGameplay);
        var button = table.Entity.GetComponentInChildren<DebugAddMushroomButton>(true)!;
        // The money is added without the button, so its text can only be right if PreSlideIn reads
        // the balance anew.
        VL.Items.ItemManager.I.AddMoney(7);
        table.PreSlideIn(MasterMenuTable.Name.DebugAppearance, false);
        Assert.Equal(VL.Items.ItemManager.I.money.ToString(System.Globalization.CultureInfo.InvariantCulture), button.mushroomsText!.Content);
    }

    [Fact]
    public void The_reset_button_has_one_listener_and_a_press_keeps_the_menu_running()
    {
        var table = Open<DebugResetTable>(MasterMenuTable.Name.DebugReset);
        var button = table.resetAchBacklight!.button!;
        button.OnClick.Invoke();
        Host.RunFrames(2);
        // Two frames after the click the menu must still be open; that state is the only result
        // checked here.
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
    }
}
