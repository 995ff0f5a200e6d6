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

    /// <summary>The file's text, or null when there is no file.</summary>
    /// <exception cref="System.IO.InvalidDataException">The file holds no stored text (not UTF-8, far too large).</exception>
    /// <exception cref="System.IO.IOException">The file is there but cannot be read (also <see cref="System.UnauthorizedAccessException"/>).</exception>
    public abstract string? Load(string fileName);

    public abstract void Save(string fileName, string text);

    public virtual void Init()
    {
    }

    public virtual void Dispose()
    {
    }
}
