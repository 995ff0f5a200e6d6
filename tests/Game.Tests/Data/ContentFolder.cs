using System;
using System.IO;
using Engine.Resources;

namespace Game.Tests.Data;

/// <summary>A temporary content root for data-asset files; add it after the host starts (a new host forgets content roots).</summary>
public sealed class ContentFolder : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "vl-content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder()
    {
        Directory.CreateDirectory(Root);
        Assets.AddContentRoot(Root);
    }

    /// <summary>Writes a file at a resource path plus extension, making its folders.</summary>
    public void Write(string resourcePath, string text, string extension = ".json")
    {
        var file = Path.Combine(Root, resourcePath + extension);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Re-adds the folder to the content roots, for use after a new host started.</summary>
    public void Reattach() => Assets.AddContentRoot(Root);

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
