/// <summary>The files on the device.</summary>
public sealed class LocalStorageProvider : BaseStorageProvider
{
    GenericStorageHelper? _helper;

    /// <summary>
    /// Throws until Init has run. Load only hands the provider over, so a load made too early fails
    /// when it runs, not when it is created.
    /// </summary>
    public GenericStorageHelper helper => _helper ?? throw new System.InvalidOperationException("The local storage provider was used before Init.");

    public override void Init()
    {
        _helper = new GenericStorageHelper();
        _helper.Init();
    }

    public override void Dispose() => _helper?.Dispose();

    public override StorageLoadRequest? Load(string fileName) => new LocalStorageLoadRequest(fileName, this);

    /// <summary>
    /// Write exceptions pass through to StorageManager.Save, which logs them and returns false.
    /// </summary>
    public override void Save(string fileName, string text) => helper.Save(fileName, text);
}
