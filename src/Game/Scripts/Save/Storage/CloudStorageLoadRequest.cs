using System.Text;
using Engine.Core;

/// <summary>
/// Reads a saved game of the games service. It completes with no text when the player is not signed
/// in, when opening or reading fails, when the record holds no text at all (so an empty cloud record
/// never replaces a device file) and when the service has not answered within
/// <see cref="StorageManager.kCloudLoadTimeout"/>.
/// </summary>
public sealed class CloudStorageLoadRequest : SingleStorageLoadRequest
{
    readonly GooglePlayGamesCloudStorageProvider _owner;
    float _deadline;

    public CloudStorageLoadRequest(string fileName, GooglePlayGamesCloudStorageProvider owner) : base(fileName) => _owner = owner;

    /// <summary>Real time after which the request gives up.</summary>
    public float deadline => _deadline;

    protected override void RunInternal()
    {
        var service = _owner.platform;
        if (service == null || !service.isSignedIn || !_owner.hasClient)
        {
            Complete();
            return;
        }
        _deadline = Time.RealtimeSinceStartup + StorageManager.kCloudLoadTimeout;
        StorageManager.I.Watch(this);
        service.OpenSavedGame(_fileName, ConflictResolution.UseMostRecentlySaved, (status, game) =>
        {
            if (isDone) return;
            if (status != SavedGameStatus.Success || game == null)
            {
                Complete();
                return;
            }
            _owner.Remember(_fileName, game);
            service.ReadSavedGame(game, (readStatus, bytes) =>
            {
                if (isDone) return;
                if (readStatus == SavedGameStatus.Success && bytes != null && bytes.Length > 0)
                {
                    var text = Encoding.UTF8.GetString(bytes);
                    if (!string.IsNullOrWhiteSpace(text)) data = text;
                }
                Complete();
            });
        });
    }

    /// <summary>Gives up waiting for the service; a late answer is ignored.</summary>
    public void TimeOut()
    {
        if (isDone) return;
        Log.Warning($"The cloud copy of {_fileName} did not arrive within {StorageManager.kCloudLoadTimeout} s; the device copy is used.");
        Complete();
    }
}
