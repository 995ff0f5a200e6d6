/// <summary>A provider of a platform this build does not serve: never valid, loads and stores nothing.</summary>
public class StubStorageProvider : BaseStorageProvider
{
    public override bool isValid => false;

    public override StorageLoadRequest? Load(string fileName) => null;

    public override void Save(string fileName, string text)
    {
    }
}
