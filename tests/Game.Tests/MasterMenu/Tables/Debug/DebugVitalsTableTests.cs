/*
 * Switches the performance monitor on and off through the table's toggle and spinners, then reads
 * the mode of each module and the text it shows. Table starts the menu with the development tables
 * kept, and Dispose clears that static flag, so the last test can start a player's menu and find
 * no monitor.
 */
using Engine.Diagnostics;
using Engine.Input;
using MasterMenuInternal;

namespace Game.Tests.Menu;

/// <summary>The performance-monitor table drives the monitor's modules, and only while the monitor is switched on.</summary>
public class DebugVitalsTableTests : MenuFixture
{
    public override void Dispose()
    {
        MasterMenuDebugTableSlider.keepDebugTables = false;
        base.Dispose();
    }

    DebugVitalsTable Table()
    {
        MasterMenuDebugTableSlider.keepDebugTables = true;
        StartToTitle();
        Press(Key.Space);
        return Table<DebugVitalsTable>(MasterMenuTable.Name.DebugVitals);
    }

    [Fact]
    public void While_off_the_spinners_change_nothing_and_switching_on_applies_them_all()
    {
        var table = Table();
        var monitor = table.vitals!;
        Assert.NotNull(monitor);
        Assert.False(table.vitalsState);
        Assert.False(monitor.isEnabled);

        // Values chosen while the monitor is off are held by the spinners alone; the Device module
        // stays Off until the toggle is switched on.
        table.ramMode!.SetValue(DebugVitalsThreeModes.Text);
        table.infoMode!.SetValue(DebugVitalsTwoModes.On);
        Assert.False(monitor.isEnabled);
        Assert.Equal(MonitorModuleMode.Off, monitor.GetModule(MonitorModule.Device));

        table.isEnabledToggle!.IsOn = true;
        Assert.True(monitor.isEnabled);
        // FrameRate and Audio were not touched above, so Full and Off are their spinners' starting
        // values. Memory takes Text from ramMode, and the two-state On of infoMode becomes Full
        // for Device.
        Assert.Equal(MonitorModuleMode.Full, monitor.GetModule(MonitorModule.FrameRate));
        Assert.Equal(MonitorModuleMode.Text, monitor.GetModule(MonitorModule.Memory));
        Assert.Equal(MonitorModuleMode.Off, monitor.GetModule(MonitorModule.Audio));
        Assert.Equal(MonitorModuleMode.Full, monitor.GetModule(MonitorModule.Device));

        // With the monitor on, a spinner reaches its module at once, without another switch of the
        // toggle.
        table.fpsMode!.SetValue(DebugVitalsThreeModes.Off);
        Assert.Equal(MonitorModuleMode.Off, monitor.GetModule(MonitorModule.FrameRate));
        table.isEnabledToggle.IsOn = false;
        Assert.False(monitor.isEnabled);
    }

    [Fact]
    public void The_monitor_counts_frames_and_writes_its_numbers_once_on()
    {
        var table = Table();
        table.isEnabledToggle!.IsOn = true;
        Host.RunFrames(30);
        var monitor = table.vitals!;
        Assert.True(monitor.frames.count > 0);
        var fps = monitor.texts[(int)MonitorModule.FrameRate]!;
        Assert.StartsWith("FPS ", fps.Content);
        Assert.True(fps.Entity.ActiveInHierarchy);
        // Audio starts Off, so its text must be hidden even while the monitor runs.
        Assert.False(monitor.texts[(int)MonitorModule.Audio]!.Entity.ActiveInHierarchy);
    }

    [Fact]
    public void A_players_menu_makes_no_monitor()
    {
        StartToTitle();
        Press(Key.Space);
        var monitors = new System.Collections.Generic.List<PerformanceMonitor>();
        Engine.Scenes.SceneSystem.FindObjectsOfType(monitors, includeInactive: true);
        Host.RunFrames(2);
        // The list is emptied and filled again after two more frames, so a monitor made late is
        // caught too; inactive objects count as well.
        monitors.Clear();
        Engine.Scenes.SceneSystem.FindObjectsOfType(monitors, includeInactive: true);
        Assert.Empty(monitors);
    }
}
