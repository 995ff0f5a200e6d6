using System;
using System.Collections.Generic;
using System.Text;

/// <summary>
/// The saved games of the games service. It works once the player is signed in, also when that
/// happens later in the run. Failures are silent: a load gives no text, a write is dropped (and
/// reported to <c>onCommitted</c> so the storage manager knows the device copy is newer).
/// </summary>
public sealed class GooglePlayGamesCloudStorageProvider : BaseStorageProvider
{
    bool _client;
    GamesService? _platform;
    readonly Dictionary<string, SavedGame> _games = new(StringComparer.Ordinal);

    public GamesService? platform => _platform;

    public bool hasClient => _client;

    public override void Init()
    {
        _platform = GamesService.instance;
        if (_platform != null && _platform.isSignedIn) _client = true;
        if (VendorManager.I.vendor is GooglePlayGamesVendor vendor) vendor.onAuthenticate += OnAuthenticate;
    }

    public override void Dispose()
    {
        if (!VendorManager.isDestroyed && VendorManager.I.vendor is GooglePlayGamesVendor vendor) vendor.onAuthenticate -= OnAuthenticate;
    }

    public override StorageLoadRequest? Load(string fileName) => new CloudStorageLoadRequest(fileName, this);

    public override void Save(string fileName, string text) => Save(fileName, text, null);

    /// <summary>Writes the text; <paramref name="onCommitted"/> hears whether it reached the cloud (not called when the service never answers).</summary>
    public void Save(string fileName, string text, Action<bool>? onCommitted)
    {
        var service = _platform;
        if (service == null || !service.isSignedIn || !_client)
        {
            onCommitted?.Invoke(false);
            return;
        }
        var bytes = Encoding.UTF8.GetBytes(text);
        if (_games.TryGetValue(fileName, out var open) && open.isOpen)
        {
            Commit(service, open, fileName, bytes, onCommitted);
            return;
        }
        service.OpenSavedGame(fileName, ConflictResolution.UseLastKnownGood, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null)
            {
                onCommitted?.Invoke(false);
                return;
            }
            _games[fileName] = game;
            Commit(service, game, fileName, bytes, onCommitted);
        });
    }

    internal void Remember(string fileName, SavedGame game) => _games[fileName] = game;

    static void Commit(GamesService service, SavedGame game, string fileName, byte[] bytes, Action<bool>? onCommitted) =>
        service.CommitSavedGame(game, bytes, fileName, status => onCommitted?.Invoke(status == SavedGameStatus.Success));

    void OnAuthenticate(bool success)
    {
        if (success) _client = true;
    }
}
