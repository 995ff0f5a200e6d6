/*
 * Drives the game from the Bootstrap scene to the Master scene one host frame at a time, and
 * checks what the managers hold on arrival. The constructor registers both scenes and stores a
 * consent answer; a test then puts its files or games service in place before it calls RunStartup,
 * so that the start-up meets them. RunStartup returns the frame of arrival, which serves both as
 * proof of success and as a measure of how long a step held the start-up.
 */
using System.IO;
using Engine.Platform;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.Shell;

namespace Game.Tests.Managers.Bootstrap;

/// <summary>The whole start-up, from the Bootstrap scene to the Master scene, over a data folder of its own.</summary>
public class StartupTests : SaveFixture
{
    public StartupTests()
    {
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        SceneCatalogue.Register(SceneName.Bootstrap);
        // A placeholder is enough here: the tests need the Master scene to become active, not its
        // content.
        PlaceholderScene.Register(SceneName.Master);
        // A player who answered the consent popup at an earlier start: no popup holds these starts.
        Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, 1);
        // A stored 0 is an answer too: the player was asked and declined, so no prompt is due and
        // tracking stays off.
        Preferences.SetInt(GdprManager.kPrefsIsConsentGivenKey, 0);
    }

    /// <summary>Runs the start-up; the frame at which the Master scene became active, or -1.</summary>
    int RunStartup(int maxFrames)
    {
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        for (int frame = 0; frame < maxFrames; frame++)
        {
            Host.RunFrame();
            // Checked after the frame has run, so 0 means the very first frame; callers ask for
            // more than 0, which also rules out the -1 of a run that never arrived.
            if (SceneSystem.ActiveScene.Name == nameof(SceneName.Master)) return frame;
        }
        return -1;
    }

    [Fact]
    public void A_first_start_loads_the_stored_files_reaches_the_master_scene_and_saves_at_quit()
    {
        Assert.True(RunStartup(1500) > 0);
        Assert.IsType<FallbackVendor>(VendorManager.I.vendor);
        Assert.True(SaveManager.I.isReady && SaveManager.I.isConsistent);
        Assert.True(OptionsManager.I.isReady && OptionsManager.I.isConsistent);
        Assert.NotNull(StorageManager.I.localProvider);
        Assert.Equal(BiomeName.NightForest, BiomeManager.I.biomeName);

        SaveManager.I.CreateSlot(1, SlotCardColor.Green);
        Host.Quit();
        // A fresh container is filled from the file, so the check sees what was written at quit
        // and not what the manager holds in memory.
        var read = new SaveStorageContainer();
        Assert.True(read.Deserialize(File.ReadAllText(ProgressPath)));
        Assert.Equal(TutorialState.Intro, read.storage.slots[1].tutorialState);
        Assert.True(File.Exists(Data.FullFile(Consts.Save.SettingsFileName)));
        Assert.True(File.Exists(Data.FullFile(Consts.Save.GameplayFileName)));
    }

    [Fact]
    public void Damaged_progress_and_settings_files_do_not_stop_the_start_up()
    {
        // Both texts break off in the middle of the JSON, so neither can be parsed.
        Data.Write(Consts.Save.ProgressFileName, "{\"_meta\":{\"version\":3},\"_payload\":{\"safeStorage\":\"Zm9v");
        Data.Write(Consts.Save.SettingsFileName, "{\"_meta\":");
        Assert.True(RunStartup(1500) > 0);
        Assert.True(SaveManager.I.hasDamagedProgress);
        Assert.Single(KeptAside(Consts.Save.ProgressFileName));
        Assert.Single(KeptAside(Consts.Save.SettingsFileName));
    }

    [Fact]
    public void A_sign_in_that_never_answers_holds_the_start_up_only_for_the_step_time_out()
    {
        var service = Data.InstallGamesService(signedIn: false);
        // Over a thousand million frames, so no answer can come within the run and only the
        // time-out can end the step.
        service.signInAnswerFrames = int.MaxValue / 2;
        int timeoutFrames = (int)(BootstrapManager.kStepTimeout * 60);
        int shownAt = RunStartup(timeoutFrames + 1500);
        Assert.True(shownAt > timeoutFrames, $"the Master scene showed at frame {shownAt}");
        Assert.Equal(global::Vendors.State.Pending, VendorManager.I.vendor!.state);
        Assert.True(SaveManager.I.isReady); // not signed in: the progress comes from the device
    }

    [Fact]
    public void A_silent_cloud_gives_the_device_progress_within_the_start_up()
    {
        var service = Data.InstallGamesService(signedIn: true);
        service.cloudMode = CloudMode.Silent;
        var container = new SaveStorageContainer();
        // The Complete state marks the device file: finding it in slot 2 afterwards shows where
        // the progress came from.
        container.storage.slots[2].tutorialState = TutorialState.Complete;
        Data.Write(Consts.Save.ProgressFileName, Written(container));

        // The limit is one step time-out at 60 frames a second with nothing added, so the silent
        // cloud must be given up before a full step time-out has passed.
        int shownAt = RunStartup((int)(BootstrapManager.kStepTimeout * 60));
        Assert.True(shownAt > 0);
        Assert.True(SaveManager.I.isConsistent);
        Assert.Equal(TutorialState.Complete, SaveManager.I.GetSlot(2).tutorialState);
    }
}
