using System;
using System.Collections.Generic;
using System.IO;
using Engine.Core;
using Engine.Platform;
using VL.Utilities;

/// <summary>
/// The one way to the stored files. Every file lives on the device; "Progress.json" and
/// "Gameplay.json" are also mirrored to the games service's saved games while the player is signed in.
/// Loading prefers the cloud copy, except when the last write of the device copy is not known to have
/// reached the cloud (it was skipped, failed or never answered): then the device copy is newer and
/// wins. Writing is fire-and-forget.
/// </summary>
public sealed partial class StorageManager : HostAutoSingleton<StorageManager, HostBaseSingleton.ImmortalAspect>
{
    /// <summary>How long a load waits for the cloud, in real seconds, before it uses the device copy; well inside the start-up's step time-out.</summary>
    public const float kCloudLoadTimeout = 10f;

    /// <summary>Suffix of the marker beside a mirrored device file whose last write has not reached the cloud.</summary>
    public const string kUnsyncedSuffix = ".unsynced";

    static StorageManager? _live;

    BaseStorageProvider? _localProvider;
    BaseStorageProvider? _cloudProvider;
    readonly List<CloudStorageLoadRequest> _watched = new();
    readonly Dictionary<string, int> _writeGenerations = new(StringComparer.Ordinal);
    readonly HashSet<string> _refusalsReported = new(StringComparer.Ordinal);

    public BaseStorageProvider? localProvider => _localProvider;

    public BaseStorageProvider? cloudProvider => _cloudProvider;

    /// <summary>
    /// True while an initialised storage manager exists. Writers on a destroy path test it first, so
    /// that a teardown in any order never creates a storage manager (and a vendor) on the way out.
    /// </summary>
    public static bool isAvailable => _live != null;

    public static bool IsMirrored(string fileName) => GenericStorageHelper.IsInVendorFolder(fileName);

    /// <summary>The clock of the names of kept copies; tests set their own.</summary>
    internal Func<DateTime> now { get; set; } = static () => DateTime.Now;

    protected override void InitInternal()
    {
        base.InitInternal();
        _live = this;
        TryInitLocal(static () => new LocalStorageProvider());
        TryInitLocal(static () => new StubStorageProvider());
        switch (VendorManager.I.vendor?.name)
        {
            case VendorName.GooglePlayGames:
                TryInitCloud(static () => new GooglePlayGamesCloudStorageProvider());
                break;
            case VendorName.GameCenter:
                TryInitCloud(static () => new AppleKeyValueCloudStorageProvider());
                break;
            default:
                _cloudProvider = null;
                break;
        }
    }

    /// <summary>A running load of the file; its data is the text found, or null.</summary>
    public StorageLoadRequest Load(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        var cloud = _cloudProvider != null && IsMirrored(fileName) ? _cloudProvider.Load(fileName) : null;
        var local = _localProvider?.Load(fileName);
        var requests = cloud != null && IsDeviceCopyNewer(fileName) ? new[] { local, cloud } : new[] { cloud, local };
        var request = new MultipleStorageLoadRequest(requests);
        request.Run();
        return request;
    }

    /// <summary>
    /// Writes the text to the cloud (when mirrored) and to the device; failures are logged, never thrown, and the
    /// answer says whether the device copy was written.
    /// A file whose device copy could not be read this run is written nowhere (<see cref="GetSaveBlockedReason"/>):
    /// the device copy would be lost, and a cloud copy would replace it at the next start.
    /// </summary>
    public bool Save(string fileName, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentNullException.ThrowIfNull(text);
        if (GetSaveBlockedReason(fileName) is { } blocked)
        {
            if (_refusalsReported.Add(fileName)) Log.Error($"{fileName} is not saved this run: {blocked}");
            return false;
        }
        if (_cloudProvider != null && IsMirrored(fileName))
        {
            // The marker goes down first: should the game stop before the cloud confirms, the next
            // start still knows that the device holds the newer copy.
            int generation = MarkUnsynced(fileName);
            if (_cloudProvider is GooglePlayGamesCloudStorageProvider cloud) cloud.Save(fileName, text, ok => OnCloudCommitted(fileName, generation, ok));
            else _cloudProvider.Save(fileName, text);
        }
        try
        {
            _localProvider?.Save(fileName, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{fileName} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Why <see cref="Save"/> writes nothing for the file this run, or null when it writes.</summary>
    public string? GetSaveBlockedReason(string fileName)
    {
        var reason = (_localProvider as LocalStorageProvider)?.helper.GetUnreadableReason(fileName);
        return reason == null ? null : $"the file on the device could not be read ({reason}) and is kept as it is.";
    }

    /// <summary>The device copy of the file, read now; null when there is none or it holds no readable text.</summary>
    public string? LoadDeviceText(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        var request = _localProvider?.Load(fileName);
        if (request == null) return null;
        request.Run();
        return request.data;
    }

    /// <summary>
    /// Keeps a stored text that could not be read beside its file under a time-stamped name; with a null
    /// text, the device file as it is (its bytes gave no text). The kept path, or null.
    /// </summary>
    public string? KeepAside(string fileName, string? text)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        return (_localProvider as LocalStorageProvider)?.helper.KeepAside(fileName, text, now());
    }

    internal void Watch(CloudStorageLoadRequest request) => _watched.Add(request);

    protected override void Update()
    {
        if (_watched.Count == 0) return;
        float now = Time.RealtimeSinceStartup;
        for (int i = _watched.Count - 1; i >= 0; i--)
        {
            var request = _watched[i];
            if (!request.isDone && now < request.deadline) continue;
            _watched.RemoveAt(i);
            request.TimeOut();
        }
    }

    protected override void OnDestroyInternal()
    {
        if (ReferenceEquals(_live, this)) _live = null;
        _localProvider?.Dispose();
        _cloudProvider?.Dispose();
    }

    static string MarkerPath(string fileName) => GenericStorageHelper.GetPath(fileName) + kUnsyncedSuffix;

    static bool IsDeviceCopyNewer(string fileName) =>
        File.Exists(MarkerPath(fileName)) && File.Exists(GenericStorageHelper.GetPath(fileName));

    int MarkUnsynced(string fileName)
    {
        _writeGenerations.TryGetValue(fileName, out int generation);
        _writeGenerations[fileName] = ++generation;
        try
        {
            Storage.WriteAllTextAtomic(MarkerPath(fileName), string.Empty);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cloud marker of {fileName} could not be written: {e.Message}");
        }
        return generation;
    }

    // Only the answer to the latest write may clear the marker: an older write that succeeds after a
    // newer one failed must not make the cloud look current.
    void OnCloudCommitted(string fileName, int generation, bool ok)
    {
        if (!ok || _writeGenerations[fileName] != generation) return;
        try
        {
            File.Delete(MarkerPath(fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cloud marker of {fileName} could not be removed: {e.Message}");
        }
    }

    void TryInitLocal(Func<BaseStorageProvider> create)
    {
        if (_localProvider != null) return;
        var provider = create();
        if (!provider.isValid) return;
        provider.Init();
        _localProvider = provider;
    }

    void TryInitCloud(Func<BaseStorageProvider> create)
    {
        if (_cloudProvider != null) return;
        var provider = create();
        if (!provider.isValid) return;
        provider.Init();
        _cloudProvider = provider;
    }
}
