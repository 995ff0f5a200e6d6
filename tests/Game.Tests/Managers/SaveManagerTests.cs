/*
 * Exercises SaveManager against real files: choosing, creating and clearing slots, the moments
 * when progress is written, and how start-up copes with a progress file it cannot use. Each test
 * puts its files, cloud service or clock in place before it first reads SaveManager.I, because
 * that first access starts loading. Writes are then provoked by a scene load, a pause, a quit or a
 * direct Save, and the result is read back from disk into a fresh container. The static slot
 * events are recorded in _events, which shows both their number and their order.
 */
using System.Collections.Generic;
using System.IO;
using Engine.Core;
using Engine.Scenes;
using Engine.Tests;
using Game.Tests.Save;

namespace Game.Tests.Managers;

/// <summary>The save slots, when progress is written, and what a damaged progress file leads to.</summary>
public class SaveManagerTests : SaveFixture
{
    readonly List<string> _events = new();

    /// <summary>
    /// Registers stub content for the scenes the tests load and starts in Bootstrap. SaveManager.I
    /// is left alone here, so a test can still prepare files before loading begins.
    /// </summary>
    public SaveManagerTests()
    {
        foreach (var name in new[] { SceneName.Bootstrap, SceneName.Intro, SceneName.NFL })
            SceneSystem.Register(name.ToString(), _ => new Entity("content"));
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        SaveManager.onSaveSlotChanged += OnChanged;
        SaveManager.onSaveSlotCleared += OnCleared;
        SaveManager.onSaveSlotCreated += OnCreated;
    }

    /// <summary>
    /// The events are static and would otherwise keep calling this instance after its test has
    /// ended.
    /// </summary>
    public override void Dispose()
    {
        SaveManager.onSaveSlotChanged -= OnChanged;
        SaveManager.onSaveSlotCleared -= OnCleared;
        SaveManager.onSaveSlotCreated -= OnCreated;
        base.Dispose();
    }

    void OnChanged() => _events.Add("changed");
    void OnCleared(int id) => _events.Add($"cleared {id}");
    void OnCreated(int id) => _events.Add($"created {id}");

    /// <summary>Writes a progress file of the current version whose slot <paramref name="slot"/> has started.</summary>
    void WriteProgress(int slot, TutorialState state)
    {
        var container = new SaveStorageContainer();
        container.storage.slots[slot].tutorialState = state;
        Data.Write(Consts.Save.ProgressFileName, Written(container));
    }

    /// <summary>
    /// Slot 0 is active at the start, so choosing it raises a change only when forced. Slots 3 and
    /// -1 lie outside the three slots, and even force leaves slot 0 active without an event.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(0, false, 0)]
    [InlineData(0, true, 1)]
    [InlineData(3, true, 0)]
    [InlineData(-1, true, 0)]
    public void Selecting_a_slot_raises_the_change_only_for_a_valid_new_slot_or_when_forced(int slotID, bool force, int changes)
    {
        var manager = SaveManager.I;
        manager.SelectSlot(slotID, force);
        Assert.Equal(changes, _events.Count);
        Assert.Equal(SaveStorage.IsValidSlotID(slotID) ? slotID : 0, manager.activeSlotID);
        Assert.Same(manager.GetSlot(manager.activeSlotID), manager.activeSlot);
    }

    [Fact]
    public void Selecting_the_active_slot_again_raises_nothing()
    {
        var manager = SaveManager.I;
        manager.SelectSlot(1, false);
        // Drops the change raised by the first selection, so what follows is counted from zero.
        _events.Clear();
        manager.SelectSlot(1, false);
        Assert.Empty(_events);
        manager.SelectSlot(1, true);
        Assert.Equal(new[] { "changed" }, _events);
    }

