/*
 * Puts the game in a chosen scene, sends it to the background or asks for a restart, and checks
 * the master menu, the pause of time, the save slots and the active scene. Scenes are registered
 * with empty content, so only their names steer the manager. Each test starts through Enter, which
 * creates the manager before the scene loads and then runs a frame.
 */
using Engine.Scenes;
using Game.Tests.Save;

namespace Game.Tests.Managers.Master;

/// <summary>Sending the game to the background during play opens the master menu; the restart path goes back to the title with empty slots.</summary>
public class ApplicationPauseManagerTests : SaveFixture
{
    public ApplicationPauseManagerTests()
    {
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        // Registered so they can be loaded by name; a scene used in a new test row has to be added
        // here too.
        foreach (var name in new[] { SceneName.Bootstrap, SceneName.Master, SceneName.NFL, SceneName.NFS, SceneName.NFR, SceneName.WFB, SceneName.WFE, SceneName.Intro, SceneName.DemoLocalVideo })
            SceneSystem.Register(name.ToString(), _ => { });
    }

    void Enter(SceneName scene)
    {
        // Only touches the instance so that it exists before the scene changes.
        _ = ApplicationPauseManager.I;
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrame();
    }

    [Theory]
    [InlineData(SceneName.NFL, true)]
    [InlineData(SceneName.NFR, true)]
    [InlineData(SceneName.WFB, true)]
    [InlineData(SceneName.WFE, true)]
    [InlineData(SceneName.NFS, false)]
    [InlineData(SceneName.Master, false)]
    [InlineData(SceneName.Intro, false)]
    public void Going_to_the_background_opens_the_menu_during_play_only(SceneName scene, bool opens)
    {
        Enter(scene);
        Assert.Equal(opens, ApplicationPauseManager.I.shouldOpenMasterMenu);
        Host.SetPaused(true);
        Assert.Equal(opens ? MasterMenuState.Open : MasterMenuState.Closed, MasterMenu.I.state);
        // Time must pause exactly when the menu opens, so a scene that keeps the menu closed also
        // keeps running.
        Assert.Equal(opens, TimeManager.I.isPaused);
        var table = opens ? MasterMenuInternal.MasterMenuTable.Name.Ingame : MasterMenuInternal.MasterMenuTable.Name.NONE;
        Assert.Equal(table, MasterMenu.I.controller!.activeTableName);

        // Coming back leaves the menu as it is: the player closes it.
        Host.SetPaused(false);
        Assert.Equal(opens ? MasterMenuState.Open : MasterMenuState.Closed, MasterMenu.I.state);
    }

    [Fact]
    public void A_locked_menu_stays_closed_and_the_other_channel_does_what_the_pause_callback_does()
    {
        Enter(SceneName.NFR);
        // The lock must win even in a scene where the menu would open. After unlocking, only a
        // pause of true opens it; false does nothing.
        MasterMenu.I.Lock();
        ApplicationPauseManager.I.HandleApplicationPause(true);
        Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
        MasterMenu.I.Unlock();
        ApplicationPauseManager.I.HandleApplicationPause(false);
        Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
        ApplicationPauseManager.I.HandleApplicationPause(true);
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
    }

    [Fact]
    public void The_restart_closes_the_menu_forgets_every_slot_and_loads_the_master_scene()
    {
        Enter(SceneName.NFL);
        // Gives the restart something to forget, and the menu is opened below so that closing it
        // can be seen.
        SaveManager.I.CreateSlot(1, SlotCardColor.Green);
        Assert.False(SaveManager.I.isEverySlotEmpty);
        MasterMenu.I.Show(MasterMenuResetMode.None, 0f, false);
        int changes = 0;
        void Count() => changes++;
        // The event is static and would outlive this test, so the handler is removed in a finally
        // block.
        SaveManager.onSaveSlotChanged += Count;
        try
        {
            ApplicationPauseManager.I.RestartGameIfRequired();
        }
        finally { SaveManager.onSaveSlotChanged -= Count; }
        // The scene change is checked only after a frame has run.
        Host.RunFrame();
        Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
        Assert.True(SaveManager.I.isEverySlotEmpty);
        Assert.Equal(1, changes);
        Assert.Equal(nameof(SceneName.Master), SceneSystem.ActiveScene.Name);
    }

    /// <summary>
    /// In these scenes the request must be ignored altogether: the scene stays and the slot just
    /// created survives.
    /// </summary>
    [Theory]
    [InlineData(SceneName.Bootstrap)]
    [InlineData(SceneName.DemoLocalVideo)]
    public void There_is_no_restart_during_the_start_up_or_a_demo_video(SceneName scene)
    {
        Enter(scene);
        SaveManager.I.CreateSlot(0, SlotCardColor.Green);
        ApplicationPauseManager.I.RestartGameIfRequired();
        Host.RunFrame();
        Assert.Equal(scene.ToString(), SceneSystem.ActiveScene.Name);
        Assert.False(SaveManager.I.isEverySlotEmpty);
    }
}
