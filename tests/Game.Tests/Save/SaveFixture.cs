using System.IO;

namespace Game.Tests.Save;

/// <summary>A headless host with its own data folder, for tests that read and write the stored files.</summary>
public abstract class SaveFixture : HostFixture
{
    protected readonly TempDataFolder Data = new();

    public override void Dispose()
    {
        base.Dispose();
        Data.Dispose();
    }

    protected string ProgressPath => Data.FullFile(Consts.Save.ProgressFileName);

    protected string[] KeptAside(string fileName) =>
        Directory.Exists(Data.full) ? Directory.GetFiles(Data.full, fileName + GenericStorageHelper.kDamagedSuffix + "*") : System.Array.Empty<string>();

    /// <summary>The text a container of the given version writes for its model.</summary>
    protected static string Written(BaseRealSaveStorageContainer container)
    {
        string text = "";
        container.SaveInternal(t => text = t, true);
        return text;
    }
}
