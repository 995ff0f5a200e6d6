using System;
using System.IO;

/// <summary>Reads a file at the given path itself; a read failure leaves the text null.</summary>
public sealed class EditorStorageLoadRequest : StorageLoadRequest
{
    readonly string _filePath;

    public EditorStorageLoadRequest(string filePath) => _filePath = filePath;

    protected override void RunInternal()
    {
        try
        {
            data = Engine.Platform.Storage.ReadAllText(_filePath);
        }
        catch (InvalidDataException e)
        {
            damage = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            readFailure = e.Message;
        }
        Complete();
    }
}
