/// <summary>Reads a file from the device; completes as soon as it runs.</summary>
public sealed class LocalStorageLoadRequest : SingleStorageLoadRequest
{
    readonly LocalStorageProvider _owner;

    public LocalStorageLoadRequest(string fileName, LocalStorageProvider owner) : base(fileName) => _owner = owner;

    protected override void RunInternal()
    {
        data = _owner.helper.Load(_fileName);
        Complete();
    }
}
