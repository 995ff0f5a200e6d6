/*
 * Covers the life of screenshots on disk: saving writes a picture file and an encrypted index
 * listing name and checksum per save slot, and a later start checks that list against the files.
 * Tests imitate a new run with Restart, and look at or forge the index through ReadIndex and
 * WriteIndex. The remaining cases damage files, block writes or throw from handlers, then check
 * counts, kept copies and the notifications for the player. The clock is fixed, so file names are
 * predictable and repeated saves collide on purpose.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Hashing;
using Engine.Core;
using Engine.Rendering.Textures;
using Engine.Scenes;
using Engine.Serialization;
using Game.Tests.Save;
using VL.Utilities;

namespace Game.Tests.PhotoMode;

/// <summary>The screenshot files and their encrypted index: what survives a restart, and that no picture is lost or mismatched.</summary>
public class PhotoModeStorageManagerTests : SaveFixture
{
    /// <summary>
    /// Appears in file names as 240131235959: two digits each for year, month, day, hour, minute
    /// and second.
    /// </summary>
    static readonly DateTime kNow = new(2024, 1, 31, 23, 59, 59);

    public PhotoModeStorageManagerTests()
    {
        SceneSystem.Register(nameof(SceneName.Bootstrap), _ => new Entity("content"));
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
    }

    /// <summary>The notifications the banner was given once the pushes of this frame were sent.</summary>
    List<SimpleNotification> Shown(Game.Tests.Notifications.NotificationManagerTests.RecordingReceiver banner)
    {
        // A push reaches the receiver when the frame runs, so reading the list without this frame
        // would miss it.
        Host.RunFrame();
        return banner.notifications;
    }

    string Folder => Path.Combine(Data.path, PhotoModeStorageManager.kFolderName);

    string IndexPath => Path.Combine(Folder, PhotoModeStorageManager.kSaveFileName);

    static PhotoModeStorageManager Start()
    {
        var manager = PhotoModeStorageManager.I;
        // The clock is replaced after the manager was obtained, so it governs the saves that
        // follow, not what happened during the start.
        manager.now = static () => kNow;
        return manager;
    }

    /// <summary>Ends the run (the index is written on destruction) and starts the next one.</summary>
    static PhotoModeStorageManager Restart()
    {
        // Destruction must come first: it writes the index that the next start reads.
        PhotoModeStorageManager.Destroy();
        return Start();
    }

    /// <summary>
    /// The shade goes into red and, inverted, into green, so pictures of different shades differ in
    /// content and a mix-up between files can be detected.
    /// </summary>
    static Texture2D Picture(byte shade)
    {
        var texture = new Texture2D(8, 6, TextureFormat.RGB24);
        var pixels = new Color32[8 * 6];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color32(shade, (byte)(255 - shade), (byte)i, 255);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Undoes two layers: the outer JSON carries one encrypted string, which is decrypted with the
    /// current profile's password and then parsed as the actual storage. A null from the decryption
    /// fails the test here instead of surfacing later as a confusing parse error.
    /// </summary>
    PhotoModeStorage ReadIndex()
    {
        var payload = Json.FromJson<PhotoModeStorageManager.Payload>(File.ReadAllText(IndexPath));
        var clear = Encryption.SimpleDecryptWithPassword(payload.safeStorage, SaveProfile.current.photoIndexPassword);
        Assert.NotNull(clear);
        return Json.FromJson<PhotoModeStorage>(clear!);
    }

    /// <summary>
    /// The password is a parameter so that a test can also write an index which is well formed but
    /// which the current profile cannot decrypt.
    /// </summary>
    void WriteIndex(PhotoModeStorage storage, string password)
    {
        Directory.CreateDirectory(Folder);
        var payload = new PhotoModeStorageManager.Payload { safeStorage = Encryption.SimpleEncryptWithPassword(Json.ToJson(storage), password) };
        File.WriteAllText(IndexPath, Json.ToJson(payload, true));
    }

    [Fact]
    public void Screenshots_of_each_slot_survive_a_restart_through_the_encrypted_index()
    {
        var banner = Game.Tests.Notifications.NotificationManagerTests.RecordingReceiver.Subscribe();
        var manager = Start();
        Assert.True(manager.SaveScreenshot(Picture(10)));
        Assert.True(manager.SaveScreenshot(Picture(20)));
        // Saves go to the selected slot, so slot 0 ends with two pictures, slot 1 with one and
        // slot 2 with none.
        SaveManager.I.SelectSlot(1, false);
        Assert.True(manager.SaveScreenshot(Picture(30)));

        var text = File.ReadAllText(IndexPath);
        Assert.Contains("\"safeStorage\"", text);
        // A file name readable in the index would mean that the list was stored unencrypted.
        Assert.DoesNotContain("Screenshot_", text);
        var index = ReadIndex();
        Assert.Equal(new[] { 2, 1, 0 }, new[] { index.slots[0].descriptions.Count, index.slots[1].descriptions.Count, index.slots[2].descriptions.Count });
        var first = index.slots[0].descriptions[0];
        Assert.Equal("Screenshot_240131235959.jpg", first.name);
        // The checksum covers the bytes of the encoded file on disk, not the pixels, so it can be
        // recomputed from the file alone.
        Assert.Equal(Crc32.HashToUInt32(File.ReadAllBytes(Path.Combine(Folder, first.name))), first.crc);

        manager = Restart();
        // Slot 1 is still selected after the restart, and screenshotsCount follows the selected
        // slot, hence 1 here against 2 for slot 0.
        Assert.Equal(1, manager.screenshotsCount);
        Assert.Equal(2, manager.GetScreenshotsCount(0));
        Assert.Equal(0, manager.GetScreenshotsCount(2));
        Texture2D? loaded = null;
        // The callback has run by the time the call returns, which is why the result is checked
        // without running a frame.
        manager.LoadScreenshot(0, t => loaded = t);
        Assert.NotNull(loaded);
        Assert.Equal((8, 6), (loaded!.Width, loaded.Height));
        var saved = Shown(banner)[0];
        Assert.Equal((PhotoModeStorageManager.kScreenshotSaveSuccessLocalizationKey, SimpleNotification.Type.Mark), (saved.data.formatKey, saved.type));
        var path = Assert.Single(saved.data.placeholders);
        Assert.False(path.isLocalizable);
        // The path in the notice carries line breaks for display; taking them out must give back
        // the exact path.
        Assert.Equal(Path.Combine(Folder, "Screenshot_240131235959.jpg"), path.value.Replace("\n", ""));
    }

    [Fact]
    public void Saves_within_one_second_get_distinct_names_and_keep_every_picture()
    {
        // The clock does not move, so all three saves ask for the same name; the later ones must
        // get _1 and _2 instead of overwriting the first.
        var manager = Start();
        for (int i = 0; i < 3; i++) Assert.True(manager.SaveScreenshot(Picture((byte)(i * 50))));
        var names = new[] { manager.GetScreenshotName(0, 0), manager.GetScreenshotName(0, 1), manager.GetScreenshotName(0, 2) };
        Assert.Equal(new[] { "Screenshot_240131235959.jpg", "Screenshot_240131235959_1.jpg", "Screenshot_240131235959_2.jpg" }, names);

        manager = Restart();
        // The count after a restart shows that each entry still matches its own file.
        Assert.Equal(3, manager.GetScreenshotsCount(0));
    }

    [Fact]
    public void Entries_whose_file_changed_or_vanished_are_dropped_at_the_next_start()
    {
        var manager = Start();
        for (int i = 0; i < 3; i++) manager.SaveScreenshot(Picture((byte)(i * 70)));
        var kept = manager.GetScreenshotName(0, 1);
        // Entry 0 keeps its file but no longer matches its checksum, and entry 2 loses its file.
        // Only the middle one holds, so it moves up to index 0 after the restart.
        File.WriteAllBytes(manager.GetFullFilePath(manager.GetScreenshotName(0, 0)!), new byte[] { 1, 2, 3 });
        File.Delete(manager.GetFullFilePath(manager.GetScreenshotName(0, 2)!));

        manager = Restart();
        Assert.Equal(1, manager.GetScreenshotsCount(0));
        Assert.Equal(kept, manager.GetScreenshotName(0, 0));
    }

    [Theory]
    [InlineData("named pipe", 1)]
    [InlineData("link to an endless device", 1)]
    [InlineData("sparse file of 1.2 GB", 0)]
    public void A_listed_file_that_is_no_picture_is_never_read_and_one_larger_than_any_picture_is_dropped(string kind, int left)
    {
        // A normal save creates the listed entry first; its file is then swapped for something
        // else under the same name, so the index itself stays valid.
        var manager = Start();
        manager.SaveScreenshot(Picture(5));
        var path = manager.GetFullFilePath(manager.GetScreenshotName(0, 0)!);
        File.Delete(path);
        switch (kind)
        {
            // Reading a pipe without a writer would wait for ever and /dev/zero never ends, so
            // either would hang the test if the start or the load tried to read it. These two stay
            // listed although they cannot be loaded.
            case "named pipe": Engine.Tests.UnixFiles.MakeFifo(path); break;
            case "link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // SetLength gives the file its size without writing the content, so the case stays
            // quick; the entry is dropped at the start.
            default: using (var stream = File.Create(path)) stream.SetLength(1_200_000_000); break;
        }

        manager = Restart();
        Assert.Equal(left, manager.GetScreenshotsCount(0));
        // The variable starts with a picture, so the null below proves that the callback was
        // called with null. That holds as well for the sparse file, where index 0 no longer
        // exists.
        Texture2D? loaded = Picture(1);
        manager.LoadScreenshot(0, t => loaded = t);
        Assert.Null(loaded);
    }

    [Fact]
    public void An_index_that_is_a_named_pipe_is_kept_aside_without_waiting_on_it()
    {
        Directory.CreateDirectory(Folder);
        // Opening the pipe for reading would block the start, so it has to be moved aside by its
        // kind and not by its content.
        Engine.Tests.UnixFiles.MakeFifo(IndexPath);

        var manager = Start();
        Assert.True(manager.hasDamagedIndex);
        Assert.NotEqual(IndexPath, manager.damagedIndexFilePath);
        Assert.True(manager.SaveScreenshot(Picture(3)));
        // The index path is free again after the move, so the save can write an ordinary index
        // that reads back.
        Assert.Single(ReadIndex().slots[0].descriptions);
    }

    [Fact]
    public void A_failed_index_write_is_reported_as_a_failed_save()
    {
        var banner = Game.Tests.Notifications.NotificationManagerTests.RecordingReceiver.Subscribe();
        var manager = Start();
        // A folder at the index path makes the write fail. It is created after the start, so the
        // start does not take it for a damaged index.
        Directory.CreateDirectory(IndexPath);
        Assert.False(manager.SaveScreenshot(Picture(5)));
        var failed = Assert.Single(Shown(banner));
        Assert.Equal((PhotoModeStorageManager.kScreenshotSaveFailureLocalizationKey, SimpleNotification.Type.Info), (failed.data.formatKey, failed.type));
        Assert.Empty(failed.data.placeholders);
        Directory.Delete(IndexPath);
    }

    /// <summary>
    /// Short names stand in for the exceptions so that every case has a readable label; the test
    /// maps them to instances.
    /// </summary>
    public static TheoryData<string> Failures => new() { "io", "not supported", "null reference", "overflow" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Any_exception_of_the_save_is_a_failed_save_told_to_the_player(string kind)
    {
        var banner = Game.Tests.Notifications.NotificationManagerTests.RecordingReceiver.Subscribe();
        var manager = Start();
        // The cast in the last arm gives the switch a common type that can be thrown.
        System.Action fail = () => throw (kind switch
        {
            "io" => new IOException("disk"),
            "not supported" => new NotSupportedException("no"),
            "null reference" => new NullReferenceException("nothing"),
            _ => (Exception)new OverflowException("too much"),
        });
        // The handler runs inside SaveScreenshot, which makes it a way to throw an arbitrary
        // exception in the middle of a save.
        manager.onAdd += fail;

        Assert.False(manager.SaveScreenshot(Picture(7)));

        manager.onAdd -= fail;
        // Assert.Single also rules out a success notice sent beside the failure.
        Assert.Equal(PhotoModeStorageManager.kScreenshotSaveFailureLocalizationKey, Assert.Single(Shown(banner)).data.formatKey);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be saved"));
    }

    [Fact]
    public void Clearing_a_slot_deletes_its_pictures_and_writes_the_index_at_once()
    {
        var manager = Start();
        manager.SaveScreenshot(Picture(1));
        var cleared = manager.GetFullFilePath(manager.GetScreenshotName(0, 0)!);
        SaveManager.I.SelectSlot(2, false);
        manager.SaveScreenshot(Picture(2));
        var other = manager.GetFullFilePath(manager.GetScreenshotName(2, 0)!);

        // Slot 2 is selected at this point, so clearing must go by its argument and not by the
        // current slot.
        manager.ClearSlot(0);

        Assert.False(File.Exists(cleared));
        Assert.True(File.Exists(other));
        // The index is read without a restart, which shows that the clearing itself wrote it.
        var index = ReadIndex();
        Assert.Empty(index.slots[0].descriptions);
        Assert.Single(index.slots[2].descriptions);
    }

    [Fact]
    public void Clearing_a_save_slot_clears_its_pictures_too()
    {
        var manager = Start();
        manager.SaveScreenshot(Picture(1));
        var picture = manager.GetFullFilePath(manager.GetScreenshotName(0, 0)!);
        // The call goes to the save manager; the screenshot manager has to follow it without being
        // addressed here.
        SaveManager.I.ClearSlot(0);
        Assert.Equal(0, manager.GetScreenshotsCount(0));
        Assert.False(File.Exists(picture));
    }

    [Fact]
    public void Removing_deletes_the_entry_and_its_file_and_an_index_outside_the_list_does_nothing()
    {
        var manager = Start();
        manager.SaveScreenshot(Picture(1));
        manager.SaveScreenshot(Picture(2));
        var removed = new List<int>();
        manager.onRemove += removed.Add;
        // With two pictures the valid indexes are 0 and 1, so -1 and 2 lie just outside either
        // end.
        manager.RemoveScreenshot(-1);
        manager.RemoveScreenshot(2);
        Assert.Empty(removed);

        var first = manager.GetFullFilePath(manager.GetScreenshotName(0, 0)!);
        manager.RemoveScreenshot(0);
        // The event carries the index of the removed entry, and the two refused calls left no
        // trace.
        Assert.Equal(new[] { 0 }, removed);
        Assert.False(File.Exists(first));
        Assert.Single(ReadIndex().slots[0].descriptions);
    }

    [Fact]
    public void Entries_that_name_files_outside_the_folder_are_dropped_and_never_deleted()
    {
        var victim = Path.Combine(Data.path, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // This is the true checksum of the file, so names that lead to it cannot be dropped for a
        // mismatch: the name itself has to be the reason.
        uint crc = Crc32.HashToUInt32(File.ReadAllBytes(victim));
        var storage = new PhotoModeStorage();
        // Covers a relative climb with both separators, an absolute path, the bare parent folder
        // and a subfolder.
        foreach (var name in new[] { "../victim.txt", "..\\victim.txt", victim, "..", "sub/x.jpg" })
            storage.slots[0].descriptions.Add(new PhotoModeStorage.Description(name, crc));
        WriteIndex(storage, SaveProfile.current.photoIndexPassword);

        var manager = Start();
        Assert.Equal(0, manager.GetScreenshotsCount(0));
        // If an outside entry had survived the start, this would delete the file it points to.
        manager.RemoveAllScreenshots();
        Assert.True(File.Exists(victim));
    }

    public static TheoryData<string> DamagedIndexes => new() { "garbage", "payload", "password" };

    [Theory]
    [MemberData(nameof(DamagedIndexes))]
    public void A_damaged_or_foreign_index_is_kept_aside_and_reported_and_the_pictures_stay(string kind)
    {
        Directory.CreateDirectory(Folder);
        var picture = Path.Combine(Folder, "Screenshot_240101000000.jpg");
        File.WriteAllBytes(picture, Picture(9).EncodeToJPG(100));
        var storage = new PhotoModeStorage();
        storage.slots[0].descriptions.Add(new PhotoModeStorage.Description("Screenshot_240101000000.jpg", Crc32.HashToUInt32(File.ReadAllBytes(picture))));
        // The kinds fail at successive stages: text that is not JSON, then well-formed outer JSON
        // whose value the manager must reject, then a correct index encrypted with a different
        // password.
        switch (kind)
        {
            case "garbage": File.WriteAllText(IndexPath, "{ not json"); break;
            case "payload": File.WriteAllText(IndexPath, "{ \"safeStorage\": \"bm90IGVuY3J5cHRlZA==\" }"); break;
            default: WriteIndex(storage, "another-build-password-0123456789"); break;
        }
        // Taken before the start, since the manager moves the file away from this path.
        var original = File.ReadAllText(IndexPath);

        var manager = Start();
        Assert.True(manager.hasDamagedIndex);
        Assert.Equal(original, File.ReadAllText(manager.damagedIndexFilePath!));
        Assert.True(File.Exists(picture));
        Assert.Equal(0, manager.GetScreenshotsCount(0));

        manager.SaveScreenshot(Picture(3));
        // The save writes a fresh index, and that must not touch the copy kept aside.
        Assert.Equal(original, File.ReadAllText(manager.damagedIndexFilePath!));
    }

    [Fact]
    public void A_missing_index_starts_empty_without_a_report()
    {
        var manager = Start();
        Assert.False(manager.hasDamagedIndex);
        Assert.Equal(0, manager.screenshotsCount);
        Assert.Equal(0, NotificationManager.I.heldCount);
    }

    /// <summary>
    /// Takes out the line breaks added for display, so that a placeholder can be compared with a
    /// plain path.
    /// </summary>
    static string Joined(LocalizableAdvanced.Placeholder p) => p.value.Replace("\n", "");

    /// <summary>
    /// The counts sit around the limit of listed names: none, one, exactly the limit and three
    /// beyond it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(PhotoModeStorageManager.kNoticePictureNames)]
    [InlineData(PhotoModeStorageManager.kNoticePictureNames + 3)]
    public void The_notice_of_a_damaged_index_names_the_kept_index_and_the_pictures_still_on_disk(int pictures)
    {
        Directory.CreateDirectory(Folder);
        var names = new List<string>();
        for (int i = 0; i < pictures; i++)
        {
            // Two digits keep name order and number order the same, so the first names in this
            // list are the ones the notice should show.
            names.Add($"Screenshot_2401010000{i:00}.jpg");
            File.WriteAllBytes(Path.Combine(Folder, names[i]), Picture((byte)i).EncodeToJPG(100));
        }
        // Must not show up in the count or among the names, or a folder without pictures would be
        // reported as having one.
        File.WriteAllText(Path.Combine(Folder, "notes.txt"), "not a picture");
        File.WriteAllText(IndexPath, "{ not json");

        var manager = Start();

        // No banner is subscribed in this test, so the notice is looked up among the held ones.
        Assert.Equal(1, NotificationManager.I.heldCount);
        var notice = Assert.IsType<SimpleNotification>(NotificationManager.I.GetHeld(0));
        var placeholders = notice.data.placeholders;
        Assert.All(placeholders, p => Assert.False(p.isLocalizable));
        Assert.Equal(manager.damagedIndexFilePath, Joined(placeholders[0]));
        // The placeholders depend on the text used: without pictures they are index and folder,
        // otherwise index, count, folder and names, which moves the folder from position 1 to 2.
        if (pictures == 0)
        {
            Assert.Equal(PhotoModeStorageManager.kDamagedIndexNoPicturesLocalizationKey, notice.data.formatKey);
            Assert.Equal(Folder, Joined(placeholders[1]));
            return;
        }
        Assert.Equal(PhotoModeStorageManager.kDamagedIndexLocalizationKey, notice.data.formatKey);
        Assert.Equal(pictures.ToString(System.Globalization.CultureInfo.InvariantCulture), placeholders[1].value);
        Assert.Equal(Folder, Joined(placeholders[2]));
        var listed = names.GetRange(0, System.Math.Min(pictures, PhotoModeStorageManager.kNoticePictureNames));
        // The dots appear only beyond the limit; at exactly the limit the list is complete and
        // ends with the last name.
        var expected = string.Join(", ", listed) + (pictures > PhotoModeStorageManager.kNoticePictureNames ? ", ..." : "");
        Assert.Equal(expected, placeholders[3].value);
    }

    /// <summary>
    /// With a limit of 5, "a/bb/" fills the first line exactly and "ccc" moves to the next. A part
    /// longer than the limit is not cut: the break waits for its separator. Backslashes come out as
    /// the platform's separator, which is why the expected text is converted too.
    /// </summary>
    [Theory]
    [InlineData("a/bb/ccc", 5, "a/bb/\nccc")]
    [InlineData("a/bb/ccc", 50, "a/bb/ccc")]
    [InlineData("averyveryverylongpart/x", 5, "averyveryverylongpart/\nx")]
    [InlineData("c:\\d\\e", 50, "c:/d/e")]
    public void A_path_breaks_into_lines_right_after_a_separator(string path, int max, string expected) =>
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), PhotoModeStorageManager.GetMultilinedPath(path, max));
}