    [Fact]
    public void Creating_an_empty_slot_starts_its_intro_once()
    {
        var manager = SaveManager.I;
        var slot = manager.GetSlot(2);
        // Leaves a stray value in a slot that has not started, to show that creating it resets the
        // contents and does not just set the tutorial state.
        slot.vehicleDamage = 5;
        manager.CreateSlot(2, SlotCardColor.Red);
        Assert.Equal((TutorialState.Intro, SlotCardColor.Red, 0), (slot.tutorialState, slot.cardColor, slot.vehicleDamage));
        Assert.Equal(BiomeName.NightForest, slot.biomeName.value);
        Assert.Equal(new[] { "created 2" }, _events);

        // Both calls must be ignored: slot 2 has already started and 5 is no valid slot. The
        // colour therefore stays Red and no second event arrives.
        manager.CreateSlot(2, SlotCardColor.Cyan);
        manager.CreateSlot(5, SlotCardColor.Cyan);
        Assert.Equal(SlotCardColor.Red, slot.cardColor);
        Assert.Single(_events);
    }

    [Fact]
    public void Clearing_another_slot_empties_it_keeps_the_active_slot_and_raises_change_then_clear()
    {
        var manager = SaveManager.I;
        manager.CreateSlot(0, SlotCardColor.Green);
        // Makes slot 1 active, so slot 0 is cleared from outside and the active slot must not
        // move.
        manager.SelectSlot(1, false);
        _events.Clear();

        manager.ClearSlot(0);
        Assert.Equal(TutorialState.None, manager.GetSlot(0).tutorialState);
        Assert.Equal(1, manager.activeSlotID);
        Assert.Equal(new[] { "changed", "cleared 0" }, _events);
    }

