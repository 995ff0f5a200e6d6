/*
 * Checks where a saved text ends up and which copy a load returns, with real files in the
 * fixture's folders and a games service whose cloud behaviour is set through cloudMode. Device
 * work is finished inside the call, but the cloud answers in later frames, so the tests run host
 * frames before they look at a cloud result. A restart is played by StorageManager.Destroy: the
 * next use of StorageManager.I works on the same folders without the earlier manager's memory.
 * Failures are checked through the request, the log and the files left behind.
 */
using System.IO;
using Engine.Core;
using Engine.Platform;

namespace Game.Tests.Save.Storage;

/// <summary>The device files, the cloud mirror and which copy a load prefers.</summary>
public class StorageManagerTests : SaveFixture
{
    /// <summary>
    /// The name decides the route: Progress is mirrored to the cloud when signed in, while Settings
    /// stays on the device. That is why the cloud tests work with Progress.
    /// </summary>
    const string Progress = Consts.Save.ProgressFileName;
    const string Settings = Consts.Save.SettingsFileName;
    const string Gameplay = Consts.Save.GameplayFileName;

    /// <summary>
    /// The service keeps a cloud record as a file of the same name in this folder, so a test can
    /// prepare or inspect one without going through the service.
    /// </summary>
    string CloudFile(string name) => Path.Combine(Data.cloud, name);

    /// <summary>
    /// Runs frames until the request is done or the limit is reached, and returns it in both cases.
    /// The caller has to check isDone or the data to notice a load that did not finish.
    /// </summary>
    StorageLoadRequest LoadAndWait(string fileName, int frames = 10)
    {
        var request = StorageManager.I.Load(fileName);
        Host.RunUntil(() => request.isDone, frames);
        return request;
    }

    [Fact]
    public void A_first_start_without_files_loads_nothing_inside_the_call()
    {
        StorageManager.I.Init();
        var request = StorageManager.I.Load(Progress);
        // No games service is installed here, so there is no cloud to wait for and the request is
        // complete before a frame has run.
        Assert.True(request.isDone);
        Assert.Null(request.data);
        Assert.Null(StorageManager.I.cloudProvider);
        Assert.True(Directory.Exists(Data.full));
    }

    [Fact]
    public void A_handler_added_after_a_device_load_is_called_at_once()
    {
        Data.Write(Settings, "device");
        var request = StorageManager.I.Load(Settings);
        string? seen = null;
        // The request is already done when the handler is added. A caller can therefore subscribe
        // after Load without missing the result.
        request.onComplete += r => seen = r.data;
        Assert.Equal("device", seen);
    }

    [Fact]
    public void Files_only_under_demo_are_copied_to_full_and_full_files_are_never_overwritten()
    {
        var demo = Path.Combine(Data.path, "Demo");
        Directory.CreateDirectory(demo);
        File.WriteAllText(Path.Combine(demo, Progress), "demo progress");
        File.WriteAllText(Path.Combine(demo, Settings), "demo settings");
        // Settings exists in both folders, Progress only under Demo and Gameplay in neither, so
        // one Init shows the three cases: keep, copy and do nothing.
        Data.Write(Settings, "full settings");

        StorageManager.I.Init();
        Assert.Equal("demo progress", File.ReadAllText(Data.FullFile(Progress)));
        Assert.Equal("full settings", File.ReadAllText(Data.FullFile(Settings)));
        // The files are copied and not moved, so the demo's own progress stays usable.
        Assert.True(File.Exists(Path.Combine(demo, Progress)));
        Assert.False(File.Exists(Data.FullFile(Gameplay)));
    }

    [Fact]
    public void Signed_in_the_cloud_copy_is_preferred_and_the_device_copy_is_not_needed()
    {
        var service = Data.InstallGamesService(signedIn: true);
        File.WriteAllText(CloudFile(Progress), "cloud");
        Data.Write(Progress, "device");

        var request = StorageManager.I.Load(Progress);
        Assert.False(request.isDone); // the service answers in a later frame
        Host.RunUntil(() => request.isDone, 10);
        Assert.Equal("cloud", request.data);
        Assert.IsType<GooglePlayGamesCloudStorageProvider>(StorageManager.I.cloudProvider);
        Assert.True(service.isActivated);
    }

