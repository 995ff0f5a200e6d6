/// <summary>A load of one file from one provider.</summary>
public abstract class SingleStorageLoadRequest : StorageLoadRequest
{
    protected readonly string _fileName;

    protected SingleStorageLoadRequest(string fileName) => _fileName = fileName;

    public string fileName => _fileName;
}