    [Fact]
    public void Progress_is_written_before_a_scene_load_but_not_before_the_intro()
    {
        var manager = SaveManager.I;
        Assert.True(manager.isReady);
        Assert.True(manager.isConsistent);
        manager.CreateSlot(1, SlotCardColor.Magenta);

        // The slot created above is already unsaved progress, so the missing file shows that this
        // load skips the write rather than having nothing to store.
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.Intro));
        Assert.False(File.Exists(ProgressPath));

        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
        // Reading into a new container proves that the slot reached the disk; the manager's own
        // memory would hold it either way.
        var read = new SaveStorageContainer();
        Assert.True(read.Deserialize(File.ReadAllText(ProgressPath)));
        Assert.Equal(TutorialState.Intro, read.storage.slots[1].tutorialState);
    }

    [Fact]
    public void Progress_is_written_when_the_application_is_paused_not_when_it_resumes()
    {
        SaveManager.I.CreateSlot(0, SlotCardColor.Cyan);
        Host.RunFrame(); // application callbacks reach a manager once it has started
        Host.SetPaused(false);
        Assert.False(File.Exists(ProgressPath));
        Host.SetPaused(true);
        Assert.True(File.Exists(ProgressPath));
        // Removes the file written by the pause, so that a write on resuming would show up as a
        // new one.
        File.Delete(ProgressPath);
        Host.SetPaused(false);
        Assert.False(File.Exists(ProgressPath));
    }

    [Fact]
    public void Nothing_is_written_before_loading_has_finished()
    {
        var service = Data.InstallGamesService(signedIn: true);
        // A slow cloud keeps loading unfinished after the manager is created, which opens a window
        // in which pausing and Save must both be refused. A write in that window would put empty
        // progress over what is still being loaded.
        service.cloudMode = CloudMode.Slow;
        var manager = SaveManager.I;
        Assert.False(manager.isReady);
        Host.SetPaused(true);
        Assert.False(manager.Save());
        Assert.False(File.Exists(ProgressPath));
        Assert.True(Host.RunUntil(() => manager.isReady, 100));
    }

    [Fact]
    public void The_quit_sequence_writes_the_progress_from_the_save_managers_destroy_path()
    {
        StorageManager.I.Init();
        SaveManager.I.CreateSlot(2, SlotCardColor.Brown);
        CleanUpManager.I.Init();
        Host.RunFrame();
        // No scene load or pause has happened since the slot was created, so quitting is the only
        // trigger that can have produced the file read below.
        Host.Quit();
        var read = new SaveStorageContainer();
        Assert.True(read.Deserialize(File.ReadAllText(ProgressPath)));
        Assert.Equal(TutorialState.Intro, read.storage.slots[2].tutorialState);
    }

    [Fact]
    public void After_clearing_everything_the_next_scene_change_writes_three_empty_slots()
    {
        // Starts from stored progress, so the empty slots found at the end come from clearing and
        // not from a fresh start.
        WriteProgress(1, TutorialState.Complete);
        var manager = SaveManager.I;
        Assert.False(manager.isEverySlotEmpty);
        manager.ClearAll();
        // Clearing everything raises one change and no cleared event per slot. The list was not
        // emptied beforehand, so loading the stored progress raised nothing either.
        Assert.Equal(new[] { "changed" }, _events);
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
        var read = new SaveStorageContainer();
        read.Deserialize(File.ReadAllText(ProgressPath));
        Assert.True(read.storage.IsEverySlotEmpty());
    }

    [Fact]
    public void A_newer_progress_file_is_never_written()
    {
        // The replacement depends on the exact spacing of the written JSON. If that changed, the
        // text would stay at version 3 and the isConsistent check below would fail.
        var text = Written(new SaveStorageContainer()).Replace("\"version\": 3", "\"version\": 9");
        Data.Write(Consts.Save.ProgressFileName, text);
        var manager = SaveManager.I;
        // A newer version counts as inconsistent rather than damaged: the file is neither
        // overwritten nor moved aside, so a game that understands it can still load it.
        Assert.False(manager.isConsistent);
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
        Host.RunFrame();
        Host.SetPaused(true);
        Assert.Equal(text, File.ReadAllText(ProgressPath));
        Assert.Empty(KeptAside(Consts.Save.ProgressFileName));
    }

    /// <summary>
    /// The rows fail at different points, from JSON that breaks off to a well-formed file whose
    /// payload was encrypted with another password. The first value names the case in the test
    /// output.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "truncated", "{\n  \"_meta\": {\n    \"version\": 3\n  },\n  \"_payload\": {\n    \"safeStorage\": \"AbC" },
        { "not JSON", "garbage \u0000\u0001 bytes" },
        { "empty", "" },
        { "not Base64", "{\"_meta\":{\"version\":3},\"_payload\":{\"safeStorage\":\"%%%%\"}}" },
        { "undecryptable", "{\"_meta\":{\"version\":3},\"_payload\":{\"safeStorage\":\"" + VL.Utilities.Encryption.SimpleEncryptWithPassword("{}", "not-the-progress-password") + "\"}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_progress_file_is_kept_aside_reported_and_never_overwritten(string kind, string text)
    {
        Data.Write(Consts.Save.ProgressFileName, text);
        var manager = SaveManager.I;

        Assert.True(manager.isReady, kind);
        // Damage does not make the save inconsistent. Start-up goes on with empty slots, and
        // hasDamagedProgress carries the news separately.
        Assert.True(manager.isConsistent);
        Assert.True(manager.hasDamagedProgress);
        Assert.True(manager.isEverySlotEmpty);
        var kept = Assert.Single(KeptAside(Consts.Save.ProgressFileName));
        Assert.Equal(kept, manager.damagedProgressFilePath);
        Assert.Equal(text, File.ReadAllText(kept));
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("could not be read") && e.Message.Contains(kept));

        // Fresh progress is saved as usual; the kept file stays as it was.
        manager.CreateSlot(0, SlotCardColor.Red);
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
        Assert.Equal(text, File.ReadAllText(kept));
        var read = new SaveStorageContainer();
        Assert.True(read.Deserialize(File.ReadAllText(ProgressPath)));
        Assert.Equal(TutorialState.Intro, read.storage.slots[0].tutorialState);
    }

    [Theory]
    [InlineData(UnixFiles.Denied)]
    [InlineData(UnixFiles.Locked)]
    [InlineData(UnixFiles.NamedPipe)]
    public void A_progress_file_that_cannot_be_read_is_reported_kept_as_it_is_and_never_saved_over(string kind)
    {
        var stored = new SaveStorageContainer();
        // A started slot makes the stored progress differ from a fresh one, so the manager cannot
        // pass by reading the file, and an overwrite would show in the text.
        stored.storage.slots[1].tutorialState = TutorialState.Complete;
        var text = Written(stored);
        Directory.CreateDirectory(Data.full);
        // The file is unreadable only inside this block, so the manager has to be created within
        // it; the contents are compared after the block ends.
        using (UnixFiles.MakeUnreadable(ProgressPath, kind, text))
        {
            var manager = SaveManager.I;
            Assert.True(manager.isReady);
            Assert.True(manager.isConsistent); // the start-up goes on, on fresh progress
            Assert.True(manager.hasDamagedProgress);
            Assert.NotNull(manager.saveBlockedReason);
            Assert.True(manager.isEverySlotEmpty);
            Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be read") && e.Message.Contains("will not save"));

            manager.CreateSlot(0, SlotCardColor.Red);
            FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
            Host.RunFrame();
            Host.SetPaused(true);
            // The third way to trigger a write, after the scene load and the pause; Save reports
            // the refusal by returning false.
            Assert.False(manager.Save());
        }
        // A pipe holds no text to compare. That reading it still throws shows it was not replaced
        // by an ordinary progress file.
        if (kind == UnixFiles.NamedPipe) Assert.Throws<IOException>(() => Engine.Platform.Storage.ReadAllBytes(ProgressPath));
        else Assert.Equal(text, File.ReadAllText(ProgressPath));
        // Unlike a damaged file, one that cannot be read is left under its own name, since its
        // contents may well be good.
        Assert.Empty(KeptAside(Consts.Save.ProgressFileName));
    }

    /// <summary>A folder where the kept copy of the progress file would go, so moving the file aside fails.</summary>
    string ObstructKeepingAside()
    {
        // The kept copy's name ends in the time of the move, down to the second, so the clock is
        // pinned to make it predictable. Each part is padded with zeros: 3, 2, 1 becomes 030201,
        // and the literal below has to match.
        var now = new System.DateTime(2026, 5, 4, 3, 2, 1);
        StorageManager.I.now = () => now;
        var aside = ProgressPath + GenericStorageHelper.kDamagedSuffix + "20260504-030201";
        Directory.CreateDirectory(aside);
        return aside;
    }

    [Fact]
    public void A_damaged_progress_file_that_cannot_be_moved_aside_lets_the_game_start_and_is_never_saved_over()
    {
        const string text = "{\"_meta\":{\"version\":3},\"_payload\":{\"safeStorage\":\"AbC";
        Data.Write(Consts.Save.ProgressFileName, text);
        // Has to come before the manager is created, as the attempt to move the file happens while
        // it loads.
        var obstacle = ObstructKeepingAside();
        var manager = SaveManager.I;

        Assert.True(manager.isReady && manager.isConsistent && manager.hasDamagedProgress);
        Assert.True(BootstrapConsistencyController.isSaveConsistent);
        // No copy was kept, so there is no path to report; the blocked reason is set instead, on
        // the manager and in the storage manager for this file name.
        Assert.Null(manager.damagedProgressFilePath);
        Assert.NotNull(manager.saveBlockedReason);
        Assert.NotNull(StorageManager.I.GetSaveBlockedReason(Consts.Save.ProgressFileName));

        manager.CreateSlot(0, SlotCardColor.Red);
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
        Host.RunFrame();
        Host.SetPaused(true);
        Assert.False(manager.Save());
        Assert.Equal(text, File.ReadAllText(ProgressPath));
        // An empty folder rules out that the damaged file was moved into the obstacle instead of
        // next to it.
        Assert.Empty(Directory.GetFileSystemEntries(obstacle));
    }

    /// <summary>
    /// The UnixFiles kinds have no case of their own in the switch below and fall to its default
    /// branch. "good" is the control row, for which no notice may appear.
    /// </summary>
    public static TheoryData<string> ToldFiles => new() { "damaged", "not kept aside", UnixFiles.Denied, UnixFiles.Locked, UnixFiles.NamedPipe, "good" };

    [Theory]
    [MemberData(nameof(ToldFiles))]
    public void The_player_is_told_at_the_first_banner_what_became_of_a_progress_file_that_could_not_be_read(string kind)
    {
        Directory.CreateDirectory(Data.full);
        var text = Written(new SaveStorageContainer());
        // Stays null for the rows that write an ordinary file; a using statement accepts null and
        // then disposes nothing.
        System.IDisposable? unreadable = null;
        switch (kind)
        {
            case "damaged": Data.Write(Consts.Save.ProgressFileName, "garbage"); break;
            case "not kept aside":
                Data.Write(Consts.Save.ProgressFileName, "garbage");
                ObstructKeepingAside();
                break;
            case "good": Data.Write(Consts.Save.ProgressFileName, text); break;
            default: unreadable = UnixFiles.MakeUnreadable(ProgressPath, kind, text); break;
        }
        using (unreadable)
        {
            var manager = SaveManager.I;
            Assert.True(manager.isReady);
            var notifications = NotificationManager.I;
            if (kind == "good")
            {
                Assert.Equal(0, notifications.heldCount);
                return;
            }
            Assert.Equal(1, notifications.heldCount);
            var notice = Assert.IsType<SimpleNotification>(notifications.GetHeld(0));
            // The notice names the place where the file can now be found: the kept copy if it was
            // moved, otherwise the original path, where it still lies.
            var (key, path) = kind switch
            {
                "damaged" => (SaveManager.kDamagedProgressLocalizationKey, manager.damagedProgressFilePath!),
                "not kept aside" => (SaveManager.kDamagedProgressNotKeptLocalizationKey, ProgressPath),
                _ => (SaveManager.kUnreadableProgressLocalizationKey, ProgressPath),
            };
            Assert.Equal(key, notice.data.formatKey);
            var placeholder = Assert.Single(notice.data.placeholders);
            // The shown path may contain line breaks, which are taken out before it is compared
            // with the real one.
            Assert.Equal(path, placeholder.value.Replace("\n", ""));
            Assert.True(notice.duration >= StoredFileNotice.kDuration);

            // Held, not shown: no banner exists during the start-up. The first screen with one pushes it, once.
            var banner = Notifications.NotificationManagerTests.RecordingReceiver.Subscribe();
            // A frame with a subscribed banner delivers nothing, so the notice waits for PushHeld
            // and does not leave by itself.
            Host.RunFrame();
            Assert.Empty(banner.notifications);
            FrameCall.Run(Host, notifications.PushHeld);
            // The second push finds the queue empty; if the first had left the notice there, the
            // banner would receive it twice and Assert.Single would fail.
            FrameCall.Run(Host, notifications.PushHeld);
            Assert.Same(notice, Assert.Single(banner.notifications));
            Assert.Equal(0, notifications.heldCount);
        }
    }

    [Theory]
    [InlineData("not UTF-8")]
    [InlineData("1.2 GB of zeros")]
    public void A_progress_file_whose_bytes_are_no_text_is_kept_aside_as_it_is_and_reported(string kind)
    {
        var text = Written(new SaveStorageContainer());
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        Directory.CreateDirectory(Data.full);
        // The byte 0xFC cannot occur in valid UTF-8, so changing one byte is enough to stop the
        // file being text. The other case is about size: 1.2 billion zero bytes would decode to as
        // many characters, more than the roughly 1.07 billion a .NET string can hold.
        if (kind == "not UTF-8")
        {
            // The first character of the encrypted payload (the text is ASCII, so characters are bytes).
            bytes[text.IndexOf('"', text.IndexOf(':', text.IndexOf("safeStorage", System.StringComparison.Ordinal))) + 1] = 0xFC;
            File.WriteAllBytes(ProgressPath, bytes);
        }
        else using (var stream = File.Create(ProgressPath)) stream.SetLength(1_200_000_000);

        var manager = SaveManager.I;
        Assert.True(manager.isReady && manager.isConsistent && manager.hasDamagedProgress);
        // With the file moved aside, its name is free again and saving is not blocked, which the
        // successful Save below confirms.
        Assert.Null(manager.saveBlockedReason);
        var kept = Assert.Single(KeptAside(Consts.Save.ProgressFileName));
        Assert.Equal(kept, manager.damagedProgressFilePath);
        // The large file is compared by length alone, which avoids loading over a gigabyte into
        // memory.
        if (kind == "not UTF-8") Assert.Equal(bytes, File.ReadAllBytes(kept));
        else Assert.Equal(1_200_000_000, new FileInfo(kept).Length);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(kept));

        manager.CreateSlot(0, SlotCardColor.Red);
        Assert.True(manager.Save());
        Assert.True(new SaveStorageContainer().Deserialize(File.ReadAllText(ProgressPath)));
    }

    [Fact]
    public void A_damaged_cloud_copy_is_kept_aside_and_the_good_device_copy_is_used()
    {
        Data.InstallGamesService(signedIn: true);
        System.IO.File.WriteAllText(System.IO.Path.Combine(Data.cloud, Consts.Save.ProgressFileName), "{\"_meta\":{\"version\":3},\"_payl");
        // The device copy has a finished slot 1, so finding Complete later proves that this copy
        // was used and not fresh progress.
        WriteProgress(1, TutorialState.Complete);
        var manager = SaveManager.I;
        // With a signed-in service, loading can take several frames, so the test steps until the
        // manager is ready instead of expecting it at once.
        Assert.True(Host.RunUntil(() => manager.isReady, 20));

        Assert.True(manager.isConsistent);
        // One good copy is enough: nothing was lost, so the damaged cloud copy is kept aside
        // without marking the progress as damaged.
        Assert.False(manager.hasDamagedProgress);
        Assert.Equal(TutorialState.Complete, manager.GetSlot(1).tutorialState);
        var kept = Assert.Single(KeptAside(Consts.Save.ProgressFileName));
        Assert.StartsWith("{\"_meta\"", File.ReadAllText(kept));
        Assert.True(File.Exists(ProgressPath));
    }

    [Fact]
    public void A_stored_active_slot_out_of_range_loads_with_a_valid_slot()
    {
        var container = new SaveStorageContainer();
        container.storage.slots[1].tutorialState = TutorialState.Race;
        // The slot number is changed in the plain model, before encryption, since it cannot be
        // edited inside the payload. The match needs JSON without spaces; if it failed, the slot
        // would stay 0 and the test would pass without trying an invalid one.
        var model = Engine.Serialization.Json.ToJson(container.storage).Replace("\"activeSlotID\":0", "\"activeSlotID\":12");
        Data.Write(Consts.Save.ProgressFileName,
            "{\"_meta\":{\"version\":3},\"_payload\":{\"safeStorage\":\"" + VL.Utilities.Encryption.SimpleEncryptWithPassword(model, SaveProfile.DefaultProgressPassword()) + "\"}}");

        var manager = SaveManager.I;
        Assert.True(manager.isConsistent);
        Assert.False(manager.hasDamagedProgress);
        // The stored 12 falls back to slot 0 while the rest of the file is used: slot 1 keeps its
        // Race state and nothing counts as damaged.
        Assert.Equal(0, manager.activeSlotID);
        Assert.Equal(TutorialState.Race, manager.GetSlot(1).tutorialState);
    }

    [Fact]
    public void The_biome_manager_keeps_the_biome_in_the_active_slot()
    {
        var manager = SaveManager.I;
        manager.SelectSlot(2, false);
        var heard = new List<BiomeName>();
        System.Action<BiomeName> listener = heard.Add;
        BiomeManager.onBiomeChanged += listener;
        try
        {
            BiomeManager.I.biomeName = BiomeName.Swamp;
            Assert.Equal(BiomeName.Swamp, manager.GetSlot(2).biomeName.value);
            manager.SelectSlot(0, false);
            // Slot 0 never received Swamp, so the biome manager must read from whichever slot is
            // active and hold no copy of its own.
            Assert.Equal(BiomeName.NightForest, BiomeManager.I.biomeName);
            // Selecting slot 0 changed the biome that is read but raised no event; only the
            // assignment was heard.
            Assert.Equal(new[] { BiomeName.Swamp }, heard);
        }
        finally
        {
            // Runs even if an assertion above fails, so the static event does not keep this
            // listener for later tests.
            BiomeManager.onBiomeChanged -= listener;
        }
    }
}