    [Fact]
    public void Settings_stay_on_the_device_even_when_signed_in()
    {
        Data.InstallGamesService(signedIn: true);
        File.WriteAllText(CloudFile(Settings), "cloud");
        Data.Write(Settings, "device");

        var request = StorageManager.I.Load(Settings);
        Assert.True(request.isDone);
        Assert.Equal("device", request.data);

        // Saving follows the same rule as loading: the device file changes, and the cloud record
        // keeps its old text even after some frames.
        StorageManager.I.Save(Settings, "new settings");
        Host.RunFrames(5);
        Assert.Equal("cloud", File.ReadAllText(CloudFile(Settings)));
        Assert.Equal("new settings", File.ReadAllText(Data.FullFile(Settings)));
    }

    [Fact]
    public void Saving_while_not_signed_in_writes_only_the_device_file()
    {
        var service = Data.InstallGamesService(signedIn: false);
        StorageManager.I.Save(Gameplay, "text");
        Host.RunFrames(5);
        Assert.Equal("text", File.ReadAllText(Data.FullFile(Gameplay)));
        Assert.Null(service.ReadCloudText(Gameplay));
    }

    [Fact]
    public void A_sign_in_later_in_the_run_enables_the_cloud_copy()
    {
        var service = Data.InstallGamesService(signedIn: false);
        service.nextSignInStatus = SignInStatus.Success;
        // Has to be set before the vendor is first used. The start then passes without a sign-in,
        // and the explicit call below is the one that succeeds.
        GooglePlayGamesVendor.canSignInOnStartup = false;
        var vendor = (GooglePlayGamesVendor)VendorManager.I.vendor!;
        StorageManager.I.Init();
        vendor.SignIn(null);
        Host.RunFrames(3);

        StorageManager.I.Save(Progress, "mirrored");
        Host.RunFrames(5);
        Assert.Equal("mirrored", service.ReadCloudText(Progress));
    }

    /// <summary>
    /// Plays three starts. In the first, the commit fails and only the device gets the new text;
    /// the second must return that text; after a save that reaches the cloud, the third reads the
    /// cloud again. The manager is destroyed in between, so the knowledge that the cloud is behind
    /// has to outlive it.
    /// </summary>
    [Fact]
    public void A_device_write_that_did_not_reach_the_cloud_wins_over_the_older_cloud_copy_at_the_next_start()
    {
        var service = Data.InstallGamesService(signedIn: true);
        File.WriteAllText(CloudFile(Progress), "old cloud");
        service.cloudMode = CloudMode.FailingCommits;
        StorageManager.I.Save(Progress, "newer device");
        Host.RunFrames(5);
        Assert.Equal("old cloud", service.ReadCloudText(Progress));

        // Next start: a new storage manager over the same folders.
        StorageManager.Destroy();
        // The cloud works again and would deliver "old cloud", so the device text can only win
        // because the missed write was remembered.
        service.cloudMode = CloudMode.Available;
        Assert.Equal("newer device", LoadAndWait(Progress).data);

        // Once a write reaches the cloud, the cloud is current again and is read first.
        StorageManager.I.Save(Progress, "synced");
        Host.RunFrames(5);
        // Written past the manager, so that the two copies differ. Without this, both would hold
        // "synced" and the load would not show which one was read.
        File.WriteAllText(Data.FullFile(Progress), "device edited outside");
        StorageManager.Destroy();
        Assert.Equal("synced", LoadAndWait(Progress).data);
    }

