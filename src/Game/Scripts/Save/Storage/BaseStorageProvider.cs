using System;

/// <summary>One place the stored files can be read from and written to.</summary>
public abstract class BaseStorageProvider : IDisposable
{
    public virtual bool isValid => true;

    public virtual void Init()
    {
    }

    public virtual void Dispose()
    {
    }

    /// <summary>A request that has not run yet, or null when this provider cannot load.</summary>
    public abstract StorageLoadRequest? Load(string fileName);

    public abstract void Save(string fileName, string text);
}
