/*
 * Builds a content folder and a sibling folder on disk, joined by symbolic links, and checks which
 * paths the asset loaders will read. What counts is where a path ends up once its links are
 * followed, and that a regular file is there. Text files are tried through three entry points that
 * must agree; data assets, textures and audio clips are then tried through links and through plain
 * copies.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Textures;
using Engine.Resources;

namespace Engine.Tests.Resources;

/// <summary>
/// A content folder next to a sibling whose name starts with the folder's own name, with links that
/// stay inside, links that lead out (to a file, to a folder, absolute), a link loop and a named pipe.
/// </summary>
public class ContentFilesTests : HostFixture
{
    /// <summary>
    /// Holds both the content folder and its sibling, so deleting it clears up everything.
    /// </summary>
    readonly string _base = Path.Combine(Path.GetTempPath(), "vl-contain-" + Guid.NewGuid().ToString("N"));
    readonly string _root;
    readonly string _secret;

    public sealed class Tuning : DataAsset
    {
        public float speed = 1f;
    }

    public ContentFilesTests()
    {
        // Textures and audio clips are loaded below, so both systems are installed before any test
        // runs.
        RenderingSystem.Install();
        AudioSystem.Install();
        _root = Path.Combine(_base, "Content");
        // The name begins with "Content", so a plain text prefix test would take this folder for
        // part of the content folder.
        _secret = Path.Combine(_base, "ContentSecret");
        Directory.CreateDirectory(Path.Combine(_root, "Sub"));
        Directory.CreateDirectory(_secret);
        File.WriteAllText(Path.Combine(_root, "ok.txt"), "inside");
        File.WriteAllText(Path.Combine(_root, "Sub", "real.txt"), "real");
        File.WriteAllText(Path.Combine(_secret, "secret.txt"), "secret");
        // A relative target is resolved from the folder the link is in.
        File.CreateSymbolicLink(Path.Combine(_root, "linkInside.txt"), "Sub/real.txt");
        File.CreateSymbolicLink(Path.Combine(_root, "linkOut.txt"), "../ContentSecret/secret.txt");
        File.CreateSymbolicLink(Path.Combine(_root, "absOut.txt"), Path.Combine(_secret, "secret.txt"));
        // Leads out of the content folder and back in; the file it ends at is inside, so it is
        // allowed.
        File.CreateSymbolicLink(Path.Combine(_root, "upAndBack.txt"), "../Content/ok.txt");
        File.CreateSymbolicLink(Path.Combine(_root, "loop.txt"), "loop.txt");
        Directory.CreateSymbolicLink(Path.Combine(_root, "dirOut"), "../ContentSecret");
        Directory.CreateSymbolicLink(Path.Combine(_root, "dirIn"), "Sub");
        // Opening a pipe to read would wait for a writer, so it has to be refused before it is
        // opened.
        UnixFiles.MakeFifo(Path.Combine(_root, "pipe.txt"));
        // A folder that carries a text file's name, to show that a matching name is not enough.
        Directory.CreateDirectory(Path.Combine(_root, "folder.txt"));
        Assets.AddContentRoot(_root);
    }

    public override void Dispose()
    {
        base.Dispose();
        // Deleting recursively removes the links themselves and does not follow them.
        Directory.Delete(_base, recursive: true);
    }

    [Theory]
    [InlineData("ok", "inside")]
    [InlineData("Sub/real", "real")]
    [InlineData("linkInside", "real")]
    [InlineData("dirIn/real", "real")]
    [InlineData("upAndBack", "inside")]
    [InlineData("../ContentSecret/secret", null)]
    [InlineData("Sub/../../ContentSecret/secret", null)]
    [InlineData("linkOut", null)]
    [InlineData("absOut", null)]
    [InlineData("dirOut/secret", null)]
    [InlineData("loop", null)]
    [InlineData("pipe", null)]
    [InlineData("folder", null)]
    [InlineData("ok\0", null)]
    [InlineData("o\0k", null)]
    public void Only_regular_files_inside_the_content_folder_are_read(string path, string? expected)
    {
        // Loading adds the extension itself, ReadText takes it separately and Find wants it in the
        // path; all three must give the same verdict.
        Assert.Equal(expected, Assets.Load<TextAsset>(path)?.Text);
        Assert.Equal(expected, Assets.ReadText(path, ".txt"));
        Assert.Equal(expected != null, ContentFiles.Find(path + ".txt") != null);
    }

    [Fact]
    public void Every_loader_refuses_a_link_that_leads_out_of_the_content_folder()
    {
        File.WriteAllText(Path.Combine(_secret, "Tuning.json"), "{\"speed\": 9}");
        var pixels = new Color32[4];
        Array.Fill(pixels, new Color32(1, 2, 3, 255));
        File.WriteAllBytes(Path.Combine(_secret, "Picture.png"), ImageEncoding.EncodePng(pixels, 2, 2));
        File.WriteAllBytes(Path.Combine(_secret, "Sound.wav"), WavDecoder.Encode16(AudioClip.Create("s", new float[] { 0.5f, 0.5f }, 1, 11025)));
        // Each file is reached twice, by a link that leads out and by a copy inside. The copies
        // load, so a null for a link comes from where it leads and not from a bad file.
        foreach (var name in new[] { "Tuning.json", "Picture.png", "Sound.wav" })
        {
            File.CreateSymbolicLink(Path.Combine(_root, "Out" + name), Path.Combine(_secret, name));
            File.Copy(Path.Combine(_secret, name), Path.Combine(_root, "In" + name));
        }

        Assert.Null(Assets.Load<Tuning>("OutTuning"));
        Assert.Null(Assets.Load<Texture2D>("OutPicture"));
        Assert.Null(Assets.Load<AudioClip>("OutSound"));
        Assert.Equal(9f, Assets.Load<Tuning>("InTuning")!.speed);
        Assert.Equal(2, Assets.Load<Texture2D>("InPicture")!.Width);
        Assert.Equal(2, Assets.Load<AudioClip>("InSound")!.SampleCount);
    }

    /// <summary>
    /// The folder itself counts as inside and a trailing slash changes nothing, but "/a/bc" is
    /// outside "/a/b" although its text begins the same way.
    /// </summary>
    [Theory]
    [InlineData("/a/b", "/a/b", true)]
    [InlineData("/a/b", "/a/b/c", true)]
    [InlineData("/a/b/", "/a/b/c", true)]
    [InlineData("/a/b", "/a/bc", false)]
    [InlineData("/a/b", "/a/bc/d", false)]
    [InlineData("/a/b", "/a", false)]
    public void Containment_compares_whole_segments(string folder, string path, bool inside)
        => Assert.Equal(inside, ContentFiles.IsInside(folder, path));
}