    /// <summary>
    /// Complements the failing commit above: here the cloud cannot be reached or gives no answer at
    /// all, and the write must still be remembered as missing there.
    /// </summary>
    [Theory]
    [InlineData(CloudMode.Unavailable)]
    [InlineData(CloudMode.Silent)]
    public void A_write_whose_cloud_copy_is_skipped_leaves_the_device_copy_preferred(CloudMode mode)
    {
        var service = Data.InstallGamesService(signedIn: true);
        File.WriteAllText(CloudFile(Progress), "old cloud");
        service.cloudMode = mode;
        StorageManager.I.Save(Progress, "newer device");
        Host.RunFrames(5);
        StorageManager.Destroy();
        service.cloudMode = CloudMode.Available;
        Assert.Equal("newer device", LoadAndWait(Progress).data);
    }

    /// <summary>
    /// A blank record counts as no record. Taking it as the preferred copy would replace real
    /// progress with nothing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_cloud_record_does_not_replace_the_device_file(string cloudText)
    {
        Data.InstallGamesService(signedIn: true);
        File.WriteAllText(CloudFile(Progress), cloudText);
        Data.Write(Progress, "device progress");
        Assert.Equal("device progress", LoadAndWait(Progress).data);
    }

    /// <summary>
    /// An unavailable cloud leads to the device copy within 10 frames. A slow one gets up to 80 and
    /// must still win, so the load may not settle for the device copy early.
    /// </summary>
    [Theory]
    [InlineData(CloudMode.Unavailable, 10)]
    [InlineData(CloudMode.Slow, 80)]
    public void A_failing_or_slow_cloud_falls_back_to_or_answers_after_the_device(CloudMode mode, int frames)
    {
        var service = Data.InstallGamesService(signedIn: true);
        service.cloudMode = mode;
        File.WriteAllText(CloudFile(Progress), "cloud");
        Data.Write(Progress, "device");
        var request = LoadAndWait(Progress, frames);
        Assert.True(request.isDone);
        Assert.Equal(mode == CloudMode.Slow ? "cloud" : "device", request.data);
    }

    [Fact]
    public void A_cloud_that_never_answers_gives_the_device_copy_after_the_cloud_time_out()
    {
        var service = Data.InstallGamesService(signedIn: true);
        service.cloudMode = CloudMode.Silent;
        Data.Write(Progress, "device");
        var request = StorageManager.I.Load(Progress);
        // The time-out in seconds at 60 frames a second, plus 10 frames for the change-over to the
        // device copy.
        int limit = (int)(StorageManager.kCloudLoadTimeout * 60) + 10;
        Assert.True(Host.RunUntil(() => request.isDone, limit));
        // The lower bound shows that the load really waited for the cloud, the upper one that it
        // gave up within half a second after the time-out.
        Assert.InRange(Time.RealtimeSinceStartup, StorageManager.kCloudLoadTimeout, StorageManager.kCloudLoadTimeout + 0.5f);
        Assert.Equal("device", request.data);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("did not arrive"));
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_leaves_what_was_there()
    {
        StorageManager.I.Init();
        // A folder where the file should be makes the atomic write's final rename fail; the engine's own
        // tests cover that a failed write never leaves a torn file.
        var inTheWay = Data.FullFile(Progress);
        Directory.CreateDirectory(inTheWay);
        File.WriteAllText(Path.Combine(inTheWay, "kept"), "previous");

        StorageManager.I.Save(Progress, "new");
        Assert.Equal("previous", File.ReadAllText(Path.Combine(inTheWay, "kept")));
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be written"));
    }

