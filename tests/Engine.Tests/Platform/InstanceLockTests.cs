/*
 * Checks that InstanceLock lets one holder at a time use the game's folders, and that it tells a
 * taken folder from an unusable one. Holders are tried both inside this process and from outside
 * through the flock command. Tests that redirect Storage put its path and variables back in a
 * finally block, because that state is static.
 */
using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class InstanceLockTests : TempDataDirectory
{
    /// <summary>
    /// Exit code 0 means flock got the lock and ran "true"; with --nonblock it fails at once when
    /// the lock is held, instead of waiting.
    /// </summary>
    static int RunFlock(string file)
    {
        using var process = Process.Start(new ProcessStartInfo("flock", ["--nonblock", file, "true"]) { UseShellExecute = false })!;
        process.WaitForExit();
        return process.ExitCode;
    }

    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        var first = InstanceLock.TryAcquire(out var problem, out bool inUse);
        Assert.NotNull(first);
        Assert.Equal(("", false), (problem, inUse));

        Assert.Null(InstanceLock.TryAcquire(out problem, out inUse));
        Assert.Equal($"Another copy of the game is already using {Root}.", problem);
        Assert.True(inUse);

        // Disposing is what frees the lock; the next attempt must succeed in the same process.
        first.Dispose();
        using var second = InstanceLock.TryAcquire(out _, out _);
        Assert.NotNull(second);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_refused_as_unusable_not_as_in_use()
    {
        // The parent "blocker" is written as a plain file, so no folder can be created beneath it.
        Storage.OverridePath = Path.Combine(Root, "blocker", "data");
        File.WriteAllText(Path.Combine(Root, "blocker"), "a file where a folder should be");
        try
        {
            Assert.Null(InstanceLock.TryAcquire(out var problem, out bool inUse));
            Assert.False(inUse);
            Assert.StartsWith($"The folder {Storage.OverridePath} cannot be used", problem);
        }
        finally
        {
            Storage.OverridePath = Root;
        }
    }

    [Fact]
    public void Another_process_sees_the_folder_as_taken()
    {
        var lockFile = Path.Combine(Root, InstanceLock.FileName);
        // The lock is held just for this statement and is released before the second flock call.
        using (InstanceLock.TryAcquire(out _, out _))
            Assert.NotEqual(0, RunFlock(lockFile));
        Assert.Equal(0, RunFlock(lockFile));
    }

    [Fact]
    public void Separate_data_and_settings_folders_are_both_held()
    {
        var previous = (Environment.GetEnvironmentVariable(Storage.DataDirectoryVariable), Environment.GetEnvironmentVariable(Storage.ConfigDirectoryVariable));
        var data = Path.Combine(Root, "data");
        var config = Path.Combine(Root, "config");
        // Cleared so that the two environment variables decide the folders.
        Storage.OverridePath = null;
        Environment.SetEnvironmentVariable(Storage.DataDirectoryVariable, data);
        Environment.SetEnvironmentVariable(Storage.ConfigDirectoryVariable, config);
        try
        {
            // Scoped to the try block, so the lock is released before the paths are put back.
            using var held = InstanceLock.TryAcquire(out _, out _);
            Assert.Equal(new[] { data, config }, held!.Folders);
            Assert.NotEqual(0, RunFlock(Path.Combine(config, InstanceLock.FileName)));
        }
        finally
        {
            Environment.SetEnvironmentVariable(Storage.DataDirectoryVariable, previous.Item1);
            Environment.SetEnvironmentVariable(Storage.ConfigDirectoryVariable, previous.Item2);
            Storage.OverridePath = Root;
        }
    }

    [Fact]
    public void Taking_the_lock_removes_leftovers_of_killed_writes()
    {
        // Shaped like the temporary file of a save that was cut short: a hidden name ending in the
        // partial suffix.
        var leftover = Path.Combine(Root, ".Preferences.json.0123456789abcdef" + Storage.PartialSuffix);
        File.WriteAllText(leftover, "half");

        using var held = InstanceLock.TryAcquire(out _, out _);

        Assert.False(File.Exists(leftover));
        Assert.True(Logged.Contains("Removed 1 unfinished file"));
    }
}
