/*
 * Checks what the analytics manager writes to a local log file and what it holds back in the save.
 * Consent comes from preferences, and Start plugs a log into a new manager before running the
 * frame in which it starts, when the vendor event is attempted. Completed quests are first stored
 * in the active save slot and leave it for the log on a scene load, if consent allows. Destroying
 * the manager and calling Start again stands for a later launch with the same save, as the save
 * manager is left alone.
 */
using System.IO;
using Engine.Platform;
using Engine.Scenes;
using Game.Tests.Save;

namespace Game.Tests.Analytics;

/// <summary>Analytics: events reach the local log only while consent allows, the vendor event once per save file, quests on the next scene load.</summary>
public class AnalyticsManagerTests : SaveFixture
{
    /// <summary>
    /// The file sits one level above the save data folder. Start uses it by default and Written
    /// reads it back.
    /// </summary>
    readonly string _logPath;

    public AnalyticsManagerTests()
    {
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        SceneSystem.Register("Next", static _ => { });
        _logPath = Path.Combine(Data.full, "..", "Analytics.log");
        // Marks consent as applicable, so the answer set through Consent decides whether events go
        // out.
        Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, 1);
    }

    /// <summary>
    /// Covers three states: true stores 1, false stores 0, and null deletes the key, which means
    /// the player has not answered.
    /// </summary>
    void Consent(bool? given)
    {
        if (given is { } g) Preferences.SetInt(GdprManager.kPrefsIsConsentGivenKey, g ? 1 : 0);
        else Preferences.DeleteKey(GdprManager.kPrefsIsConsentGivenKey);
    }

    /// <summary>Creates the manager writing to the test's log and runs the frame in which it starts.</summary>
    AnalyticsManager Start(string? logPath = null)
    {
        var manager = AnalyticsManager.I;
        // The service has to be replaced before the frame runs, since the vendor event is sent
        // during that frame.
        manager.service = new AnalyticsLog(logPath ?? _logPath);
        Host.RunFrame();
        return manager;
    }

    /// <summary>
    /// A missing file counts as no lines, so tests can assert silence even if the log was never
    /// created.
    /// </summary>
    string[] Written() => File.Exists(_logPath) ? File.ReadAllLines(_logPath) : System.Array.Empty<string>();

    /// <summary>
    /// The frame after the request carries out the load, which is the moment stored quests are
    /// sent.
    /// </summary>
    void NextScene()
    {
        SceneSystem.LoadScene("Next");
        Host.RunFrame();
    }

    [Fact]
    public void The_vendor_event_waits_for_consent_goes_out_once_and_not_again_at_later_starts()
    {
        Consent(null);
        Start();
        Assert.Empty(Written());
        Assert.False(SaveManager.I.analyticsPermanentStorage.isVendorNameSent);

        AnalyticsManager.Destroy();
        Consent(true);
        Start();
        var lines = Written();
        Assert.Single(lines);
        Assert.Contains("\"id\":\"Vendor:None\"", lines[0]);
        Assert.Contains("\"kind\":\"design\"", lines[0]);
        Assert.True(SaveManager.I.analyticsPermanentStorage.isVendorNameSent);

        AnalyticsManager.Destroy();
        // Consent is still given here, so the saved isVendorNameSent flag alone keeps the log at
        // one line.
        Start();
        Assert.Single(Written());
    }

    [Fact]
    public void A_vendor_event_that_could_not_be_written_is_tried_again_at_the_next_start()
    {
        Consent(true);
        // A directory occupies the path given to the log, so it cannot be written as a file and
        // the event fails. The sent flag must then stay false, or the next start would not retry.
        Directory.CreateDirectory(_logPath + ".blocked");
        Start(_logPath + ".blocked");
        Assert.False(SaveManager.I.analyticsPermanentStorage.isVendorNameSent);

        AnalyticsManager.Destroy();
        Start();
        Assert.True(SaveManager.I.analyticsPermanentStorage.isVendorNameSent);
        Assert.Single(Written());
    }

    [Fact]
    public void Quests_completed_while_declined_are_kept_and_sent_once_each_after_a_later_acceptance()
    {
        Consent(false);
        var manager = Start();
        manager.TrackQuest(QuestName.NF_Mushrooms);
        // The repeated quest is not stored twice: three calls leave two entries.
        manager.TrackQuest(QuestName.NF_Mushrooms);
        manager.TrackQuest(QuestName.NF_Saplings);
        NextScene();
        Assert.Empty(Written());
        Assert.Equal(2, SaveManager.I.activeSlot.analyticsStorage.trackedQuests.Count);

        GdprManager.I.isTrackingAllowed = true;
        NextScene();
        var lines = Written();
        Assert.Equal(2, lines.Length); // the vendor event held back at the start waits for the next start
        Assert.Contains(lines, l => l.Contains("\"id\":\"NF_Mushrooms\"") && l.Contains("\"status\":\"Complete\""));
        Assert.Contains(lines, l => l.Contains("\"id\":\"NF_Saplings\""));
        Assert.Empty(SaveManager.I.activeSlot.analyticsStorage.trackedQuests);
        // Sending emptied the stored quests, so another scene load adds nothing to the two lines.
        NextScene();
        Assert.Equal(2, Written().Length);
    }

    [Fact]
    public void A_quest_completed_through_the_quest_manager_is_reported_at_the_next_scene_load_with_its_race_count()
    {
        Game.Tests.Managers.InputReady.Prepare();
        Game.Tests.Quests.QuestFixture.Register();
        Consent(true);
        Start();
        var quests = QuestManager.I;
        FrameCall.Run(Host, () =>
        {
            quests.SelectMainQuest(QuestName.NF_DeadTrees);
            // Three steps complete this quest, and completion through the quest manager is what
            // puts it in the tracked list.
            quests.IncreaseDoneStepsCount(QuestName.NF_DeadTrees, 3);
        });
        Assert.Contains(QuestName.NF_DeadTrees, SaveManager.I.activeSlot.analyticsStorage.trackedQuests);
        // The races are added after completion but before the scene load. The score of 2 shows
        // that the count is read when the event is sent, not when the quest is tracked.
        VL.Statistics.StatisticsManager.I.persistentServer.IncreaseQuestRace(QuestName.NF_DeadTrees);
        VL.Statistics.StatisticsManager.I.persistentServer.IncreaseQuestRace(QuestName.NF_DeadTrees);
        NextScene();
        Assert.Contains(Written(), l => l.Contains("\"id\":\"NF_DeadTrees\"") && l.Contains("\"kind\":\"progression\"") && l.Contains("\"score\":2"));
        Assert.Empty(SaveManager.I.activeSlot.analyticsStorage.trackedQuests);
    }

    [Fact]
    public void A_slot_change_moves_the_tracking_to_the_new_slot()
    {
        Consent(false);
        var manager = Start();
        // The manager is already running when the slot changes, so it must look up the active slot
        // at tracking time and leave slot 0 untouched.
        SaveManager.I.SelectSlot(2, true);
        manager.TrackQuest(QuestName.NF_RareTrees);
        Assert.Single(SaveManager.I.GetSlot(2).analyticsStorage.trackedQuests);
        Assert.Empty(SaveManager.I.GetSlot(0).analyticsStorage.trackedQuests);
    }

    [Fact]
    public void The_log_refuses_events_until_it_is_set_up_and_keeps_the_keys_out()
    {
        var log = new AnalyticsLog(_logPath);
        Assert.False(log.SendDesignEvent("Vendor:None"));
        log.Initialize("Velloran", Consts.Analytics.Release.GameKey, OnlineServicesProfile.kDefaultReleaseSecretKey);
        Assert.True(log.SendProgressionEvent("Complete", "NF_Mushrooms", 4));
        // The file is read without running a frame, so an accepted event must be on disk by the
        // time the send call returns.
        var text = File.ReadAllText(_logPath);
        Assert.Contains("\"score\":4", text);
        Assert.DoesNotContain(OnlineServicesProfile.kDefaultReleaseSecretKey, text);
        Assert.DoesNotContain(Consts.Analytics.Release.GameKey, text);
    }
}
