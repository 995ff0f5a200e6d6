/// <summary>Where the stored files live and how they are read and written.</summary>
public abstract class BaseStorageHelper
{
    public static readonly string[] kSaveFileNames =
    {
        Consts.Save.ProgressFileName,
        Consts.Save.SettingsFileName,
        Consts.Save.GameplayFileName,
    };

    /// <summary>The folder kind: Auto is the one this build reads and writes.</summary>
    public enum Type
    {
        Auto = 0,
        Demo = 1,
        Full = 2,
    }

    /// <summary>The file's text, or null when it cannot be read.</summary>
    public abstract string? Load(string fileName);

    public abstract void Save(string fileName, string text);

    public virtual void Init()
    {
    }

    public virtual void Dispose()
    {
    }
}
