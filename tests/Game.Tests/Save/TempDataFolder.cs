/*
 * Redirects the static storage path to a uniquely named temporary folder and resets the static
 * Preferences, GamesService and SaveProfile state. The constructor makes the switch and Dispose
 * puts the earlier path back, so an instance must be disposed even when the test fails. Since that
 * state is static, two instances alive at once would overwrite each other's setup.
 */
using System;
using System.IO;
using Engine.Platform;

namespace Game.Tests.Save;

/// <summary>Points the persistent data folder at a new temporary folder for one test, and removes it afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    readonly string? _previous;

    public TempDataFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "vl-save-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        _previous = Engine.Platform.Storage.OverridePath;
        Engine.Platform.Storage.OverridePath = path;
        // Follows the path change, because preferences loaded earlier belong to the previous
        // folder.
        Preferences.Reload();
        GamesService.instance = null;
        SaveProfile.current = SaveProfile.CreateInstance<SaveProfile>();
    }

    public string path { get; }

    public string full => Path.Combine(path, "Full");

    public string cloud => Path.Combine(path, "Cloud");

    public string FullFile(string name) => Path.Combine(full, name);

    public void Write(string name, string text)
    {
        Directory.CreateDirectory(full);
        File.WriteAllText(FullFile(name), text);
    }

    /// <summary>Installs a games service whose saved games live in <see cref="cloud"/>.</summary>
    public GamesService InstallGamesService(bool signedIn)
    {
        Directory.CreateDirectory(cloud);
        var service = new GamesService(cloud) { isSignedIn = signedIn };
        GamesService.instance = service;
        return service;
    }

    public void Dispose()
    {
        GamesService.instance = null;
        Engine.Platform.Storage.OverridePath = _previous;
        Preferences.Reload();
        try
        {
            // A file still held open makes the delete throw an IOException, which is swallowed:
            // the folder then stays behind, but the test does not fail.
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
