/*
 * Reads the file through the owner's helper within Run itself, so the request is done when Run
 * returns. Expected exceptions become damage or readFailure with data left null, and reach the
 * caller only as text.
 */
using System;
using System.IO;

/// <summary>Reads a file from the device; completes as soon as it runs.</summary>
public sealed class LocalStorageLoadRequest : SingleStorageLoadRequest
{
    readonly LocalStorageProvider _owner;

    public LocalStorageLoadRequest(string fileName, LocalStorageProvider owner) : base(fileName) => _owner = owner;

    protected override void RunInternal()
    {
        try
        {
            data = _owner.helper.Load(_fileName);
        }
        catch (InvalidDataException e)
        {
            damage = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The helper has already remembered this failure before rethrowing, which blocks later
            // saves of the file.
            readFailure = e.Message;
        }
        Complete();
    }
}
