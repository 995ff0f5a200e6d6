/*
 * Runs WebRequest on file addresses, so no network is needed. Sending starts a transfer on a
 * worker, and the request becomes done only in a later Host.RunFrame on the main thread.
 * SendAndFinishTransfer waits for the first half, and each test then runs the frame that delivers
 * the result or the error.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering.Textures;

namespace Engine.Tests.Platform;

public class WebRequestTests : HostFixture
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "vl-web-" + Guid.NewGuid().ToString("N"));

    public WebRequestTests() => Directory.CreateDirectory(_folder);

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Uri escapes what an address cannot hold, so "shot 1.png" is sent as "shot%201.png".
    /// </summary>
    static string FileUrl(string path) => new Uri(path).AbsoluteUri;

    // The transfer runs on a worker; once it has ended, its completion waits for the next frame.
    WebRequestOperation SendAndFinishTransfer(WebRequest request)
    {
        var op = request.SendWebRequest();
        Assert.True(request.Transfer!.Wait(TimeSpan.FromSeconds(30)), "the transfer did not end");
        // Although the transfer has ended, the request must not be done before a frame runs;
        // otherwise a handler added after this call could miss its completion.
        Assert.False(op.IsDone);
        return op;
    }

    [Fact]
    public void A_texture_request_for_a_file_completes_on_the_main_thread_with_the_decoded_texture()
    {
        var pixels = new Color32[3 * 2];
        // Red runs from 0 to 200 and alpha from 255 down to 250, so all six pixels differ and a
        // flipped image or lost alpha would show.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color32((byte)(i * 40), 7, 9, (byte)(255 - i));
        var path = Path.Combine(_folder, "shot 1.png");
        File.WriteAllBytes(path, ImageEncoding.EncodePng(pixels, 3, 2));
        var request = WebRequest.GetTexture(FileUrl(path));
        // Null stands for a handler that was never called, and Assert.True fails on null as it
        // does on false.
        bool? completedOnMainThread = null;

        var op = SendAndFinishTransfer(request);
        op.Completed += _ => completedOnMainThread = MainThread.IsMainThread;
        Host.RunFrame();

        Assert.True(request.Succeeded, request.Error);
        Assert.True(completedOnMainThread);
        Assert.Equal(200, request.ResponseCode);
        // The texture is named after the file, with the escape undone and the extension dropped.
        Assert.Equal("shot 1", request.Texture!.Name);
        Assert.Equal(pixels, request.Texture.GetPixels32());
        request.Dispose();
    }

    /// <summary>
    /// The "missing" case matches neither branch below, so no file is created for it.
    /// </summary>
    [Theory]
    [InlineData("missing", "There is no file")]
    [InlineData("not an image", "The image could not be read: not a PNG or JPG file.")]
    [InlineData("named pipe", "is not a regular file")]
    public void A_texture_request_that_cannot_give_a_texture_completes_with_an_error(string kind, string expected)
    {
        var path = Path.Combine(_folder, "file.png");
        if (kind == "not an image") File.WriteAllText(path, "hello");
        else if (kind == "named pipe") UnixFiles.MakeFifo(path);
        var request = WebRequest.GetTexture(FileUrl(path));

        SendAndFinishTransfer(request);
        Host.RunFrame();

        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Contains(expected, request.Error);
        Assert.Null(request.Texture);
    }

    [Fact]
    public void A_request_is_sent_once()
    {
        // The file does not exist, so even a request that cannot succeed counts as sent.
        var request = WebRequest.Get(FileUrl(Path.Combine(_folder, "a.txt")));
        SendAndFinishTransfer(request);
        Assert.Throws<InvalidOperationException>(() => request.SendWebRequest());
    }
}
