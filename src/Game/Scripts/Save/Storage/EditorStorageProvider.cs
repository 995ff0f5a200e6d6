using System;
using System.IO;

/// <summary>
/// Reads and writes the name it is given as a path, unchanged; for tools that work on stored files
/// outside the game's folders. The storage manager never chooses it. Write failures are dropped.
/// </summary>
public sealed class EditorStorageProvider : BaseStorageProvider
{
    public override StorageLoadRequest? Load(string fileName) => new EditorStorageLoadRequest(fileName);

    public override void Save(string fileName, string text)
    {
        try
        {
            Engine.Platform.Storage.WriteAllTextAtomic(fileName, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