    /// <summary>
    /// A file that is there but cannot be read may hold good progress. The load reports a
    /// readFailure rather than damage, and saves under that name are refused so that fresh progress
    /// does not replace it.
    /// </summary>
    [Theory]
    [InlineData(Engine.Tests.UnixFiles.Denied)]
    [InlineData(Engine.Tests.UnixFiles.Locked)]
    [InlineData(Engine.Tests.UnixFiles.NamedPipe)]
    public void A_device_file_that_cannot_be_read_is_reported_and_written_nowhere_this_run(string kind)
    {
        var service = Data.InstallGamesService(signedIn: true);
        StorageManager.I.Init();
        // The file is unreadable only inside this block. The saves have to happen there, while the
        // checks of its content come after the file has been released.
        using (Engine.Tests.UnixFiles.MakeUnreadable(Data.FullFile(Progress), kind, "device progress"))
        {
            var request = LoadAndWait(Progress);
            Assert.Null(request.data);
            Assert.NotNull(request.readFailure);
            Assert.Null(request.damage);
            Assert.Contains(request.readFailure, StorageManager.I.GetSaveBlockedReason(Progress));

            StorageManager.I.Save(Progress, "fresh progress");
            StorageManager.I.Save(Progress, "fresher progress");
            Host.RunFrames(5);
        }
        // The block applies to the one file name and not to the whole storage.
        Assert.Null(StorageManager.I.GetSaveBlockedReason(Settings));
        Assert.False(File.Exists(CloudFile(Progress)));
        // One load and two refused saves log a single error between them, so repeated saving does
        // not flood the log.
        Assert.Equal(1, Logged.Count(LogLevel.Error));
        // Opening a pipe for reading can wait without end for a writer, so its content is not
        // compared. Instead, the engine's reader has to refuse it with an exception.
        if (kind == Engine.Tests.UnixFiles.NamedPipe)
            Assert.Contains("named pipe", Assert.Throws<IOException>(() => Engine.Platform.Storage.ReadAllBytes(Data.FullFile(Progress))).Message);
        else Assert.Equal("device progress", File.ReadAllText(Data.FullFile(Progress)));
        Assert.Equal(0, service.commitCount);
    }

    [Theory]
    [InlineData("not UTF-8")]
    [InlineData("1.2 GB of zeros")]
    public void A_device_file_whose_bytes_are_no_text_is_damage_and_is_kept_aside_as_it_is(string kind)
    {
        StorageManager.I.Init();
        var path = Data.FullFile(Settings);
        // 0xFC is not valid anywhere in UTF-8, so these three bytes cannot be decoded although
        // they begin and end like JSON.
        byte[] bytes = { (byte)'{', 0xFC, (byte)'}' };
        // For the large case SetLength sets the size without the test writing the content itself,
        // and later only the length is compared.
        if (kind == "not UTF-8") File.WriteAllBytes(path, bytes);
        else using (var stream = File.Create(path)) stream.SetLength(1_200_000_000);

        var request = LoadAndWait(Settings);
        Assert.Null(request.data);
        Assert.NotNull(request.damage);
        Assert.Null(request.readFailure);

        // There is no text to pass on, so null is given and the file itself is moved. Its bytes
        // must stay unchanged, because decoding and rewriting them would lose what might be
        // recovered.
        var kept = StorageManager.I.KeepAside(Settings, null);
        Assert.False(File.Exists(path));
        if (kind == "not UTF-8") Assert.Equal(bytes, File.ReadAllBytes(kept!));
        else Assert.Equal(1_200_000_000, new FileInfo(kept!).Length);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_under_a_time_stamped_name()
    {
        Data.Write(Progress, "damaged");
        StorageManager.I.Init();
        var first = StorageManager.I.KeepAside(Progress, "damaged");
        Assert.NotNull(first);
        Assert.False(File.Exists(Data.FullFile(Progress)));
        // The stamp is eight digits, a hyphen and six digits. The $ shows that the first file of a
        // second gets no further suffix.
        Assert.Matches(@"Progress\.json\.damaged-\d{8}-\d{6}$", first);
        Assert.Equal("damaged", File.ReadAllText(first!));

        // A second one in the same second gets its own name; text from elsewhere is written, not moved.
        var second = StorageManager.I.KeepAside(Progress, "cloud damaged");
        Assert.NotEqual(first, second);
        Assert.Equal("cloud damaged", File.ReadAllText(second!));
    }
}
