using System;
using Engine.Serialization;

/// <summary>
/// A progress container that is written to "Progress.json": a "_meta" header with the version and a
/// "_payload" holding the encrypted model.
/// </summary>
public abstract class BaseRealSaveStorageContainer : BaseSaveStorageContainer
{
    static readonly Action<string> kWriter = static text => _isWritten = StorageManager.I.Save(Consts.Save.ProgressFileName, text);

    // Main thread only: the writer runs inside Save, which reads the answer right after.
    [ThreadStatic] static bool _isWritten;

    [Stored] protected Meta _meta = new();
    [NonSerialized] protected string? _damage;

    [Serializable]
    public class Meta
    {
        public int version;
    }

    /// <summary>The version the last read text carried (0 without a header).</summary>
    public int metaVersion => _meta.version;

    /// <summary>
    /// Why the last text read could not give a stored model although there was a text (not JSON, no
    /// payload, not Base64, not decryptable, no valid model inside); null when it could or there was none.
    /// </summary>
    public string? damage => _damage;

    /// <summary>The password of the payload.</summary>
    public static string key => SaveProfile.current.progressPassword;

    /// <summary>Loads "Progress.json" and calls <paramref name="onResult"/> with the result of reading it.</summary>
    public void LoadAsync(Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        LoadAsync((result, _) => onResult(result));
    }

    /// <summary>
    /// As <see cref="LoadAsync(Action{bool})"/>, also handing over the finished load: the text that was read
    /// (null for none), and whether the device file was damaged or could not be read.
    /// </summary>
    public void LoadAsync(Action<bool, StorageLoadRequest> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        var request = StorageManager.I.Load(Consts.Save.ProgressFileName);
        request.onComplete += completed => onResult(Deserialize(completed.data), completed);
    }

    /// <summary>Writes the container to "Progress.json"; true when the device copy was written.</summary>
    public virtual bool Save()
    {
        _isWritten = false;
        SaveInternal(kWriter, true);
        return _isWritten;
    }

    public abstract void SaveInternal(Action<string> writer, bool updateVersion);

    public string Serialize(bool prettify) => Json.ToJson(this, prettify);
}
